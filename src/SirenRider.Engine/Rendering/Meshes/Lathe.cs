using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// Surfaces of revolution: a profile swept around the vertical axis through <c>center</c>, angles measured from +X
/// towards +Z, and the flat discs that close them.
/// </summary>
internal static class Lathe
{
    public static void Sweep(MeshBuilder builder, Vector3 center, ReadOnlySpan<ProfilePoint> profile, float startDegrees, float sweepDegrees, int segments, Color color)
    {
        var grid = new SurfaceGrid(segments + 1, profile.Length);
        for (var row = 0; row < profile.Length; row++)
        {
            var p = profile[row];
            var v = profile.Length > 1 ? 1f - (float)row / (profile.Length - 1) : 0f;
            for (var column = 0; column <= segments; column++)
            {
                var u = (float)column / segments;
                var (sin, cos) = MathF.SinCos((startDegrees + u * sweepDegrees) * MathF.PI / 180f);
                var position = center + new Vector3(p.radius * cos, p.height, p.radius * sin);
                var normal = new Vector3(p.normalOut * cos, p.normalUp, p.normalOut * sin);
                grid.Set(column, row, position, normal, new Vector2(u, v));
            }
        }
        builder.EmitSurface(grid, color);
    }

    /// <summary>A horizontal disc at <paramref name="height"/> above the centre, facing up or down.</summary>
    public static void Disc(MeshBuilder builder, Vector3 center, float radius, float height, bool facingUp, int segments, Color color)
    {
        if (radius <= 1e-6f) return;
        Span<Vector3> corners = stackalloc Vector3[segments];
        Span<Vector2> uvs = stackalloc Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * 2f * MathF.PI / segments);
            corners[i] = center + new Vector3(radius * cos, height, radius * sin);
            uvs[i] = new Vector2(0.5f + 0.5f * cos, 0.5f - 0.5f * sin);
        }
        builder.EmitPolygon(corners, uvs, facingUp ? Vector3.UnitY : -Vector3.UnitY, color);
    }
}
