using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Tests.Rendering;

/// <summary>Measures of a mesh taken from its triangles alone, to check what a shape generator promises.</summary>
internal static class MeshGeometry
{
    public static IEnumerable<(Vector3 a, Vector3 b, Vector3 c, int first)> Triangles(Mesh mesh)
    {
        var v = mesh.vertices;
        var t = mesh.triangles;
        for (var i = 0; i < t.Length; i += 3) yield return (v[t[i]], v[t[i + 1]], v[t[i + 2]], i);
    }

    /// <summary>Twice the area, along the direction the winding faces.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    /// <summary>Signed volume: positive when every face winds outward, near zero for an open or inside-out surface.</summary>
    public static float Volume(Mesh mesh) =>
        Triangles(mesh).Sum(t => Vector3.Dot(t.a, Vector3.Cross(t.b, t.c))) / 6f;

    public static float Area(Mesh mesh) => Triangles(mesh).Sum(t => FaceNormal(t.a, t.b, t.c).Length()) / 2f;

    /// <summary>Sum of the faces' area vectors: zero for a closed surface whose faces all wind the same way.</summary>
    public static Vector3 AreaVectorSum(Mesh mesh) =>
        Triangles(mesh).Aggregate(Vector3.Zero, (sum, t) => sum + FaceNormal(t.a, t.b, t.c) / 2f);

    public static Vector3 MeanVertex(Mesh mesh) =>
        mesh.vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.vertexCount;

    /// <summary>The data is well formed: whole triangles, indices in range, one normal, colour and uv a vertex, unit normals.</summary>
    public static void AssertWellFormed(Mesh mesh)
    {
        Assert.True(mesh.vertexCount > 0);
        Assert.Equal(0, mesh.triangles.Length % 3);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertexCount - 1));
        Assert.Equal(mesh.vertexCount, mesh.normals.Length);
        Assert.Equal(mesh.vertexCount, mesh.colors.Length);
        Assert.Equal(mesh.vertexCount, mesh.uv.Length);
        Assert.All(mesh.normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.uv, uv => Assert.True(uv.X is >= -1e-4f and <= 1.0001f && uv.Y is >= -1e-4f and <= 1.0001f, $"uv {uv}"));
    }

    /// <summary>Each triangle has area, and its corners' normals lean the way its winding faces.</summary>
    public static void AssertNormalsAgreeWithWinding(Mesh mesh)
    {
        var t = mesh.triangles;
        foreach (var (a, b, c, first) in Triangles(mesh))
        {
            var face = FaceNormal(a, b, c);
            Assert.True(face.Length() > 1e-7f, $"triangle {first / 3} has no area");
            for (var k = 0; k < 3; k++)
            {
                var n = mesh.normals[t[first + k]];
                Assert.True(Vector3.Dot(Vector3.Normalize(face), n) > 0.2f, $"triangle {first / 3}: normal {n} against winding {Vector3.Normalize(face)}");
            }
        }
    }
}
