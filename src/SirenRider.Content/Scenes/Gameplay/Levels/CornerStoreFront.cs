using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The corner store the gang is shaking down: a striped awning and a sign over the right-hand wall where the gang
/// waits, and the store's fruit crates set out beneath it against the wall, clear of the road and of the line people
/// walk along the sidewalk.
/// </summary>
public static class CornerStoreFront
{
    /// <summary>How far along the wall the front runs.</summary>
    public const float Length = 9f;

    /// <summary>Where it may stand, metres ahead of the start, in the order tried: by the gang first.</summary>
    private static readonly float[] Places = [30f, 40f, 21f];

    private const float AwningDepth = 1.7f, AwningHeight = 2.9f, CrateSize = 0.7f, WallGap = 0.05f;

    private static readonly Color Stripe = new(0.15f, 0.5f, 0.3f), Cream = new(0.95f, 0.92f, 0.82f), Sign = new(0.75f, 0.12f, 0.1f),
        Crate = new(0.62f, 0.46f, 0.28f), Apples = new(0.8f, 0.15f, 0.12f), Oranges = new(0.95f, 0.55f, 0.1f), Greens = new(0.35f, 0.65f, 0.2f);

    /// <summary>The front, or null where bus shelters stand all along that wall.</summary>
    public static GameObject? Place(Transform parent, StreetSpot start, CityMap city)
    {
        var forward = LevelRoot.Forward(start.yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var wall = CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth;
        var feet = Places.Select(ahead => (start.position - right * CityLayout.LaneOffset + forward * ahead + right * wall) with
        {
            Y = CityLayout.StreetLevel + CityLayout.SidewalkHeight,
        });
        if (feet.Where(at => BusStopClearance.IsClear(city, at, forward, Length / 2f)).Cast<Vector3?>().FirstOrDefault() is not { } foot) return null;

        var front = new GameObject("CornerStoreFront", parent);
        front.transform.position = foot;
        // Its own z runs along the wall; the road lies on its negative x.
        front.transform.rotation = LevelRoot.Heading(start.yaw);
        front.AddComponent<MeshRenderer>().mesh = Front.Value;
        var crates = new GameObject("FruitCrates", front.transform);
        crates.transform.localPosition = Vector3.Zero;
        crates.transform.localRotation = Quaternion.Identity;
        var box = crates.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(-(WallGap + CrateSize / 2f), CrateSize / 2f, 0), new Vector3(CrateSize, CrateSize, CrateSize * 4f));
        return front;
    }

    private static readonly Lazy<Mesh> Front = new(() =>
    {
        var builder = new MeshBuilder();
        const int stripes = 9;
        var width = Length / stripes;
        for (var i = 0; i < stripes; i++)
        {
            var z = -Length / 2f + width * (i + 0.5f);
            builder.Box(new Vector3(-AwningDepth / 2f - WallGap, AwningHeight, z), new Vector3(AwningDepth, 0.12f, width), i % 2 == 0 ? Stripe : Cream);
        }
        builder.Box(new Vector3(-AwningDepth - WallGap, AwningHeight - 0.2f, 0), new Vector3(0.06f, 0.35f, Length), Stripe);
        builder.Box(new Vector3(-0.12f - WallGap, AwningHeight + 0.75f, 0), new Vector3(0.2f, 0.9f, Length * 0.7f), Sign);
        builder.Box(new Vector3(-0.24f - WallGap, AwningHeight + 0.75f, 0), new Vector3(0.04f, 0.5f, Length * 0.6f), Cream);
        Color[] fruit = [Apples, Oranges, Greens, Apples];
        for (var i = 0; i < fruit.Length; i++)
        {
            var z = (i - 1.5f) * CrateSize;
            var x = -(WallGap + CrateSize / 2f);
            builder.Box(new Vector3(x, CrateSize * 0.45f, z), new Vector3(CrateSize * 0.96f, CrateSize * 0.9f, CrateSize * 0.96f), Crate);
            builder.Box(new Vector3(x, CrateSize * 0.93f, z), new Vector3(CrateSize * 0.86f, CrateSize * 0.1f, CrateSize * 0.86f), fruit[i]);
        }
        return builder.Build("corner store front");
    });
}
