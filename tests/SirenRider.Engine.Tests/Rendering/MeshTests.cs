/*
 * Checks the rules Mesh enforces on its arrays and the version number that tells of changes. The
 * tests start from one triangle and then replace, recompute or refuse data on it.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Tests.Rendering;

public sealed class MeshTests
{
    private static Mesh Triangle()
    {
        var mesh = new Mesh("tri") { vertices = [new(0, 0, 0), new(0, 2, 0), new(1, 0, 0)] };
        // Indices are checked against the vertices, so the vertices have to be set first.
        mesh.triangles = [0, 1, 2];
        return mesh;
    }

    [Fact]
    public void EveryChangeBumpsTheVersionSoTheHostUploadsAgain()
    {
        var mesh = Triangle();
        // Keeping past versions, not just the last, also catches a change that returns to an
        // earlier number.
        var seen = new HashSet<int> { mesh.version };
        void Changed(Action change)
        {
            change();
            Assert.True(seen.Add(mesh.version), "version did not change");
        }

        Changed(() => mesh.colors = [Color.red, Color.red, Color.red]);
        Changed(() => mesh.uv = [Vector2.Zero, Vector2.One, Vector2.UnitX]);
        Changed(() => mesh.normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        Changed(() => mesh.vertices = [new(0, 0, 1), new(0, 2, 1), new(1, 0, 1)]);
        Changed(mesh.RecalculateNormals);
        Changed(mesh.MarkModified);
        // Clear comes last because the steps before it need the three vertices.
        Changed(mesh.Clear);
    }

    [Fact]
    public void BoundsAndNormalsAreRecomputedFromTheVertices()
    {
        var mesh = Triangle();
        // This writes into the mesh's own array without passing through the setter, so bounds and
        // normals must be recalculated explicitly.
        mesh.vertices[1] = new Vector3(0, 4, 0);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();

        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(1, 4, 0)), mesh.bounds);
        // Clockwise seen from -Z, so it faces -Z.
        Assert.All(mesh.normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    /// <summary>
    /// The cases are an incomplete triangle, an index one past the last vertex and a negative
    /// index. A refused assignment must leave the old indices in place.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void TrianglesThatDoNotFitTheVerticesAreRefused(int[] triangles)
    {
        var mesh = Triangle();
        Assert.Throws<ArgumentException>(() => mesh.triangles = triangles);
        Assert.Equal(new[] { 0, 1, 2 }, mesh.triangles);
    }

    [Fact]
    public void ArraysOfTheWrongLengthAreRefused()
    {
        var mesh = Triangle();
        Assert.Throws<InvalidOperationException>(() => mesh.normals = [Vector3.UnitY]);
        // Two vertices cannot replace three while the triangle is in place; after Clear the same
        // array is accepted.
        Assert.Throws<InvalidOperationException>(() => mesh.vertices = [Vector3.Zero, Vector3.One]);

        mesh.Clear();
        mesh.vertices = [Vector3.Zero, Vector3.One];
        Assert.Equal(2, mesh.vertexCount);
    }
}
