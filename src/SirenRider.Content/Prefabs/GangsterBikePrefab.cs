using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// The fleeing gangster motorbike with its rider, leaning through the bends. Caught, it stops and the rider gets
/// off to fight. A level places it and gives its <see cref="AiDriver"/> a route.
/// </summary>
public static class GangsterBikePrefab
{
    public const string ObjectName = "GangsterBike", RiderName = "Biker";

    /// <summary>Where the rider stands once off the bike.</summary>
    public static readonly Vector3[] StepOff = [new(-1.1f, 0.05f, 0f)];

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var bike = new GameObject(ObjectName);
        var vehicle = bike.AddComponent<ArcadeVehicle>();
        vehicle.tuning = CarTuning.Motorbike with { topSpeed = 40 };
        bike.AddComponent<CarController>().readsPlayerInput = false;
        bike.AddComponent<FallRecovery>();
        var lean = new GameObject("Lean", bike.transform);
        PrefabParts.Part(lean.transform, PrefabParts.ModelName, GangsterModels.motorbike, Vector3.Zero);
        var rider = PrefabParts.Riders.Build(NpcBuilder.GangsterStyle, RiderName, lean.transform);
        rider.transform.localPosition = new Vector3(0, -0.06f, -0.3f);
        PrefabParts.Seat(rider.transform);
        bike.AddComponent<BikeLean>().pivot = lean.transform;
        bike.AddComponent<AiDriver>().targetSpeed = 16f;
        ActorSounds.Engine(bike, SoundIds.BikeEngine);
        Minimap.AddIcon(bike, MinimapIconKind.Gangster);

        PrefabParts.Passengers(bike, StepOff);
        var chase = bike.AddComponent<CheckDistance>();
        chase.m_VehicalType = EnemyVehicalType.Bike;
        chase.Biker = rider;
        return bike;
    }
}
