using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Kits.Civilians;
using SirenRider.Kits.Routes;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// People walking the sidewalk routes, in a handful of looks so a street of them does not repeat. A civilian falls
/// when a vehicle runs them over or a shot hits them, cries out, vanishes, and later walks again. A level places
/// one with <see cref="Looks"/> and gives its <see cref="RouteFollower"/> a route.
/// </summary>
public static class CivilianPrefab
{
    public const string ObjectName = "Civilian", HitZoneName = "HitZone";

    /// <summary>
    /// The civilians' own layer. Vehicles pass through their bodies (the hit zone on the default layer is what a
    /// vehicle runs into), while shots still land on them.
    /// </summary>
    public const int CivilianLayer = 14;

    public const float WalkSpeed = 1.3f;

    /// <summary>How far round a civilian a vehicle's body counts as running them over.</summary>
    public const float HitRadius = 0.55f;

    private static readonly HumanoidStyle[] Styles =
    [
        new() { shirtColor = new(0.85f, 0.3f, 0.25f), trousersColor = new(0.2f, 0.24f, 0.4f) },
        new() { shirtColor = new(0.92f, 0.88f, 0.74f), trousersColor = new(0.35f, 0.28f, 0.2f), hairColor = new(0.75f, 0.6f, 0.3f) },
        new() { shirtColor = new(0.3f, 0.6f, 0.45f), trousersColor = new(0.15f, 0.15f, 0.17f), skinColor = new(0.55f, 0.38f, 0.27f), longSleeves = false },
        new() { shirtColor = new(0.95f, 0.75f, 0.2f), trousersColor = new(0.25f, 0.35f, 0.55f), height = 1.65f },
        new() { shirtColor = new(0.5f, 0.35f, 0.6f), trousersColor = new(0.3f, 0.3f, 0.32f), skinColor = new(0.42f, 0.28f, 0.2f), bulk = 1.2f },
        new() { shirtColor = new(0.3f, 0.45f, 0.7f), trousersColor = new(0.55f, 0.5f, 0.4f), hairColor = new(0.4f, 0.4f, 0.42f), longSleeves = false },
        new() { shirtColor = new(0.9f, 0.45f, 0.6f), trousersColor = new(0.12f, 0.12f, 0.14f), height = 1.7f, bulk = 0.9f },
        new() { shirtColor = new(0.6f, 0.62f, 0.65f), trousersColor = new(0.3f, 0.22f, 0.15f), skinColor = new(0.95f, 0.78f, 0.66f), bulk = 1.1f },
    ];

    /// <summary>One prefab for each look.</summary>
    public static readonly IReadOnlyList<Prefab> Looks = Styles.Select((style, i) => new Prefab($"{ObjectName} {i + 1}", () => Build(style))).ToArray();

    private static readonly HumanoidBuilder Builder = new();

    private static GameObject Build(HumanoidStyle style)
    {
        Physics.IgnoreLayerCollision(CivilianLayer, LayerMask.DefaultLayer);
        var civilian = Builder.Build(style, ObjectName);
        civilian.layer = CivilianLayer;
        var body = civilian.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var capsule = civilian.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = style.height;
        capsule.center = new Vector3(0, style.height / 2f, 0);

        var zone = new GameObject(HitZoneName, civilian.transform);
        var hit = zone.AddComponent<CapsuleCollider>();
        hit.isTrigger = true;
        hit.radius = HitRadius;
        hit.height = style.height;
        hit.center = capsule.center;

        civilian.AddComponent<RouteFollower>().speed = WalkSpeed;
        CivilianClips.Equip(civilian);
        var script = civilian.AddComponent<CharacterAnimScript>();
        script.deathSound = ActorSounds.Cry(civilian);
        script.coinTemplate = CoinPrefab.prefab;
        return civilian;
    }
}
