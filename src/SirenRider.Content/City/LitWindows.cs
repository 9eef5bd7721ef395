using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>
/// The windows of an ordinary building that are lit after dark: panes just proud of its window bands, on the storeys
/// <see cref="CityModels.Building"/> gives it, a share of them lit at random in warm and cool light, and most of the
/// shop fronts along the street. Drawn with a glowing material, so they shine whatever the light.
/// </summary>
internal static class LitWindows
{
    private const float PaneSpacing = 3.2f;
    private static readonly Color Warm = new(1f, 0.88f, 0.62f), Cool = new(0.82f, 0.9f, 1f);

    /// <summary>The lit panes of the building made by <see cref="CityModels.Building"/> with the same size and seed.</summary>
    public static Mesh Build(float width, float depth, float height, int seed, float share)
    {
        var (storey, band) = CityModels.WindowBands(height, seed);
        var random = new Random(seed ^ 0x5f3759);
        var b = new MeshBuilder();
        Storey(b, 1.5f, 2.4f * 0.75f, width, depth, 0.1f, random, MathF.Min(1, share * 1.6f));
        for (var y = 3.3f + storey / 2; y < height - 1.2f; y += storey) Storey(b, y, band * 0.7f, width, depth, 0.08f, random, share);
        return b.Build("lit windows");
    }

    private static void Storey(MeshBuilder b, float y, float paneHeight, float width, float depth, float proud, Random random, float share)
    {
        foreach (var (normal, right) in Facades.Sides)
        {
            var along = MathF.Abs(right.X) > 0 ? width : depth;
            var outwards = (MathF.Abs(normal.X) > 0 ? width : depth) / 2 + proud;
            var panes = Math.Max(1, (int)MathF.Round(along / PaneSpacing));
            var cell = along / panes;
            for (var i = 0; i < panes; i++)
            {
                if (random.NextDouble() >= share) continue;
                var middle = normal * outwards + right * (-along / 2 + cell * (i + 0.5f)) + Vector3.UnitY * y;
                Facades.Pane(b, middle, right, new Vector2(cell * 0.72f, paneHeight), random.NextDouble() < 0.7 ? Warm : Cool);
            }
        }
    }
}
