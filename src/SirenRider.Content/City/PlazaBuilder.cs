using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>A paved square round a district's landmark, ringed by trees and benches, so the landmark stands clear.</summary>
internal static class PlazaBuilder
{
    /// <summary>Builds the square and puts <paramref name="landmark"/> in its middle with a collider of its footprint and height.</summary>
    public static void Build(CityParts parts, (Vector2 min, Vector2 max) lot, string name, Mesh landmark, Vector2 footprint, float height, Color paving)
    {
        var (lotMin, lotMax) = lot;
        var centre = (lotMin + lotMax) / 2f;
        var size = lotMax - lotMin;
        parts.Place("Plaza", new MeshBuilder().Plane(new Vector3(0, 0.015f, 0), size, paving, 3).Build("plaza"), BlockBuilder.Ground(centre));
        parts.Solid(name, landmark, BlockBuilder.Ground(centre), 0f, new Vector3(0, height / 2f, 0), new Vector3(footprint.X, height, footprint.Y));
        var tree = CityModels.Tree(CityModels.Leaves);
        var bench = CityModels.Bench();
        foreach (var sx in new[] { -1f, 1f })
        {
            foreach (var sz in new[] { -1f, 1f })
            {
                var corner = centre + new Vector2(sx * (size.X / 2f - 4f), sz * (size.Y / 2f - 4f));
                BlockBuilder.Tree(parts, tree, corner);
                BlockBuilder.Tree(parts, tree, corner - new Vector2(sx * 9f, 0));
                BlockBuilder.Tree(parts, tree, corner - new Vector2(0, sz * 9f));
                var seat = parts.Prop("Bench", bench, BlockBuilder.Ground(corner - new Vector2(sx * 5f, sz * 5f)), sz > 0 ? 0f : 180f,
                    new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.9f, 0.5f), mass: 120f);
                parts.Shadow(seat, 2.3f, 1.1f);
            }
        }
    }
}
