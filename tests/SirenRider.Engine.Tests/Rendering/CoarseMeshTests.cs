/*
 * Compares meshes built in full with those of the coarse mode, which must save vertices without
 * visibly changing a part's size. Model issues the same builder calls for both modes, so the
 * coarse flag is the only difference. MeanWidth then measures each result from many directions,
 * and the averages must agree within WidthSlack. A further test follows BuildWithLowDetail through
 * its two passes over one model.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Engine.Tests.Rendering;

/// <summary>The coarse builder, which models the stand-ins drawn from afar.</summary>
public sealed class CoarseMeshTests
{
    private static readonly Color Paint = new(0.2f, 0.4f, 0.8f);

    /// <summary>How far a coarse part's average width may stray: a capsule's single-ring ends come to a point.</summary>
    private const float WidthSlack = 0.08f;

    /// <summary>
    /// The names select the branches of Model, where "ring" is handled by the default case.
    /// </summary>
    public static TheoryData<string> Shapes() => new() { "cylinder", "cone", "sphere", "capsule", "rounded box", "ring" };

    private static void Model(MeshBuilder b, string shape)
    {
        switch (shape)
        {
            case "cylinder": b.Cylinder(new Vector3(0, 1, 0), 0.4f, 0.6f, Paint, 18); break;
            case "cone": b.Cone(Vector3.Zero, 0.5f, 1f, Paint, 12, topRadius: 0.2f); break;
            case "sphere": b.Sphere(new Vector3(0, 2, 0), 0.7f, Paint); break;
            case "capsule": b.Capsule(Vector3.Zero, 0.1f, 0.5f, Paint, 8, 2); break;
            case "rounded box": b.RoundedBox(Vector3.Zero, new Vector3(1, 0.5f, 2), 0.1f, Paint); break;
            default: b.TorusSegment(Vector3.Zero, 0.5f, 0.1f, 360f, Paint); break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_coarse_part_has_a_fraction_of_the_vertices_and_on_average_the_same_width_seen_from_every_side(string shape)
    {
        var full = new MeshBuilder();
        Model(full, shape);
        var coarse = new MeshBuilder { coarse = true };
        Model(coarse, shape);

        var near = full.Build(shape);
        var far = coarse.Build(shape);

        MeshGeometry.AssertWellFormed(far);
        MeshGeometry.AssertNormalsAgreeWithWinding(far);
        // At most half the vertices of the full mesh, and at least 8, so that a nearly empty mesh
        // does not count as a saving.
        Assert.InRange(far.vertexCount, 8, near.vertexCount / 2);
        Assert.Equal(near.bounds.center.Y, far.bounds.center.Y, 0.02f);
        // The three pairs turn the measuring direction through the XZ, XY and ZY planes, so a part
        // that shrinks along one axis only is still noticed.
        foreach (var (axis, across) in new[] { (Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, Vector3.UnitY), (Vector3.UnitZ, Vector3.UnitY) })
        {
            var expected = MeanWidth(near, axis, across);
            // With a slack of 0.08, an expected width of 1 allows 0.92 to 1.08.
            Assert.InRange(MeanWidth(far, axis, across), expected * (1f - WidthSlack), expected * (1f + WidthSlack));
        }
    }

    [Fact]
    public void Building_with_low_detail_models_twice_and_lets_the_model_leave_out_what_is_too_small_from_afar()
    {
        var coarseFlags = new List<bool>();

        var mesh = MeshBuilder.BuildWithLowDetail("lamp", b =>
        {
            coarseFlags.Add(b.coarse);
            b.Box(new Vector3(0, 1, 0), new Vector3(0.2f, 2, 0.2f), Paint);
            if (!b.coarse) b.Sphere(new Vector3(0, 2.1f, 0), 0.05f, Color.white);
        });

        // The model runs once in full and then once coarse, in that order, on builders that tell
        // it which pass it is in.
        Assert.Equal([false, true], coarseFlags);
        Assert.Equal("lamp", mesh.name);
        Assert.NotNull(mesh.lowDetail);
        Assert.Equal("lamp far", mesh.lowDetail.name);
        // Six box faces with four vertices each make 24, so the small sphere was left out of the
        // coarse pass.
        Assert.Equal(24, mesh.lowDetail.vertexCount);
        Assert.True(mesh.vertexCount > 24);
        // The far mesh ends the chain: it has no coarser version of its own.
        Assert.Null(mesh.lowDetail.lowDetail);
    }

    /// <summary>The mesh's width across directions turning from <paramref name="axis"/> to <paramref name="across"/> and on round, averaged.</summary>
    private static float MeanWidth(Mesh mesh, Vector3 axis, Vector3 across)
    {
        // Steps of 2 degrees over half a turn; the other half would repeat the same widths, since
        // opposite directions measure the same extent.
        const int Directions = 90;
        var sum = 0f;
        for (var k = 0; k < Directions; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.PI / Directions);
            // Stays at length one only while axis and across are perpendicular unit vectors;
            // otherwise the widths would be scaled.
            var d = axis * cos + across * sin;
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var v in mesh.vertices)
            {
                var along = Vector3.Dot(v, d);
                (low, high) = (MathF.Min(low, along), MathF.Max(high, along));
            }
            // The spread of the vertices along this direction, which is the width of the mesh's
            // shadow on that line.
            sum += high - low;
        }
        return sum / Directions;
    }
}
