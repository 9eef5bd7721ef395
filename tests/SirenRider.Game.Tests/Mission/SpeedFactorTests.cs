/*
 * Checks that the slow time of the objective and pause dialogs reaches traffic, characters, route
 * followers, physics and tweens. One moving thing of each kind is built in the opened mission, and
 * the distances covered in three seconds are compared. The playing row is the control: it proves
 * that the same objects do move when no dialog holds them.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Tweening;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Mission;

/// <summary>The speed factors of the objective and pause dialogs hold the kits' worlds too, not only the mission's clocks.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class SpeedFactorTests : IDisposable
{
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("playing", true)]
    [InlineData("objective", false)]
    [InlineData("paused", false)]
    public void Drivers_characters_routes_bodies_and_tweens_all_but_stop_behind_the_dialogs(string state, bool moves)
    {
        _game.Open();
        _game.host.Step();
        // The objective row keeps its dialog open; the other two close it, and the paused row
        // opens the pause dialog later.
        if (state != "objective") _game.controller.OK_DIALOG_PRESSED();
        var floor = LevelManager.OnFootSpawnHeight;

        var car = VehicleRigs.Car("TrafficCar", new Vector3(60f, floor, 0f));
        var lane = new GameObject("Lane").AddComponent<Route>();
        lane.waypoints = [new Vector3(60f, floor, 100f), new Vector3(60f, floor, -100f)];
        var driver = car.AddComponent<AiDriver>();
        (driver.route, driver.targetSpeed) = (lane, 12f);

        var gangster = new NpcBuilder { registry = _game.scene.rig.registry }.Gangster(MissionScene.SpawnPosition + new Vector3(30f, 0f, 0f));
        // Gives the gangster, 30 from the spawn position, a reason to move.
        gangster.huntPlayer = true;

        var walker = new GameObject("Walker");
        walker.transform.position = new Vector3(-30f, floor, 0f);
        var follower = walker.AddComponent<RouteFollower>();
        (follower.route, follower.speed) = (lane, 3f);

        var crate = new GameObject("Crate");
        // Starts 20 above the floor height, so gravity alone moves it.
        crate.transform.position = new Vector3(0f, floor + 20f, -40f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();

        var spinner = new GameObject("Spinner").transform;
        spinner.TweenPosition(new Vector3(0f, 0f, 5f), 2f);

        // One frame runs with the new objects before the pause and before their positions are
        // read.
        _game.host.Step();
        if (state == "paused") _game.controller.PauseGame();
        var tracked = new[] { car.transform, gangster.transform, walker.transform, crate.transform, spinner };
        // ToList fixes the positions now; a lazy query would read them after the run and report no
        // movement.
        var before = tracked.Select(t => t.position).ToList();
        _game.host.Run(3);

        var moved = tracked.Zip(before, (t, at) => Vector3.Distance(t.position, at)).ToList();
        if (moves) Assert.All(moved, distance => Assert.True(distance > 0.5f, $"moved only {distance} m"));
        else Assert.All(moved, distance => Assert.True(distance < 0.01f, $"moved {distance} m behind the dialog"));
    }
}
