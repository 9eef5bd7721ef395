using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// The fleeing gangster car: an AI-driven black saloon with three gangsters inside who step out and fight once the
/// player catches it. A level places it and gives its <see cref="AiDriver"/> a route.
/// </summary>
public static class GangsterCarPrefab
{
    public const string ObjectName = "GangsterCar";

    public static readonly CarTuning Tuning = CarTuning.Sedan with { topSpeed = 36, width = 1.9f, length = 4.9f, wheelBase = 3.1f, track = 1.6f };

    /// <summary>Where the gangsters stand when they step out: beside the front doors and the driver's rear door.</summary>
    public static readonly Vector3[] Doors = [new(-1.55f, 0.05f, 0.5f), new(1.55f, 0.05f, 0.5f), new(-1.55f, 0.05f, -1.0f)];

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var car = VehicleRigs.Car(ObjectName, Vector3.Zero, Tuning, model: GangsterModels.car);
        car.GetComponent<CarController>()!.readsPlayerInput = false;
        car.AddComponent<AiDriver>().targetSpeed = 15f;
        ActorSounds.Engine(car, SoundIds.GangsterCarEngine);
        Minimap.AddIcon(car, MinimapIconKind.Gangster);
        PrefabParts.Passengers(car, Doors);
        car.AddComponent<CheckDistance>().m_VehicalType = EnemyVehicalType.Car;
        return car;
    }
}
