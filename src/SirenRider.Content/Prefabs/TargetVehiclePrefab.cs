using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// A target of a wave: the gangsters' van, which the player shoots or rams until it bursts into flames and explodes;
/// its wreck burns on the street for a few seconds. Waiting where it is placed, or driving a route when its
/// <see cref="AiDriver"/> is given one.
/// </summary>
public static class TargetVehiclePrefab
{
    public const string ObjectName = "TargetVehicle";

    public const float HitPoints = 200f;

    public static readonly CarTuning Tuning = CarTuning.Sedan with { mass = 2200, topSpeed = 30, width = 2f, length = 5f, bodyHeight = 1.9f, wheelBase = 3.2f, track = 1.7f };

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var van = VehicleRigs.Car(ObjectName, Vector3.Zero, Tuning, model: GangsterModels.van);
        van.GetComponent<CarController>()!.readsPlayerInput = false;
        van.AddComponent<AiDriver>().targetSpeed = 12f;
        ActorSounds.Engine(van, SoundIds.GangsterCarEngine);
        Minimap.AddIcon(van, MinimapIconKind.Gangster);
        PrefabParts.Wreck(van, HitPoints, new Vector3(0, 1.25f, 0), new Vector3(1.9f, 2.1f, 4.9f), new Vector3(0, 1.7f, 0.2f));
        return van;
    }
}
