using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// The city bus that a bus level escorts: heavy and slow, driven by its AI along the bus route, marked on the
/// minimap. A level places it and gives its <see cref="AiDriver"/> the route.
/// </summary>
public static class BusPrefab
{
    public const string ObjectName = "Bus";

    public static readonly CarTuning Tuning = CarTuning.Sedan with
    {
        mass = 9000, topSpeed = 14, acceleration = 2.5f, brakeDeceleration = 8, width = BusModel.Width, length = BusModel.Length,
        bodyHeight = 2.6f, rideHeight = 0.4f, wheelBase = 7f, track = 2.1f, minTurnRadius = 9f, uprightStiffness = 10,
    };

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var bus = VehicleRigs.Car(ObjectName, Vector3.Zero, Tuning, model: BusModel.mesh);
        bus.GetComponent<CarController>()!.readsPlayerInput = false;
        var driver = bus.AddComponent<AiDriver>();
        driver.targetSpeed = 9f;
        driver.cornerSpeed = 4f;
        ActorSounds.Engine(bus, SoundIds.BusEngine);
        Minimap.AddIcon(bus, MinimapIconKind.Destination);
        return bus;
    }
}
