/*
 * Checks the grass mesh against the bounds of the asphalt: no triangle may lie wholly under the
 * streets, each must face up, and sample points outside the streets must be covered. The vertices
 * are moved to world space first, and covering is then tested in the flat X and Z plane.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Game.Tests.City;

public sealed class GroundTests : CityFixture
{
    [Fact]
    public void TheGrassCoversTheLandAroundTheStreetsButNotTheGroundTheyCover()
    {
        var grass = Renderer("Grass");
        var streets = Renderer("Asphalt").bounds;
        var world = grass.transform.localToWorldMatrix;
        var (vertices, triangles) = (grass.mesh!.vertices, grass.mesh.triangles);

        for (var t = 0; t < triangles.Length; t += 3)
        {
            var corners = new[] { 0, 1, 2 }.Select(k => Vector3.Transform(vertices[triangles[t + k]], world)).ToArray();
            // The negative margin shrinks the streets by 1 cm, so a triangle that only reaches
            // their edge is not taken as under them.
            var under = corners.All(c => Within(c, streets, -0.01f));
            Assert.False(under, $"a grass triangle at {corners[0]} lies wholly under the streets");
            // The cross product of two sides points up only for one winding, so a flipped triangle
            // gives a negative Y.
            Assert.True(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).Y > 0, "a grass triangle faces down");
        }

        var edge = streets.extents.X;
        var outer = grass.bounds.extents.X;
        // The distances lie just inside the streets' edge, just outside it, midway to the grass's
        // edge and just within that.
        foreach (var reach in new[] { edge - 0.5f, edge + 0.5f, (edge + outer) / 2f, outer - 0.5f })
        {
            foreach (var (x, z) in new[] { (reach, 0f), (-reach, reach / 3f), (reach / 2f, -reach), (reach, reach) })
            {
                var point = streets.center + new Vector3(x, 0, z);
                // Only a point of the innermost distance may be skipped, and only where the
                // streets really cover it; beyond the edge grass is always required.
                if (Within(point, streets, 0.01f) && reach < edge) continue;
                Assert.True(Covered(point, vertices, triangles, world), $"no grass at {point}");
            }
        }
    }

    private MeshRenderer Renderer(string name) =>
        host.Runtime.GetSystem<RenderWorld>().renderers.Single(r => r.gameObject.name == name);

    private static bool Within(Vector3 point, Bounds bounds, float margin) =>
        MathF.Abs(point.X - bounds.center.X) <= bounds.extents.X + margin && MathF.Abs(point.Z - bounds.center.Z) <= bounds.extents.Z + margin;

    private static bool Covered(Vector3 point, Vector3[] vertices, int[] triangles, Matrix4x4 world)
    {
        var p = new Vector2(point.X, point.Z);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = Flat(vertices[triangles[t]], world);
            var b = Flat(vertices[triangles[t + 1]], world);
            var c = Flat(vertices[triangles[t + 2]], world);
            var (d1, d2, d3) = (Side(p, a, b), Side(p, b, c), Side(p, c, a));
            // Both windings are accepted, and a zero counts as inside, so a point on a seam
            // between two triangles is still covered.
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 vertex, Matrix4x4 world)
    {
        var v = Vector3.Transform(vertex, world);
        return new Vector2(v.X, v.Z);
    }

    /// <summary>
    /// Positive when p lies left of the line from a to b: with a (0, 0), b (1, 0) and p (0, 1) it
    /// gives 1.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
