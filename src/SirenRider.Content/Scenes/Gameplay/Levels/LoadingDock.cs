using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The old warehouse's goods out on the street of the first Street Shootout fight: stacks of crates on pallets along
/// both walls, where the player can duck out of the gang's fire. They stand against the building line, clear of the
/// road, of the kerb's street lights and of the line people walk along the sidewalk, so the gang and the player still
/// see each other down the street.
/// </summary>
public static class LoadingDock
{
    public const float Crate = 1.2f;

    /// <summary>Each stack: metres ahead of the start, the wall (+1 right-hand, -1 left-hand), crates high.</summary>
    public static readonly (float ahead, int side, int high)[] Stacks =
        [(17f, 1, 2), (19.5f, 1, 1), (23f, -1, 1), (41f, -1, 2), (44f, 1, 2), (46.5f, 1, 1)];

    private const float PalletHeight = 0.14f, WallGap = 0.15f, UpperScale = 0.85f;

    private static readonly Color Wood = new(0.6f, 0.43f, 0.25f), Bands = new(0.38f, 0.26f, 0.14f), Pallet = new(0.47f, 0.36f, 0.24f);

    public static GameObject Place(Transform parent, StreetSpot start, CityMap city)
    {
        var dock = new GameObject("LoadingDock", parent);
        var forward = LevelRoot.Forward(start.yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var centre = start.position - right * CityLayout.LaneOffset;
        var fromCentre = CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth - WallGap - Crate / 2f;
        var top = CityLayout.StreetLevel + CityLayout.SidewalkHeight;
        foreach (var (ahead, side, high) in Stacks)
        {
            var foot = (centre + forward * ahead + right * (side * fromCentre)) with { Y = top };
            if (!BusStopClearance.IsClear(city, foot, forward, Crate / 2f)) continue;
            var stack = new GameObject($"Crates {ahead:0}", dock.transform);
            stack.transform.position = foot;
            stack.transform.rotation = LevelRoot.Heading(start.yaw);
            stack.AddComponent<MeshRenderer>().mesh = high > 1 ? TallStack.Value : LowStack.Value;
            var box = stack.AddComponent<BoxCollider>();
            var height = PalletHeight + Crate + (high - 1) * Crate * UpperScale;
            (box.center, box.size) = (new Vector3(0, height / 2f, 0), new Vector3(Crate + 0.1f, height, Crate + 0.1f));
        }
        return dock;
    }

    private static readonly Lazy<Mesh> LowStack = new(() => Stack(1));
    private static readonly Lazy<Mesh> TallStack = new(() => Stack(2));

    /// <summary>A pallet with crates on it, the upper ones turned a little so the stack does not read as one block.</summary>
    private static Mesh Stack(int high)
    {
        var builder = new MeshBuilder().Box(new Vector3(0, PalletHeight / 2f, 0), new Vector3(Crate + 0.1f, PalletHeight, Crate + 0.1f), Pallet);
        for (var k = 0; k < high; k++)
        {
            var size = k == 0 ? Crate : Crate * UpperScale;
            var y = PalletHeight + (k == 0 ? 0f : Crate) + size / 2f;
            var centre = new Vector3(k == 0 ? 0f : 0.08f, y, k == 0 ? 0f : -0.05f);
            builder.Box(centre, new Vector3(size), Wood);
            // The bands stand a little proud of the faces, so they never share a plane with the crate.
            foreach (var band in new[] { -0.3f, 0.3f })
                builder.Box(centre + new Vector3(0, band * size, 0), new Vector3(size + 0.03f, size * 0.1f, size + 0.03f), Bands);
        }
        return builder.Build(high > 1 ? "crate stack tall" : "crate stack");
    }
}
