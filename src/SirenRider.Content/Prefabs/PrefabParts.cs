using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Content.Prefabs.Effects;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// What the mission actors' prefabs share: placing a mesh, seating a rider, the gangsters who ride in a vehicle, and
/// the wreck of a destructible vehicle with its explosion, flames and smoke.
/// </summary>
internal static class PrefabParts
{
    public const string GangstersName = "Gangsters", WreckName = "Wreck", ExplosionName = "Explosion", ModelName = "Model";

    /// <summary>One builder for every gangster the prefabs make, so they all share their meshes.</summary>
    public static readonly NpcBuilder Gangsters = new();

    /// <summary>One builder for the riders the prefabs seat, sharing their meshes likewise.</summary>
    public static readonly HumanoidBuilder Riders = new();

    /// <summary>A child of <paramref name="parent"/> drawing <paramref name="mesh"/>.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Vector3 localPosition, Material? material = null)
    {
        var part = new GameObject(name, parent);
        part.transform.localPosition = localPosition;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material ?? new Material(Color.white, name);
        return part;
    }

    /// <summary>
    /// The child named "Gangsters": one armed gangster standing at each of <paramref name="doors"/> (the vehicle's own
    /// space), switched off with their behaviour, attack and damage off until the chase releases them, and set to
    /// hunt the player the moment they are out. Each carries a gangster marker, drawn once they step out, so a rider
    /// hiding behind the stopped vehicle shows on the map like any other gangster.
    /// </summary>
    public static GameObject Passengers(GameObject vehicle, IReadOnlyList<Vector3> doors)
    {
        var group = new GameObject(GangstersName, vehicle.transform);
        for (var i = 0; i < doors.Count; i++)
        {
            var npc = Gangsters.Gangster(Vector3.Zero, group.transform, name: $"Gangster {i + 1}");
            npc.transform.localPosition = doors[i];
            npc.huntPlayer = true;
            Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
            KitSounds.Npc(npc);
            npc.enabled = false;
            if (npc.GetComponent<NpcAttack>() is { } attack) attack.enabled = false;
            if (npc.GetComponent<NpcDamage>() is { } damage) damage.enabled = false;
            npc.gameObject.SetActive(false);
        }
        return group;
    }

    /// <summary>
    /// Turns the vehicle into a destructible one: its "Model" moves under a "Wreck" child carrying the hit points,
    /// and an "Explosion" under the wreck (off until the vehicle is destroyed) holds the blast, the flames and the
    /// smoke and plays the explosion. The wreck's own box (kept clear of the road while the vehicle drives) takes the
    /// player's shots and lets the wreck land on the street when it falls.
    /// </summary>
    public static HelicopterHealthScript Wreck(GameObject vehicle, float hitPoints, Vector3 boxCenter, Vector3 boxSize, Vector3 fireAt)
    {
        var wreck = new GameObject(WreckName, vehicle.transform);
        vehicle.transform.Find(ModelName)?.SetParent(wreck.transform, worldPositionStays: false);
        var health = wreck.AddComponent<HelicopterHealthScript>();
        health.helicopterHealth = hitPoints;
        health.Explosion = Explosion(wreck.transform, fireAt);
        var box = wreck.AddComponent<Engine.Physics.BoxCollider>();
        box.size = boxSize;
        box.center = boxCenter;
        return health;
    }

    private static readonly Lazy<Material> FireMaterial = new(() => new Material(Color.white, "fire") { emissionColor = new Color(0.4f, 0.12f, 0f) });
    private static readonly Lazy<Material> SmokeMaterial = new(() => new Material(Color.white, "smoke") { opacity = 0.75f });

    private static GameObject Explosion(Transform wreck, Vector3 at)
    {
        var explosion = new GameObject(ExplosionName, wreck);
        explosion.transform.localPosition = at;
        var effect = explosion.AddComponent<ExplosionEffect>();
        effect.fireball = Part(explosion.transform, "Fireball", EffectModels.fireball, Vector3.Zero, FireMaterial.Value).transform;
        Vector3[] tongues = [new(0, 0, 0), new(0.6f, 0, 0.7f), new(-0.6f, 0, -0.5f), new(0.4f, 0, -1.1f), new(-0.5f, 0, 1.0f)];
        foreach (var tongue in tongues) effect.flames.Add(Part(explosion.transform, "Flame", EffectModels.flame, tongue, FireMaterial.Value).transform);
        for (var i = 0; i < 5; i++) effect.smoke.Add(Part(explosion.transform, "Smoke", EffectModels.smokePuff, Vector3.Zero, SmokeMaterial.Value).transform);
        ActorSounds.OnWake(explosion, SoundIds.Explosion);
        explosion.SetActive(false);
        return explosion;
    }
}
