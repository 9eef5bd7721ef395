/*
 * Checks the shapes MeshBuilder generates against geometry worked out independently. A table maps
 * each closed shape's name to its build action, exact volume and allowed relative error. The
 * theories receive names from it, and Make builds the mesh in smooth or faceted form. Closed
 * shapes are tested for watertightness and volume, convex ones and the torus also face by face.
 * Planes, open cylinders, vertex sharing and extreme arguments have tests of their own.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    private static readonly Color Paint = new(0.2f, 0.4f, 0.8f);

    /// <summary>Every closed primitive, off the origin, with the volume its true shape has.</summary>
    private static readonly Dictionary<string, (Action<MeshBuilder> build, float volume, float tolerance)> Closed = new()
    {
        ["box"] = (b => b.Box(new Vector3(1, 2, 3), new Vector3(2, 1, 3), Paint), 6f, 1e-4f),
        ["rounded box"] = (b => b.RoundedBox(new Vector3(1, 2, 3), new Vector3(2, 1, 3), 0.25f, Paint), RoundedBoxVolume(2, 1, 3, 0.25f), 0.03f),
        ["fully rounded box"] = (b => b.RoundedBox(Vector3.Zero, new Vector3(1, 1, 1), 0.5f, Paint, segments: 4), 4f / 3f * MathF.PI * 0.125f, 0.08f),
        ["cylinder"] = (b => b.Cylinder(new Vector3(-1, 0, 2), 0.5f, 2f, Paint), MathF.PI * 0.25f * 2f, 0.04f),
        ["cone"] = (b => b.Cone(new Vector3(0, 1, 0), 0.5f, 1.5f, Paint), MathF.PI * 0.25f * 1.5f / 3f, 0.04f),
        ["truncated cone"] = (b => b.Cone(Vector3.Zero, 0.6f, 1f, Paint, topRadius: 0.3f), MathF.PI * 1f / 3f * (0.36f + 0.18f + 0.09f), 0.04f),
        ["sphere"] = (b => b.Sphere(new Vector3(3, 0, 0), 1f, Paint), 4f / 3f * MathF.PI, 0.08f),
        ["capsule"] = (b => b.Capsule(new Vector3(0, 0, -2), 0.4f, 2f, Paint), MathF.PI * 0.16f * 1.2f + 4f / 3f * MathF.PI * 0.064f, 0.05f),
        ["short capsule"] = (b => b.Capsule(Vector3.Zero, 0.5f, 0.5f, Paint), 4f / 3f * MathF.PI * 0.125f, 0.08f),
        ["wedge"] = (b => b.Wedge(new Vector3(0, 1, 0), new Vector3(2, 1, 3), Paint), 3f, 1e-4f),
        ["torus"] = (b => b.TorusSegment(new Vector3(0, 0.5f, 0), 1f, 0.25f, 360f, Paint), 2f * MathF.PI * MathF.PI * 0.0625f, 0.08f),
        ["torus quarter"] = (b => b.TorusSegment(Vector3.Zero, 1f, 0.25f, 90f, Paint), MathF.PI * 0.0625f * MathF.PI / 2f, 0.08f),
    };

    /// <summary>
    /// Names must be keys of Closed, or Make fails on the lookup. The torus shapes are left out
    /// because faces around their hole rightly point towards the centre.
    /// </summary>
    private static readonly string[] Convex = ["box", "rounded box", "fully rounded box", "cylinder", "cone", "truncated cone", "sphere", "capsule", "short capsule", "wedge"];

    /// <summary>
    /// Pairs each name with smooth and faceted shading. Passing the name rather than the build
    /// action keeps the test cases readable, and Make looks the action up again.
    /// </summary>
    public static TheoryData<string, bool> ClosedShapes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Closed.Keys)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    public static TheoryData<string, bool> ConvexShapes()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in Convex)
        {
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    private static Mesh Make(string shape, bool faceted)
    {
        // The shading mode is set before the build action adds its shape.
        var builder = new MeshBuilder { faceted = faceted };
        Closed[shape].build(builder);
        return builder.Build(shape);
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesAreWellFormedWatertightAndFaceOutward(string shape, bool faceted)
    {
        var mesh = Make(shape, faceted);
        // The volumes are those of the ideal shapes. A capsule's height includes its caps, so
        // radius 0.4 and height 2 leave a cylinder 1.2 long; the short capsule, whose height is
        // less than two radii, is expected to be a full sphere.
        var (_, volume, tolerance) = Closed[shape];

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        // The limit is relative to the area, so it suits shapes of any size. A unit cube without
        // its top would sum to length 1 against an area of 5, far over the allowed 0.005.
        Assert.True(MeshGeometry.AreaVectorSum(mesh).Length() < 1e-3f * MeshGeometry.Area(mesh), $"{shape} is open or has a face wound the wrong way");
        // Flat facets cut into curved surfaces, so those shapes get a tolerance of several percent
        // while the box and wedge must be nearly exact. A shape wound inside out has a negative
        // volume and fails here.
        Assert.InRange(MeshGeometry.Volume(mesh), volume * (1 - tolerance), volume * (1 + tolerance));
        Assert.All(mesh.colors, c => Assert.Equal(Paint, c));
    }

    /// <summary>
    /// A single inward face might be lost in a sum over the mesh, so each triangle is tested
    /// separately.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConvexShapes))]
    public void EveryFaceOfAConvexShapePointsAwayFromItsCentre(string shape, bool faceted)
    {
        var mesh = Make(shape, faceted);
        // The mean of the vertices lies inside a convex shape however often corners are
        // duplicated, so it can serve as the centre.
        var centre = MeshGeometry.MeanVertex(mesh);

        foreach (var (a, b, c, first) in MeshGeometry.Triangles(mesh))
        {
            var away = (a + b + c) / 3f - centre;
            Assert.True(Vector3.Dot(MeshGeometry.FaceNormal(a, b, c), away) > 0f, $"{shape}: triangle {first / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryFaceOfATorusPointsAwayFromTheTubesCore(bool faceted)
    {
        var centre = new Vector3(0, 0.5f, 0);
        var mesh = new MeshBuilder { faceted = faceted }.TorusSegment(centre, 1f, 0.25f, 360f, Paint).Build();

        foreach (var (a, b, c, first) in MeshGeometry.Triangles(mesh))
        {
            var mid = (a + b + c) / 3f - centre;
            // Flattening and normalising gives the nearest point on the tube's centre circle,
            // which works because that circle has radius 1. On the inner rim, a face near x = 0.75
            // is compared with the core at x = 1, so it must point towards the hole.
            var core = Vector3.Normalize(mid with { Y = 0 });
            Assert.True(Vector3.Dot(MeshGeometry.FaceNormal(a, b, c), mid - core) > 0f, $"triangle {first / 3} faces into the tube");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void APlaneFacesUpAndCoversItsSize(int subdivisions)
    {
        var mesh = new MeshBuilder().Plane(new Vector3(0, 1, 0), new Vector2(4, 2), Paint, subdivisions).Build();

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        Assert.All(MeshGeometry.Triangles(mesh), t => Assert.True(MeshGeometry.FaceNormal(t.a, t.b, t.c).Y > 0f));
        // Subdividing must not change the covered area of 4 by 2. The Vector2's second component
        // runs along Z, as the bounds below show.
        Assert.Equal(8f, MeshGeometry.Area(mesh), 3);
        Assert.Equal(new Bounds(new Vector3(0, 1, 0), new Vector3(4, 0, 2)), mesh.bounds);
    }

    [Fact]
    public void AnUncappedCylinderIsOnlyItsSideFacingOutward()
    {
        var mesh = new MeshBuilder().Cylinder(new Vector3(0, 1, 0), 0.5f, 2f, Paint, 8, capped: false).Build();

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        Assert.All(MeshGeometry.Triangles(mesh), t =>
        {
            var face = Vector3.Normalize(MeshGeometry.FaceNormal(t.a, t.b, t.c));
            Assert.Equal(0f, face.Y, 3);
            // The cylinder stands on the Y axis, so a face's midpoint with Y removed is itself the
            // outward direction.
            Assert.True(Vector3.Dot(face, ((t.a + t.b + t.c) / 3f) with { Y = 0 }) > 0f);
        });
        // Eight flat sides give about 6.12 against the ideal 6.28, within the 0.3 allowed. Two
        // caps would add about 1.41 and be noticed.
        Assert.Equal(2f * MathF.PI * 0.5f * 2f, MeshGeometry.Area(mesh), 0.3f);
    }

    [Fact]
    public void FlatFacesKeepHardEdgesWhileCurvedSurfacesShareVertices()
    {
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Paint).Build();
        var smooth = new MeshBuilder().Sphere(Vector3.Zero, 1f, Paint, segments: 8, rings: 4).Build();
        var faceted = new MeshBuilder { faceted = true }.Sphere(Vector3.Zero, 1f, Paint, segments: 8, rings: 4).Build();

        // Six faces with four corners each: corners are not shared between faces, as each face
        // needs its own normal.
        Assert.Equal(24, box.vertexCount);
        // A unit normal's components add up to 1 in absolute value just when it lies along an
        // axis.
        Assert.All(box.normals, n => Assert.Equal(1f, MathF.Abs(n.X) + MathF.Abs(n.Y) + MathF.Abs(n.Z), 5));
        // On a unit sphere about the origin, a vertex and its normal are the same vector.
        Assert.All(smooth.vertices.Zip(smooth.normals), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-4f, "a smooth sphere's normals point out from its centre"));
        Assert.True(faceted.vertexCount > smooth.vertexCount);
        Assert.Equal(smooth.triangleCount, faceted.triangleCount);
    }

    /// <summary>
    /// Negative sizes, a radius too large for its box and absurd segment counts must neither throw
    /// nor exhaust memory. The result still has to be closed, wound outward and limited in
    /// vertices, though the exact shape is left open.
    /// </summary>
    [Fact]
    public void OutlandishRequestsStillGiveSoundBoundedMeshes()
    {
        var mesh = new MeshBuilder()
            .Cylinder(Vector3.Zero, -0.5f, -2f, Paint, segments: int.MaxValue)
            .Sphere(new Vector3(3, 0, 0), 1f, Paint, segments: -4, rings: 1_000_000)
            .RoundedBox(new Vector3(-3, 0, 0), new Vector3(-1, 1, 1), 5f, Paint, segments: 100_000)
            .Build();

        MeshGeometry.AssertWellFormed(mesh);
        MeshGeometry.AssertNormalsAgreeWithWinding(mesh);
        Assert.True(MeshGeometry.AreaVectorSum(mesh).Length() < 1e-3f * MeshGeometry.Area(mesh));
        Assert.True(MeshGeometry.Volume(mesh) > 0f);
        Assert.InRange(mesh.vertexCount, 1, 40_000);
    }

    /// <summary>
    /// Adds up the inner box, six face slabs, twelve quarter cylinders that make three whole ones,
    /// and eight corners that make one sphere. The radius must not exceed half the shortest side.
    /// For 2 by 1 by 3 with radius 0.25 the inner box is 1.5 by 0.5 by 2.5 and the total about
    /// 5.70.
    /// </summary>
    private static float RoundedBoxVolume(float a, float b, float c, float r)
    {
        float x = a - 2 * r, y = b - 2 * r, z = c - 2 * r;
        return x * y * z + 2 * r * (x * y + y * z + x * z) + MathF.PI * r * r * (x + y + z) + 4f / 3f * MathF.PI * r * r * r;
    }
}
