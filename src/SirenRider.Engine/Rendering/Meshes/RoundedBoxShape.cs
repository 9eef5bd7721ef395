using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// A box with rounded edges and corners, made as six face grids: the flat middle of each face, then bands that
/// bend through 45° towards each neighbouring face, where the neighbour's band takes over. Points are spread evenly
/// by angle, so the rounding looks even, and the seams between faces share positions and normals.
/// </summary>
internal static class RoundedBoxShape
{
    public static void Emit(MeshBuilder builder, Vector3 center, Vector3 size, float radius, Color color, int segments)
    {
        var half = Vector3.Abs(size) * 0.5f;
        radius = Math.Min(MathF.Abs(radius), Math.Min(half.X, Math.Min(half.Y, half.Z)));
        if (radius <= 1e-6f)
        {
            BoxShape.Emit(builder, center, size, color);
            return;
        }
        var inner = half - new Vector3(radius);
        foreach (var (normal, right, up) in BoxFaces.All)
        {
            var halfRight = BoxFaces.Along(half, right);
            var halfUp = BoxFaces.Along(half, up);
            var across = Samples(halfRight, radius, segments);
            var along = Samples(halfUp, radius, segments);
            var grid = new SurfaceGrid(across.Count, along.Count);
            for (var row = 0; row < along.Count; row++)
            {
                var y = along[along.Count - 1 - row];
                for (var column = 0; column < across.Count; column++)
                {
                    var x = across[column];
                    var onBox = normal * BoxFaces.Along(half, normal) + right * x + up * y;
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var outward = Vector3.Normalize(onBox - core);
                    var uv = new Vector2((x + halfRight) / (2f * halfRight), (halfUp - y) / (2f * halfUp));
                    grid.Set(column, row, center + core + outward * radius, outward, uv);
                }
            }
            builder.EmitSurface(grid, color);
        }
    }

    /// <summary>Coordinates across one face, from -half to +half: the rounded band, the flat middle, the other band.</summary>
    private static List<float> Samples(float half, float radius, int segments)
    {
        var flat = half - radius;
        var samples = new List<float>(2 * segments + 2);
        for (var k = segments; k >= 1; k--) samples.Add(-flat - radius * MathF.Tan(k * MathF.PI / 4f / segments));
        samples.Add(-flat);
        if (flat > 1e-6f) samples.Add(flat);
        for (var k = 1; k <= segments; k++) samples.Add(flat + radius * MathF.Tan(k * MathF.PI / 4f / segments));
        return samples;
    }
}
