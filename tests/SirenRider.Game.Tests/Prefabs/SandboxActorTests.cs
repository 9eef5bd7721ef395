/*
 * Runs the whole sandbox scene on a headless host and works it as a player would, through key
 * presses, then reads the scene's actors, modes and map. The constructor registers and loads the
 * scene and runs its first frame, which the tests need before they touch those members. Press
 * holds each tap apart from the next, so pressing the same key twice counts as two requests.
 * Objects are fetched through the actor set that a key belongs to.
 */
using SirenRider.Content.Prefabs;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Prefabs;

/// <summary>The sandbox's keys put the mission actors in the city in front of the player, ready to try.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class SandboxActorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Kept as a field because the tests look into the very instance that the host has loaded.
    /// </summary>
    private readonly SandboxScene _scene = new();

    public SandboxActorTests()
    {
        // The scene must be registered under its number before that number can be loaded.
        _host.Runtime.Scenes.Register(7, _scene);
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Step();
    }

    /// <summary>
    /// Each row gives a key, the set it places and names that must be found in that set; other
    /// objects in it do not matter.
    /// </summary>
    public static TheoryData<KeyCode, SandboxActor, string[]> Keys() => new()
    {
        { KeyCode.F2, SandboxActor.CarChase, [GangsterCarPrefab.ObjectName] },
        { KeyCode.F3, SandboxActor.RiderChase, [GangsterAtvPrefab.ObjectName, GangsterBikePrefab.ObjectName] },
        { KeyCode.F4, SandboxActor.Helicopter, [HelicopterPrefab.ObjectName] },
        { KeyCode.Alpha8, SandboxActor.Parking, [ParkingSpotPrefab.ObjectName] },
        { KeyCode.Alpha9, SandboxActor.Wave, ["SandboxWave", GangsterGroupPrefab.ObjectName] },
        { KeyCode.Alpha0, SandboxActor.StreetLife, [BusPrefab.ObjectName, CivilianPrefab.ObjectName, CoinPrefab.ObjectName] },
        { KeyCode.T, SandboxActor.Tutorial, [TutorialPrefab.ObjectName] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_key_puts_its_actors_in_the_city_and_pressing_it_again_puts_them_afresh(KeyCode key, SandboxActor actor, string[] names)
    {
        var actors = _scene.actors!;

        Press(key);
        // Copied to a list before the second press, so that it still holds the first objects when
        // the set is asked for again.
        var first = actors.Placed(actor).ToList();
        Press(key);

        Assert.All(names, name => Assert.Contains(actors.Placed(actor), o => o.name == name));
        // Destroyed objects convert to false, which shows that the second press replaced the first
        // set instead of adding to it.
        Assert.All(first, old => Assert.False(old));
        // OfType drops the nulls of objects without a driver, so a set with no drivers passes. For
        // the others a missing route fails the pattern just as one with fewer than two points
        // does.
        Assert.All(actors.Placed(actor).Select(o => o.GetComponent<AiDriver>()).OfType<AiDriver>(), driver => Assert.True(driver.route is { count: >= 2 }));
        Assert.All(actors.Placed(actor).Select(o => o.GetComponent<RouteFollower>()).OfType<RouteFollower>(), walker => Assert.True(walker.route is { count: >= 2 }));
    }

    [Fact]
    public void The_vehicles_to_chase_start_on_the_street_and_measure_against_the_rig_in_use()
    {
        Press(KeyCode.F2);
        Press(KeyCode.F4);
        _host.Run(0.5);

        var map = _scene.map!;
        // The two sets stand side by side: placing the helicopter leaves the car chase in place,
        // so one chaser from each makes two.
        var chasers = _scene.actors!.Placed(SandboxActor.CarChase).Concat(_scene.actors.Placed(SandboxActor.Helicopter))
            .Select(o => o.GetComponent<CheckDistance>()).OfType<CheckDistance>().ToList();
        Assert.Equal(2, chasers.Count);
        Assert.All(chasers, chase => Assert.True(map.IsOnStreet(chase.transform.position), $"{chase.name} starts at {chase.transform.position}"));
        Assert.All(chasers, chase => Assert.Same(_scene.modes!.car!.transform, chase.Player));

        // Changing to the on-foot rig must redirect the chasers already placed, within the two
        // frames that Press runs.
        Press(KeyCode.F7);
        Assert.All(chasers, chase => Assert.Same(_scene.modes!.onFoot!.transform, chase.Player));
    }

    [Fact]
    public void A_wave_comes_on_with_its_count_and_the_next_follows_when_its_vans_are_destroyed()
    {
        Press(KeyCode.Alpha9);
        _host.Step();
        // The wave's controller is expected on the first object of the set; the guards are looked
        // up by name below.
        var waves = _scene.actors!.Placed(SandboxActor.Wave)[0].GetComponent<LevelsScript>()!;
        Assert.True(waves.cars[0].car!.activeSelf);
        Assert.False(waves.cars[1].car!.activeSelf);
        var guards = _scene.actors.Placed(SandboxActor.Wave).Single(o => o.name == GangsterGroupPrefab.ObjectName).GetComponent<StartEnemy>()!;
        Assert.Same(_scene.modes!.car!.transform, guards.Player);

        foreach (var health in waves.cars[0].car!.GetComponentsInChildren<HelicopterHealthScript>()) health.ApplyDamadge(health.helicopterHealth);
        // A kill is reported only after a delay, so the next wave cannot be on right after the
        // damage.
        _host.Run(HelicopterHealthScript.KillReportDelay + 0.5);

        Assert.True(waves.cars[1].car!.activeSelf);
        // The wave number counts from 1 while the array counts from 0, so number 2 goes with
        // cars[1].
        Assert.Equal(2, waves.carno);
    }

    [Fact]
    public void Watching_follows_each_actor_of_the_last_set_in_turn_with_the_free_camera()
    {
        Press(KeyCode.F3);
        Press(KeyCode.V);
        // Gives the camera a second to reach its actor before the distance is measured.
        _host.Run(1);

        var camera = _scene.modes!.freeCamera!;
        var first = _scene.actors!.watched!;
        Assert.Equal(GangsterAtvPrefab.ObjectName, first.name);
        Assert.Equal(SandboxMode.FreeCamera, _scene.modes.mode);
        Assert.InRange(System.Numerics.Vector3.Distance(camera.transform.position, first.transform.position), 5f, 20f);

        Press(KeyCode.V);
        Assert.Equal(GangsterBikePrefab.ObjectName, _scene.actors.watched?.name);
        // The set holds two actors, so the third tap goes past the last one and ends the watching.
        Press(KeyCode.V);
        Assert.Null(_scene.actors.watched);
    }

    /// <summary>One tap: down for a frame, then up for a frame, so the next tap is a fresh press.</summary>
    private void Press(KeyCode key)
    {
        _host.input.PressKey(key);
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();
}
