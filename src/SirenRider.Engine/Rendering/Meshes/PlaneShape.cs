using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

internal static class PlaneShape
{
    /// <summary>Seen from above with +Z up the page, the texture's top-left sits at the -X, +Z corner.</summary>
    public static void Emit(MeshBuilder builder, Vector3 center, Vector2 size, Color color, int subdivisions)
    {
        var points = subdivisions + 1;
        var grid = new SurfaceGrid(points, points);
        for (var row = 0; row < points; row++)
        {
            for (var column = 0; column < points; column++)
            {
                var s = (float)column / subdivisions;
                var t = (float)row / subdivisions;
                var position = center + new Vector3((s - 0.5f) * size.X, 0f, (0.5f - t) * size.Y);
                grid.Set(column, row, position, Vector3.UnitY, new Vector2(s, t));
            }
        }
        builder.EmitSurface(grid, color);
    }
}
