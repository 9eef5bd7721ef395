/*
 * Furnishes one park block from its lot rectangle: ground surface first, then fountain, benches,
 * trees and bushes, all handed to the given CityParts. Repeated items share one mesh. The scatter
 * draws from a fixed seed, so the same lot gives the same park on every run.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>A green block with crossing paths, a fountain in the middle, benches along the paths and trees round the edge.</summary>
internal static class ParkBuilder
{
    /// <summary>Builds the park on the lot; returns its middle.</summary>
    public static Vector3 Build(CityParts parts, (Vector2 min, Vector2 max) lot)
    {
        var (lotMin, lotMax) = lot;
        var centre = (lotMin + lotMax) / 2f;
        var size = lotMax - lotMin;
        var ground = BlockBuilder.Ground(centre);
        // Grass lies at 0.015 and the paths at 0.02 and 0.021, because overlapping faces at one
        // height would flicker.
        var paths = new MeshBuilder()
            .Plane(new Vector3(0, 0.02f, 0), new Vector2(3.5f, size.Y), new Color(0.76f, 0.7f, 0.56f), 2)
            .Plane(new Vector3(0, 0.021f, 0), new Vector2(size.X, 3.5f), new Color(0.76f, 0.7f, 0.56f), 2)
            .Plane(new Vector3(0, 0.015f, 0), new Vector2(size.X, size.Y), CityModels.Grass, 3)
            .Build("park paths");
        parts.Place("Park Ground", paths, ground);
        parts.Solid("Fountain", CityModels.Fountain(), ground, 0f, new Vector3(0, 0.4f, 0), new Vector3(9f, 0.8f, 9f));

        var bench = CityModels.Bench();
        foreach (var (offset, yaw) in new[] { (new Vector2(-3.2f, 10f), 90f), (new Vector2(3.2f, -10f), 270f), (new Vector2(10f, 3.2f), 180f), (new Vector2(-10f, -3.2f), 0f) })
        {
            parts.Shadow(parts.Prop("Bench", bench, BlockBuilder.Ground(centre + offset), yaw, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.9f, 0.5f), mass: 120f), 2.3f, 1.1f);
        }

        var tree = CityModels.Tree(CityModels.Leaves);
        var bush = CityModels.Bush();
        var random = new Random(5);
        for (var i = 0; i < 28; i++)
        {
            var angle = i / 28f * MathF.Tau;
            var reach = 0.36f + 0.08f * (float)random.NextDouble();
            var at = centre + new Vector2(MathF.Cos(angle) * size.X * reach, MathF.Sin(angle) * size.Y * reach);
            // Keeps trunks clear of both paths, which reach 1.75 either side of the middle. The
            // random draw comes before this skip, so skipping a tree does not shift the later
            // ones. Its bush goes too, as at i = 0, where the angle is 0.
            if (MathF.Abs(at.X - centre.X) < 3f || MathF.Abs(at.Y - centre.Y) < 3f) continue;
            BlockBuilder.Tree(parts, tree, at);
            if (i % 3 == 0) parts.Place("Bush", bush, BlockBuilder.Ground(at + new Vector2(2.5f, 1.5f)));
        }
        return ground;
    }
}
