/*
 * Checks the two halves of skipping faces by direction: FacingSplit.SideOf, which gives a triangle
 * its axis side, and FacingSplit.FacesAway, which says whether a whole side can be left out for a
 * given eye. The expected answers are worked out separately, from the mesh's stored normals and
 * from the plane of each triangle. The tests share one box, spanning x 8 to 12, y 0.5 to 3.5 and z
 * -7 to -1.
 */
using System.Numerics;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Desktop.Tests.Rendering;

public sealed class FacingSplitTests
{
    private static readonly Mesh Box = new MeshBuilder().Box(new Vector3(10f, 2f, -4f), new Vector3(4f, 3f, 6f), Color.white).Build("box");

    [Fact]
    public void EveryFaceOfABoxGoesToTheSideItsNormalPointsTo()
    {
        var sides = new Dictionary<FaceSide, int>();
        for (var t = 0; t < Box.triangles.Length; t += 3)
        {
            var side = FacingSplit.SideOf(Box.vertices, Box.triangles, t);
            // SideOf is given only positions and indices, so the stored normal is an independent
            // check on it.
            Assert.Equal(SideOfNormal(Box.normals[Box.triangles[t]]), side);
            sides[side] = sides.GetValueOrDefault(side) + 1;
        }
        Assert.Equal(6, sides.Count);
        Assert.DoesNotContain(FaceSide.Any, sides.Keys);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f)]
    [InlineData(0f, 0f, 0f, 2f, 0f, 0f)]
    public void SlantedOrDegenerateFacesAreNeverSkipped(float bx, float by, float cx, float cy, float bz, float cz)
    {
        Vector3[] positions = [new(0f, 0f, 0f), new(bx, by, bz), new(cx, cy, cz)];

        Assert.Equal(FaceSide.Any, FacingSplit.SideOf(positions, [0, 1, 2], 0));
        // The eye is far outside the bounds, where an axis side could be skipped, but a face of
        // unknown direction must still be drawn.
        Assert.False(FacingSplit.FacesAway(FaceSide.Any, new Bounds(Vector3.Zero, Vector3.One), new Vector3(-50f, 3f, 9f)));
    }

    /// <summary>From anywhere around the box, a side is skipped only when the face culling would drop each of its faces, and a face the eye sees is never skipped.</summary>
    [Theory]
    [InlineData(40f, 2f, -4f)]
    [InlineData(-40f, 2f, -4f)]
    [InlineData(10f, 60f, -4f)]
    [InlineData(10f, -30f, -4f)]
    [InlineData(10f, 2f, 50f)]
    [InlineData(10f, 2f, -50f)]
    [InlineData(25f, 40f, 30f)]
    [InlineData(-5f, 1.5f, -20f)]
    [InlineData(12f, 3.5f, -4f)]
    [InlineData(12.01f, 2f, -4f)]
    public void ASideIsSkippedOnlyWhenAllItsFacesTurnTheirBacksOnTheEye(float x, float y, float z)
    {
        // The last two rows are the tight ones: (12, 3.5, -4) lies exactly in the planes of the +X
        // and +Y sides, and x = 12.01 is just 0.01 in front of +X, which must then be drawn.
        var eye = new Vector3(x, y, z);
        var extents = new Dictionary<FaceSide, Bounds>();
        var faces = new List<(FaceSide side, bool seen)>();
        for (var t = 0; t < Box.triangles.Length; t += 3)
        {
            var side = FacingSplit.SideOf(Box.vertices, Box.triangles, t);
            var a = Box.vertices[Box.triangles[t]];
            // The cross product of two edges points out of the front of the triangle, so this
            // relies on the box's winding.
            var outward = Vector3.Cross(Box.vertices[Box.triangles[t + 1]] - a, Box.vertices[Box.triangles[t + 2]] - a);
            // An eye exactly in the plane gives 0 and counts as not seeing the face.
            faces.Add((side, Vector3.Dot(outward, eye - a) > 0));
            for (var k = 0; k < 3; k++)
            {
                var point = Box.vertices[Box.triangles[t + k]];
                // Starts from a zero-sized box at the first point, since growing from a default
                // box would pull in the origin.
                extents[side] = extents.TryGetValue(side, out var extent) ? Grown(extent, point) : new Bounds(point, Vector3.Zero);
            }
        }

        // A second pass is needed because a side's extent is complete only once all triangles have
        // been walked.
        foreach (var (side, seen) in faces)
        {
            if (seen) Assert.False(FacingSplit.FacesAway(side, extents[side], eye), $"{side} skipped though the eye at {eye} sees it");
        }
        // At least one side must really be skipped, or a FacesAway that always says false would
        // pass.
        Assert.Contains(faces, f => !f.seen && FacingSplit.FacesAway(f.side, extents[f.side], eye));
    }

    private static Bounds Grown(Bounds bounds, Vector3 point)
    {
        bounds.Encapsulate(point);
        return bounds;
    }

    /// <summary>
    /// Whatever is not X or Y is taken for Z, which holds only because a box's normals lie along
    /// the axes.
    /// </summary>
    private static FaceSide SideOfNormal(Vector3 n) =>
        MathF.Abs(n.X) > 0.99f ? (n.X > 0 ? FaceSide.PlusX : FaceSide.MinusX)
        : MathF.Abs(n.Y) > 0.99f ? (n.Y > 0 ? FaceSide.PlusY : FaceSide.MinusY)
        : n.Z > 0 ? FaceSide.PlusZ : FaceSide.MinusZ;
}
