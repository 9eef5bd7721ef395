using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.City;

/// <summary>
/// The industrial yard: a fenced concrete lot with a gate to the street, rows of shipping containers (some
/// stacked) with narrow lanes between them for close fights, a shed, and a gantry crane over it all.
/// </summary>
internal static class YardBuilder
{
    private static readonly Color[] ContainerColours =
    [
        new(0.7f, 0.2f, 0.15f), new(0.15f, 0.35f, 0.6f), new(0.2f, 0.5f, 0.3f), new(0.85f, 0.6f, 0.15f), new(0.55f, 0.55f, 0.55f),
    ];

    /// <summary>Builds the yard on the lot with its gate on the west side; returns the middle of the lanes.</summary>
    public static Vector3 Build(CityParts parts, (Vector2 min, Vector2 max) lot)
    {
        var (lotMin, lotMax) = lot;
        var centre = (lotMin + lotMax) / 2f;
        var size = lotMax - lotMin;
        parts.Place("Yard Surface", new MeshBuilder().Plane(new Vector3(0, 0.015f, 0), size, CityModels.Concrete, 3).Build("yard"), BlockBuilder.Ground(centre));
        Fence(parts, lotMin, lotMax);

        var containers = ContainerColours.Select(CityModels.Container).ToArray();
        var random = new Random(9);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 5; row++)
            {
                // The middle row stays empty: an aisle straight in from the gate.
                if (row == 2 || (column + row) % 4 == 3) continue;
                var at = new Vector2(lotMin.X + 8f + column * 7.5f, lotMin.Y + 7f + row * 9f);
                var yaw = random.NextDouble() < 0.2 ? 90f : 0f;
                var stacks = random.NextDouble() < 0.35 ? 2 : 1;
                for (var level = 0; level < stacks; level++)
                {
                    parts.Solid("Container", containers[random.Next(containers.Length)], BlockBuilder.Ground(at) + new Vector3(0, level * 2.6f, 0), yaw,
                        new Vector3(0, 1.3f, 0), new Vector3(2.44f, 2.6f, 6.06f));
                }
            }
        }

        var shed = new Vector2(lotMax.X - 10f, centre.Y);
        parts.Solid("Warehouse", CityModels.Warehouse(14f, 40f, 9f, new Color(0.55f, 0.6f, 0.62f)), BlockBuilder.Ground(shed), 0f,
            new Vector3(0, 4.5f, 0), new Vector3(14f, 9f, 40f));
        const float span = 26f;
        var crane = CityModels.Crane(span, 16f);
        parts.Place("Gantry Crane", crane, BlockBuilder.Ground(new Vector2(lotMin.X + 15f, centre.Y + 12f)));
        foreach (var x in new[] { -span / 2f, span / 2f })
        {
            foreach (var z in new[] { -3f, 3f })
            {
                parts.Blocker("Crane Leg", BlockBuilder.Ground(new Vector2(lotMin.X + 15f + x, centre.Y + 12f + z)) + new Vector3(0, 8f, 0), new Vector3(1f, 16f, 1f));
            }
        }
        return BlockBuilder.Ground(new Vector2(lotMin.X + 11.75f, centre.Y));
    }

    /// <summary>A fence round the lot, with a gate left open in the middle of the west side.</summary>
    private static void Fence(CityParts parts, Vector2 min, Vector2 max)
    {
        const float gate = 10f;
        var size = max - min;
        var centre = (min + max) / 2f;
        void Run(Vector2 from, float length, float yaw)
        {
            var at = BlockBuilder.Ground(from);
            var extent = yaw == 0f ? new Vector3(0.2f, 2.4f, length) : new Vector3(length, 2.4f, 0.2f);
            parts.Place("Fence", CityModels.Fence(length), at, yaw);
            parts.Blocker("Fence", at + new Vector3(0, 1.2f, 0), extent);
        }
        Run(new Vector2(max.X, centre.Y), size.Y, 0f);
        Run(new Vector2(centre.X, min.Y), size.X, 90f);
        Run(new Vector2(centre.X, max.Y), size.X, 90f);
        var piece = (size.Y - gate) / 2f;
        Run(new Vector2(min.X, min.Y + piece / 2f), piece, 0f);
        Run(new Vector2(min.X, max.Y - piece / 2f), piece, 0f);
    }
}
