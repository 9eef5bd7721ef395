/*
 * Checks that MeshBuilder merges parts into one mesh with the right colours, placement, winding
 * and indices. Parts are added under a stack of placements that Push opens and disposal closes,
 * and Build then turns what has been gathered into a Mesh. Colours double as part labels: the
 * tests find a part's vertices again by its colour. Winding and volume checks are left to
 * MeshGeometry, which works from the triangles.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class MeshBuilderTests
{
    private static readonly Color Body = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Tyre = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Glass = new(0.6f, 0.8f, 1f, 0.5f);

    [Fact]
    public void AMergedMeshKeepsEachPartsColourOnItsOwnVertices()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0, 1, 0), new Vector3(2, 1, 4), Body);
        // The quarter turn about Z lays the cylinder's axis along X, like a wheel beside the body.
        using (builder.Push(new Vector3(1.2f, 0.4f, 1.5f), new Vector3(0, 0, 90)))
            builder.Cylinder(Vector3.Zero, 0.4f, 0.3f, Tyre);
        builder.Sphere(new Vector3(0, 3, 0), 0.3f, Glass);

        var mesh = builder.Build("car");

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        for (var i = 0; i < mesh.vertexCount; i++)
        {
            var p = mesh.vertices[i];
            // Position tells the parts apart: the sphere's lowest point is at y = 2.7, above the
            // 2.5 limit, and the body ends at x = 1, just short of 1.01.
            var expected = p.Y > 2.5f ? Glass : p.X > 1.01f ? Tyre : Body;
            Assert.Equal(expected, mesh.colors[i]);
        }
        Assert.Contains(mesh.colors, c => c == Tyre);
    }

    [Fact]
    public void PlacementsNestAndEndWithTheirScope()
    {
        var builder = new MeshBuilder();
        using (builder.Push(Matrix4x4.CreateTranslation(10, 0, 0)))
        {
            // Placements apply from the inside out: (0, 0, 1) turns to (1, 0, 0), moves to (1, 0,
            // 5), and the outer shift makes it (11, 0, 5).
            using (builder.Push(new Vector3(0, 0, 5), new Vector3(0, 90, 0)))
                builder.Box(new Vector3(0, 0, 1), new Vector3(0.2f, 0.2f, 0.2f), Body);
            // The inner scope has ended here, so just the shift by 10 still applies.
            builder.Box(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), Tyre);
        }
        builder.Box(Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), Glass);

        var mesh = builder.Build();

        // A quarter turn about Y carries local +Z onto +X.
        Assert.Equal(new Vector3(11, 0, 5), CentreOf(mesh, Body), new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(10, 0, 0), CentreOf(mesh, Tyre), new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Zero, CentreOf(mesh, Glass), new Vector3Comparer(1e-4f));
        Assert.Equal(Matrix4x4.Identity, builder.placement);
    }

    /// <summary>
    /// Scales with one or three negative factors mirror the part, which reverses its winding unless
    /// the triangles are flipped back. Both routes are covered: a matrix given to Add and a scale
    /// given to Push.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, 1)]
    [InlineData(1, -1, 1)]
    [InlineData(-1, -1, -1)]
    [InlineData(2, 0.5f, 3)]
    public void MirroredAndStretchedPartsStillFaceOutward(float sx, float sy, float sz)
    {
        var part = new MeshBuilder().Wedge(Vector3.Zero, new Vector3(1, 1, 1), Body).Build();
        var builder = new MeshBuilder();
        // System.Numerics applies the left matrix first, so the part is scaled about its own
        // origin and then moved. The other order would scale the offset too.
        builder.Add(part, Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(3, 0, 0), Color.white);
        using (builder.Push(new Vector3(-3, 0, 0), Vector3.Zero, new Vector3(sx, sy, sz)))
            builder.Sphere(Vector3.Zero, 0.5f, Tyre);

        var mesh = builder.Build();

        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        var volume = MathF.Abs(sx * sy * sz);
        // The wedge fills half its unit box and the sphere of radius 0.5 holds pi / 6, both
        // multiplied by the scale's volume. The lower limit allows 8% for the sphere's flat
        // facets. A part left inside out would subtract its volume and miss the range.
        Assert.InRange(MeshGeometry.Volume(mesh), volume * (0.5f + 0.92f * MathF.PI / 6f), volume * (0.5f + MathF.PI / 6f));
    }

    [Fact]
    public void AddingAMeshTintsItsColoursAndFillsInWhatItLacks()
    {
        var coloured = new MeshBuilder().Box(Vector3.Zero, Vector3.One, new Color(1f, 0.5f, 0.5f)).Build();
        var bare = new Mesh("triangle") { vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX] };
        bare.triangles = [0, 1, 2];

        var mesh = new MeshBuilder()
            .Add(coloured, new Color(0.5f, 1f, 0.5f))
            .Add(bare, Matrix4x4.CreateTranslation(0, 0, 5), Tyre)
            .Build();

        // Tinting multiplies channel by channel: (1, 0.5, 0.5) times (0.5, 1, 0.5) is (0.5, 0.5,
        // 0.25). The box supplies the first 24 vertices and 36 indices, so what follows belongs to
        // the triangle.
        Assert.All(mesh.colors.Take(24), c => Assert.Equal(new Color(0.5f, 0.5f, 0.25f), c));
        Assert.All(mesh.colors.Skip(24), c => Assert.Equal(Tyre, c));
        Assert.All(mesh.normals.Skip(24), n => Assert.Equal(-Vector3.UnitZ, n));
        // Indices of an added mesh are shifted by the vertices already present, so 0, 1, 2 become
        // 24, 25, 26.
        Assert.Equal(new[] { 24, 25, 26 }, mesh.triangles.Skip(36));
    }

    [Fact]
    public void AFreePolygonFacesTheSideItsCornersWindClockwiseFrom()
    {
        // Seen from below (looking up +Y), these corners run clockwise.
        var mesh = new MeshBuilder()
            .Quad(new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 1), new Vector3(0, 0, 1), Body)
            .Build();

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitY, n));
        Assert.Equal(2, mesh.triangleCount);
    }

    [Fact]
    public void BuildingTwiceGivesIndependentMeshes()
    {
        var builder = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Body);
        var first = builder.Build();
        builder.Box(new Vector3(0, 2, 0), Vector3.One, Tyre);
        // Build does not empty the builder, so the second mesh holds both boxes while the first
        // keeps its 24 vertices. Together they span y from -0.5 to 2.5, hence centre 1 and height
        // 3.
        var second = builder.Build();

        Assert.Equal(24, first.vertexCount);
        Assert.Equal(48, second.vertexCount);
        Assert.Equal(new Bounds(new Vector3(0, 1, 0), new Vector3(1, 3, 1)), second.bounds);
    }

    /// <summary>
    /// Takes the centre of the box around the vertices of one colour, so parts to be told apart
    /// need different colours.
    /// </summary>
    private static Vector3 CentreOf(Mesh mesh, Color color)
    {
        var points = mesh.vertices.Where((_, i) => mesh.colors[i] == color).ToArray();
        return Bounds.Enclosing(points).center;
    }
}
