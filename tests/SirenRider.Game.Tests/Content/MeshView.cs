using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Game.Tests.Content;

/// <summary>
/// What a mesh looks like from afar, without a GPU: its average colour seen along an axis through a window, rays
/// that miss it taking the colour behind. Faces turned away are not seen, as on screen. One ray falls at a fixed
/// random place in each cell of a grid, so stripes finer than the grid average out instead of aliasing.
/// </summary>
internal static class MeshView
{
    private const int Rays = 40;

    /// <summary>The picture's average colour looking along <paramref name="direction"/> (a unit axis) through the box <paramref name="window"/>.</summary>
    public static Vector3 AverageColour(Mesh mesh, Vector3 direction, Bounds window, Vector3 behind)
    {
        var helper = MathF.Abs(direction.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(helper, direction));
        var up = Vector3.Cross(direction, right);
        var extents = window.extents;
        var halfRight = MathF.Abs(Vector3.Dot(extents, Vector3.Abs(right)));
        var halfUp = MathF.Abs(Vector3.Dot(extents, Vector3.Abs(up)));
        var start = window.center - direction * (extents.Length() + 1f);
        var sum = Vector3.Zero;
        var jitter = new Random(7);
        for (var i = 0; i < Rays; i++)
        {
            for (var j = 0; j < Rays; j++)
            {
                var across = (i + (float)jitter.NextDouble()) / Rays * 2f - 1f;
                var along = (j + (float)jitter.NextDouble()) / Rays * 2f - 1f;
                var origin = start + right * halfRight * across + up * halfUp * along;
                sum += Hit(mesh, origin, direction) ?? behind;
            }
        }
        return sum / (Rays * Rays);
    }

    /// <summary>The colour where the ray first meets a face turned towards it, or null when it meets none.</summary>
    private static Vector3? Hit(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        var (v, c, t) = (mesh.vertices, mesh.colors, mesh.triangles);
        var nearest = float.PositiveInfinity;
        Vector3? colour = null;
        for (var k = 0; k < t.Length; k += 3)
        {
            var (a, b, d) = (v[t[k]], v[t[k + 1]], v[t[k + 2]]);
            var (ab, ad) = (b - a, d - a);
            if (Vector3.Dot(Vector3.Cross(ab, ad), direction) >= 0f) continue;
            var p = Vector3.Cross(direction, ad);
            var det = Vector3.Dot(ab, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = origin - a;
            var u = Vector3.Dot(s, p) / det;
            if (u < 0f || u > 1f) continue;
            var q = Vector3.Cross(s, ab);
            var w = Vector3.Dot(direction, q) / det;
            if (w < 0f || u + w > 1f) continue;
            var distance = Vector3.Dot(ad, q) / det;
            if (distance <= 0f || distance >= nearest) continue;
            nearest = distance;
            colour = Rgb(c[t[k]]) * (1f - u - w) + Rgb(c[t[k + 1]]) * u + Rgb(c[t[k + 2]]) * w;
        }
        return colour;
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
