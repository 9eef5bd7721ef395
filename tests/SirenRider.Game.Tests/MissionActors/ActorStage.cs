using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Mission;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.MissionActors;

/// <summary>
/// The mission fixture scene with room for one actor at a time: stand-in vehicles that float where they are put
/// (no gravity, so distances stay exact), bodies to walk into trigger volumes, and plain markers. Frames are one
/// physics step long, so a test can count steps.
/// </summary>
public sealed class ActorStage : IDisposable
{
    public ActorStage()
    {
        mission.host.frameSeconds = mission.host.Runtime.Clock.fixedDeltaTime;
    }

    public MissionHost mission { get; } = new();

    public MissionScene scene => mission.scene;

    public HeadlessHost host => mission.host;

    public LevelManager controller => mission.controller;

    public IReadOnlyList<string> log => host.Runtime.Log.lines;

    public LevelData Level(int chapter = 0, int level = 1) => scene.levels[chapter][level - 1];

    /// <summary>Lets <paramref name="seconds"/> of game time pass at speed 1.</summary>
    public void RunFor(double seconds) => host.Run(seconds);

    public void Step(int frames = 1) => host.Step(frames);

    public static GameObject Marker(string name, Vector3 at)
    {
        var marker = new GameObject(name);
        marker.transform.position = at;
        return marker;
    }

    /// <summary>A vehicle with a body, a car controller and an AI driver (with no route it holds the brake).</summary>
    public static GameObject Vehicle(string name, Vector3 at, bool kinematic = false, bool withAiDriver = true)
    {
        var vehicle = Marker(name, at);
        var body = vehicle.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = kinematic;
        vehicle.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4f);
        vehicle.AddComponent<CarController>().readsPlayerInput = false;
        if (withAiDriver) vehicle.AddComponent<AiDriver>();
        return vehicle;
    }

    /// <summary>A kinematic body with a tag, to move in and out of trigger volumes.</summary>
    public static GameObject Body(string name, string tag, Vector3 at)
    {
        var body = Marker(name, at);
        body.tag = tag;
        body.AddComponent<Rigidbody>().isKinematic = true;
        body.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        return body;
    }

    /// <summary>A trigger box of the given size.</summary>
    public static T Trigger<T>(string name, Vector3 at, float size = 4f, Transform? parent = null) where T : Component, new()
    {
        var zone = new GameObject(name, parent);
        zone.transform.position = at;
        var volume = zone.AddComponent<BoxCollider>();
        volume.size = new Vector3(size, size, size);
        volume.isTrigger = true;
        return zone.AddComponent<T>();
    }

    public static bool Frozen(GameObject vehicle) =>
        vehicle.GetComponent<Rigidbody>()!.isKinematic && !vehicle.GetComponent<CarController>()!.enabled && !vehicle.GetComponent<AiDriver>()!.enabled;

    public static bool Driving(GameObject vehicle) =>
        !vehicle.GetComponent<Rigidbody>()!.isKinematic && vehicle.GetComponent<CarController>()!.enabled && vehicle.GetComponent<AiDriver>()!.enabled;

    public int LinesContaining(string text) => log.Count(line => line.Contains(text, StringComparison.Ordinal));

    public int Lines(string exactly) => log.Count(line => line == exactly);

    public void Dispose() => mission.Dispose();
}
