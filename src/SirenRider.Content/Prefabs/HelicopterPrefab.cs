using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Content.Prefabs.Effects;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// The gangsters' helicopter. Its AI driver flies it along a street route at rooftop height (the driven body runs
/// below it on the street, seen only as its shadow); caught up with, it hovers, turns to the player and fires its
/// door gun with a muzzle flash. Shot down it falls as a burning wreck and explodes. A level places it and gives its
/// <see cref="AiDriver"/> a route.
/// </summary>
public static class HelicopterPrefab
{
    public const string ObjectName = "Helicopter", GunName = "HelicopterGun", FlashName = "MuzzleFlash", RotorSoundName = "RotorSound";

    /// <summary>Metres above the skids the rotor is heard from.</summary>
    public const float RotorAbove = 2f;

    /// <summary>Height of the skids above the street while it flies: over the traffic, under the tall roofs.</summary>
    public const float FlightHeight = 16f;

    public static readonly CarTuning Tuning = CarTuning.Sedan with { topSpeed = 28, acceleration = 6, grip = 14 };

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static readonly Lazy<Material> ShadowMaterial = new(() => new Material(Color.black, "helicopter shadow") { opacity = 0.3f });

    private static readonly Lazy<Mesh> ShadowMesh = new(() => new Engine.Rendering.Meshes.MeshBuilder()
        .Cylinder(Vector3.Zero, 1f, 0.02f, Color.black, 20).Build("helicopter shadow"));

    private static GameObject Build()
    {
        var helicopter = VehicleRigs.Car(ObjectName, Vector3.Zero, Tuning, model: HelicopterModel.body);
        helicopter.GetComponent<CarController>()!.readsPlayerInput = false;
        helicopter.AddComponent<AiDriver>().targetSpeed = 12f;
        Minimap.AddIcon(helicopter, MinimapIconKind.Gangster);

        var health = PrefabParts.Wreck(helicopter, 200f, new Vector3(0, 1.4f, -0.6f), new Vector3(1.9f, 2.4f, 6.2f), new Vector3(0, 2.0f, -0.4f));
        var wreck = health.transform;
        wreck.localPosition = new Vector3(0, FlightHeight, 0);
        var model = wreck.Find(PrefabParts.ModelName)!;
        model.gameObject.AddComponent<HoverAttitude>();
        var rotor = PrefabParts.Part(model, "Rotor", HelicopterModel.rotor, HelicopterModel.RotorHub).AddComponent<Spinner>();
        rotor.degreesPerSecond = 900f;
        var tail = PrefabParts.Part(model, "TailRotor", HelicopterModel.tailRotor, HelicopterModel.TailRotorHub).AddComponent<Spinner>();
        (tail.axis, tail.degreesPerSecond) = (Vector3.UnitX, 1800f);

        var gun = new GameObject(GunName, model);
        gun.transform.localPosition = HelicopterModel.Muzzle;
        var flash = PrefabParts.Part(gun.transform, FlashName, EffectModels.muzzleFlash, Vector3.Zero,
            new Material(Color.white, "muzzle flash") { emissionColor = new Color(1f, 0.8f, 0.3f) });
        flash.AddComponent<MuzzleFlashEffect>().gun = ActorSounds.Gun(gun);
        flash.SetActive(false);
        health.flush = flash;

        // The rotor is heard from the helicopter, and falls silent with it when the flying part is gone.
        var sound = new GameObject(RotorSoundName, helicopter.transform);
        sound.transform.localPosition = new Vector3(0, FlightHeight + RotorAbove, 0);
        ActorSounds.Rotor(sound);

        var shadow = PrefabParts.Part(helicopter.transform, "Shadow", ShadowMesh.Value, new Vector3(0, 0.05f, -0.6f), ShadowMaterial.Value);
        shadow.transform.localScale = new Vector3(2.2f, 1f, 3.8f);

        var chase = helicopter.AddComponent<CheckDistance>();
        chase.m_VehicalType = EnemyVehicalType.Helecopter;
        chase.isHelicopter = true;
        chase.HelicopterGun = gun;
        chase.Helecopter = wreck.gameObject;
        // Measured on the street below the helicopter: the player is caught up with it from one block away.
        chase.Dis = 35f;
        return helicopter;
    }
}
