/*
 * Follows a CheckDistance vehicle from being caught to its gangsters stepping out. Chase builds
 * the vehicle with its gangsters switched off, and the tests place it near a player marker, the
 * player's own bike or car, or a bus. A catch sets isout at once, freezes the vehicle a tenth of a
 * second later and wakes the gangsters five seconds after that. If the player was riding or
 * driving, the catch also puts them on foot. Level and button hooks must be assigned before Play.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class ChaseTests : IDisposable
{
    /// <summary>Well above the fixture's floor and away from its rigs, so nothing else is near.</summary>
    private static readonly Vector3 Field = new(120f, 0f, 120f);

    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    /// <summary>A fleeing vehicle with two waiting gangsters under "Gangsters" and a rider model.</summary>
    private CheckDistance Chase(EnemyVehicalType type, Vector3 at, Transform? player, bool withGangsters = true)
    {
        var vehicle = ActorStage.Vehicle("GangsterVehicle", at);
        // The icon is there so that a test can see it disappear when the vehicle stops.
        Minimap.AddIcon(vehicle, MinimapIconKind.Gangster);
        var chase = vehicle.AddComponent<CheckDistance>();
        chase.m_VehicalType = type;
        chase.Player = player;
        chase.Biker = new GameObject("Biker", vehicle.transform);
        // Returning here leaves the vehicle without a "Gangsters" child, the case that must be
        // logged.
        if (!withGangsters) return chase;
        var group = new GameObject("Gangsters", vehicle.transform);
        var builder = new NpcBuilder { registry = _stage.scene.rig.registry };
        for (var i = 0; i < 2; i++)
        {
            var gangster = builder.Gangster(at + new Vector3(3f * i, 0f, 0f), group.transform);
            // The object and its three components are all switched off, so SteppedOut turns true
            // only if the chase enables every one of them.
            gangster.enabled = false;
            gangster.GetComponent<NpcAttack>()!.enabled = false;
            gangster.GetComponent<NpcDamage>()!.enabled = false;
            gangster.gameObject.SetActive(false);
        }
        return chase;
    }

    /// <summary>
    /// Chase() never assigns chase.Gangsters; the component has to find the child itself, so call
    /// this only after it has done so.
    /// </summary>
    private static List<GameObject> Gangsters(CheckDistance chase) => [.. chase.Gangsters!.transform.children.Select(t => t.gameObject)];

    private static bool SteppedOut(GameObject gangster) =>
        gangster.activeSelf && gangster.GetComponent<NpcBehaviour>()!.enabled && gangster.GetComponent<NpcAttack>()!.enabled
        && gangster.GetComponent<NpcDamage>()!.enabled;

    /// <summary>
    /// Call this before Play. The exit button starts shown and the spawn button hidden, so a swap
    /// of the two after a catch is visible.
    /// </summary>
    private void WithBikeButtons() => _stage.scene.controllerSetup = lm =>
    {
        lm.bikeExitButton = new GameObject("bikeExitButton");
        lm.bikeSpawnButton = new GameObject("bikeSpawnButton");
        lm.bikeSpawnButton.SetActive(false);
    };

    /// <summary>
    /// The comparison is strict: 19.9 is a catch, exactly 20 is not.
    /// </summary>
    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    [InlineData(35f, false)]
    public void The_chase_is_won_only_strictly_inside_the_catch_distance(float metres, bool caught)
    {
        _stage.mission.Play();
        var player = ActorStage.Marker("PlayerMarker", Field);
        var chase = Chase(EnemyVehicalType.Car, Field + new Vector3(metres, 0f, 0f), player.transform);

        // One second is well beyond the tenth between catch and stop, so isout and the frozen
        // state must agree by now.
        _stage.RunFor(1);

        Assert.Equal(caught, chase.isout);
        Assert.Equal(caught, ActorStage.Frozen(chase.gameObject));
    }

    [Fact]
    public void A_catch_on_foot_stops_the_vehicle_a_tenth_later_and_leaves_the_bike_buttons_and_crosshair_alone()
    {
        WithBikeButtons();
        _stage.mission.Play();
        var player = ActorStage.Marker("PlayerMarker", Field);
        var chase = Chase(EnemyVehicalType.Car, Field + new Vector3(30f, 0f, 0f), player.transform);
        _stage.Step();
        // Counted after start-up and before the catch, so only calls caused by the catch can
        // change the number.
        var crosshairCalls = _stage.Lines("crosss hire");

        chase.transform.position = Field + new Vector3(10f, 0f, 0f);
        _stage.Step();
        Assert.True(chase.isout);
        // The catch is known in the same frame, but the vehicle still drives until the tenth of a
        // second has passed.
        Assert.True(ActorStage.Driving(chase.gameObject));
        _stage.RunFor(0.11);

        Assert.True(ActorStage.Frozen(chase.gameObject));
        Assert.Null(chase.GetComponent<MinimapIcon>());
        Assert.True(controller.bikeExitButton!.activeSelf);
        Assert.False(controller.bikeSpawnButton!.activeSelf);
        Assert.Equal(crosshairCalls, _stage.Lines("crosss hire"));
    }

    [Theory]
    [InlineData(EnemyVehicalType.Car, true)]
    [InlineData(EnemyVehicalType.ATV, false)]
    [InlineData(EnemyVehicalType.Bike, false)]
    public void Gangsters_step_out_five_seconds_after_the_stop_and_a_rider_model_goes_with_them(EnemyVehicalType type, bool riderStays)
    {
        _stage.mission.Play();
        var player = ActorStage.Marker("PlayerMarker", Field);
        var chase = Chase(type, Field + new Vector3(10f, 0f, 0f), player.transform);
        _stage.Step();
        Assert.True(chase.isout);

        // The gangsters are due 0.1 + 5 = 5.1 seconds after the catch. At about 5.05 they must
        // still be hidden, and the further 0.1 takes the clock past the mark.
        _stage.RunFor(5.05);
        Assert.All(Gangsters(chase), g => Assert.False(g.activeSelf));
        Assert.True(chase.Biker!.activeSelf);

        _stage.RunFor(0.1);
        Assert.All(Gangsters(chase), g => Assert.True(SteppedOut(g)));
        Assert.Equal(riderStays, chase.Biker.activeSelf);
    }

    [Theory]
    [InlineData(PlayerType.Bike)]
    [InlineData(PlayerType.Car)]
    public void A_catch_while_riding_or_driving_puts_the_player_on_foot_once_however_long_they_stay_close(PlayerType mode)
    {
        WithBikeButtons();
        _stage.scene.levelSetup = (chapter, level, data) => data.playerType = [mode];
        _stage.mission.Play();
        _stage.RunFor(0.5);
        var rig = mode == PlayerType.Bike ? controller.CurrentBike! : controller.cars[0];
        Assert.True(rig.activeInHierarchy);
        var crosshairCalls = _stage.Lines("crosss hire");
        // With Player left null, the chase has to measure from the bike or car that the player is
        // using.
        var chase = Chase(EnemyVehicalType.Car, rig.transform.position + new Vector3(8f, 0f, 0f), player: null);

        // The vehicle stays 8 metres away for three seconds, which gives a repeated catch many
        // frames to show up. A single extra crosshair line below proves that the switch ran once.
        _stage.RunFor(3);

        Assert.True(controller.isOnFoot);
        Assert.Equal(PlayerType.OnFoot, controller.playerType);
        Assert.True(controller.onFootObject!.activeInHierarchy);
        Assert.False(rig.activeInHierarchy);
        Assert.False(controller.bikeExitButton!.activeSelf);
        Assert.True(controller.bikeSpawnButton!.activeSelf);
        Assert.Equal(crosshairCalls + 1, _stage.Lines("crosss hire"));
        var standing = controller.PlayerMain!.transform.position;
        // Height is left out, because only the place on the ground has to match the vehicle that
        // was left.
        Assert.True(Vector2.Distance(new(standing.X, standing.Z), new(rig.transform.position.X, rig.transform.position.Z)) < 1f);
        Assert.True(chase.isout);
    }

    [Fact]
    public void A_bike_called_back_after_a_catch_can_be_got_off_and_called_again()
    {
        WithBikeButtons();
        _stage.scene.levelSetup = (chapter, level, data) => data.playerType = [PlayerType.Bike];
        _stage.mission.Play();
        _stage.RunFor(0.5);
        Chase(EnemyVehicalType.Bike, controller.CurrentBike!.transform.position + new Vector3(8f, 0f, 0f), player: null);
        _stage.RunFor(3);
        Assert.True(controller.isOnFoot);

        // The caught vehicle is still in the scene, and it must not throw the player off again
        // once the bike is called back.
        controller.MakeMeABike();
        _stage.RunFor(2);

        Assert.Equal(PlayerType.Bike, controller.playerType);
        Assert.True(controller.CurrentBike!.activeInHierarchy);
        Assert.True(controller.bikeExitButton!.activeSelf);
        Assert.False(controller.bikeSpawnButton!.activeSelf);

        controller.PutPlayerOnFoot();
        _stage.RunFor(2);

        Assert.True(controller.isOnFoot);
        Assert.True(controller.bikeSpawnButton!.activeSelf);
    }

    [Fact]
    public void On_a_bus_level_the_catch_is_of_the_bus_which_stops_with_the_gangster_vehicle()
    {
        _stage.mission.Play();
        // The marker is 200 metres off, far beyond the 20 metre limit, so only the distance to the
        // bus (25, then 15) can decide the catch.
        var player = ActorStage.Marker("PlayerMarker", Field + new Vector3(0f, 0f, 200f));
        var bus = ActorStage.Vehicle("Bus", Field);
        var chase = Chase(EnemyVehicalType.Car, Field + new Vector3(25f, 0f, 0f), player.transform);
        chase.isbusLevel = true;
        chase.Bus = bus;
        _stage.Step();
        Assert.False(chase.isout);

        chase.transform.position = Field + new Vector3(15f, 0f, 0f);
        _stage.RunFor(0.2);

        Assert.True(ActorStage.Frozen(bus));
        Assert.True(ActorStage.Frozen(chase.gameObject));
        Assert.True(controller.isOnFoot);
    }

    [Fact]
    public void A_vehicle_without_gangsters_stops_and_says_so_once()
    {
        _stage.mission.Play();
        var player = ActorStage.Marker("PlayerMarker", Field);
        var chase = Chase(EnemyVehicalType.Car, Field + new Vector3(5f, 0f, 0f), player.transform, withGangsters: false);

        // Eight seconds run past the 5.1 second mark at which gangsters would step out, so a
        // message repeated by a later step would be counted too.
        _stage.RunFor(8);

        Assert.True(ActorStage.Frozen(chase.gameObject));
        Assert.Equal(1, _stage.LinesContaining("no \"Gangsters\" child"));
    }
}
