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
/// The fleeing quad bike with its rider, whose hands hold the bars and feet the footrests. Caught, the quad stops
/// and the rider gets off to fight: the riding model goes and a gangster stands beside the quad. A level places it
/// and gives its <see cref="AiDriver"/> a route.
/// </summary>
public static class GangsterAtvPrefab
{
    public const string ObjectName = "GangsterATV", RiderName = "Biker";

    public static readonly CarTuning Tuning = CarTuning.Sedan with
    {
        mass = 380, topSpeed = 30, acceleration = 8, width = 1.22f, length = 2f, bodyHeight = 0.7f, rideHeight = 0.22f,
        wheelBase = 1.24f, track = 1f, minTurnRadius = 3.5f,
    };

    /// <summary>Where the rider stands once off the quad.</summary>
    public static readonly Vector3[] StepOff = [new(-1.2f, 0.05f, 0f)];

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var atv = VehicleRigs.Car(ObjectName, Vector3.Zero, Tuning, model: GangsterModels.atv);
        atv.GetComponent<CarController>()!.readsPlayerInput = false;
        atv.AddComponent<AiDriver>().targetSpeed = 13f;
        ActorSounds.Engine(atv, SoundIds.AtvEngine);
        Minimap.AddIcon(atv, MinimapIconKind.Gangster);

        var rider = PrefabParts.Riders.Build(NpcBuilder.GangsterStyle, RiderName, atv.transform);
        rider.transform.localPosition = GangsterModels.AtvSeat;
        PrefabParts.Seat(rider.transform);
        var pose = rider.AddComponent<GangstaerAtvAnimation>();
        pose.ikActive = true;
        pose.animator = rider.GetComponent<Animator>();
        pose.IKPoints.leftHand = Hold(atv, "LeftGrip", GangsterModels.AtvLeftGrip);
        pose.IKPoints.rightHand = Hold(atv, "RightGrip", GangsterModels.AtvRightGrip);
        pose.IKPoints.leftFoot = Hold(atv, "LeftFootrest", GangsterModels.AtvLeftFootrest);
        pose.IKPoints.rightFoot = Hold(atv, "RightFootrest", GangsterModels.AtvRightFootrest);

        PrefabParts.Passengers(atv, StepOff);
        var chase = atv.AddComponent<CheckDistance>();
        chase.m_VehicalType = EnemyVehicalType.ATV;
        chase.Biker = rider;
        return atv;
    }

    private static Transform Hold(GameObject atv, string name, Vector3 at)
    {
        var point = new GameObject(name, atv.transform);
        point.transform.localPosition = at;
        return point.transform;
    }
}
