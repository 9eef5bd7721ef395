/*
 * Checks how a mission moves the player between walking, driving and riding. A test prepares the
 * scene through setup hooks, starts the mission with PlayIn or Play, calls the LevelManager
 * methods, and then advances simulated time with host.Run, host.Step or SecondsUntil. Mode changes
 * come in two parts, a state that changes within the call and a rig that follows about a tenth of
 * a second later, so it matters whether an assertion stands before or after time has been
 * advanced. Later tests cover vehicle zones, dismounting and multi-stage levels.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Mission;

/// <summary>
/// xUnit does not run the classes of one collection in parallel with each other. That matters here
/// because PlayerTrigger.currentTrigger is static and is both read and written by these tests.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class ModeSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row gets its own
    /// host, and Dispose ends it.
    /// </summary>
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager controller => _game.controller;

    /// <summary>
    /// The hook has to be assigned before Play so that the level data already holds the stages when
    /// the mission starts. The 0.3 s run gives the first stage's rig time to come up before the
    /// caller goes on.
    /// </summary>
    private void PlayIn(params PlayerType[] stages)
    {
        _game.scene.levelSetup = (_, _, data) => data.playerType = [.. stages];
        _game.Play(chapter: 3);
        _game.host.Run(0.3);
    }

    /// <summary>
    /// Judges the mode by which objects are active, not by controller.playerType, because
    /// playerType changes at once while the rig lags behind. The last arm dereferences CurrentBike,
    /// so a bike must exist even when the question is asked in another mode.
    /// </summary>
    private bool InMode(PlayerType mode) => mode switch
    {
        PlayerType.OnFoot => _game.IsActive("onFootObject"),
        PlayerType.Car => controller.cars[0].activeInHierarchy && _game.IsActive("carControls"),
        _ => controller.CurrentBike!.activeInHierarchy,
    };

    private void Press(PlayerType mode)
    {
        switch (mode)
        {
            case PlayerType.OnFoot: controller.MakeMeAShooter(); break;
            case PlayerType.Car: controller.MakeMeACar(); break;
            default: controller.MakeMeABike(); break;
        }
    }

    [Theory]
    [InlineData(PlayerType.OnFoot, PlayerType.Car, 0.35)]
    [InlineData(PlayerType.OnFoot, PlayerType.Bike, 0.35)]
    [InlineData(PlayerType.Car, PlayerType.OnFoot, 1.0)]
    [InlineData(PlayerType.Bike, PlayerType.Car, 0.35)]
    public void A_switch_changes_mode_at_once_enables_the_rig_a_tenth_later_and_flashes_for_the_hold(PlayerType from, PlayerType to, double hold)
    {
        PlayIn(from);
        Assert.True(InMode(from));

        Press(to);
        Assert.Equal(to, controller.playerType);
        Assert.True(_game.IsActive("transitionImage"));
        Assert.False(InMode(to));
        // Both times count from the press: SecondsUntil starts at the present moment, so the
        // second wait is added to the first. A hold of 0.35 must end the flash between 0.54 and
        // 0.59 s, a hold of 1.0 between 1.19 and 1.24 s.
        var enabled = _game.SecondsUntil(() => InMode(to));
        Assert.InRange(enabled, 0.09, 0.14);
        var flashEnds = enabled + _game.SecondsUntil(() => !_game.IsActive("transitionImage"));
        Assert.InRange(flashEnds, hold + 0.19, hold + 0.24);
        Assert.False(InMode(from));
    }

    [Theory]
    [InlineData(PlayerType.OnFoot)]
    [InlineData(PlayerType.Car)]
    [InlineData(PlayerType.Bike)]
    public void Pressing_the_button_of_the_mode_in_use_changes_nothing_not_even_the_buttons(PlayerType mode)
    {
        PlayIn(mode);
        var buttons = new[] { "bikeButton", "carButton", "shootingButton" };
        // ToList takes the snapshot now. A lazy Select would be evaluated in the assertion, after
        // the press, and would compare the buttons with themselves.
        var before = buttons.Select(_game.IsActive).ToList();

        Press(mode);
        // Runs past the longest flash, about 1.24 s, so a late effect of the press would also
        // show.
        _game.host.Run(1.5);

        Assert.Equal(before, buttons.Select(_game.IsActive));
        Assert.False(_game.IsActive("transitionImage"));
        Assert.True(InMode(mode));
    }

    [Fact]
    public void From_the_car_to_the_bike_the_spawn_point_moves_to_the_car_at_bike_height_and_the_bike_is_placed_beside_it()
    {
        PlayIn(PlayerType.Car);
        var car = controller.cars[0].transform;
        // The yaw of 0.4 rad turns the car's right and forward away from the world axes, so a bike
        // offset along world axes would miss the expected place below.
        car.SetPositionAndRotation(new Vector3(30f, LevelManager.CarSpawnHeight, -12f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f));

        controller.MakeMeABike();

        // No time has passed since the call, so the spawn point must have moved and the cars must
        // have gone within MakeMeABike itself. X, Z and rotation come from the car; the height is
        // replaced by the bike's.
        var spawn = controller.currentLevel!.SpawnPoint!;
        Assert.Equal(new Vector3(30f, LevelManager.BikeSpawnHeight, -12f), spawn.position);
        Assert.Equal(car.rotation, spawn.rotation);
        Assert.All(_game.scene.cars.Where(c => c), c => Assert.False(c.activeSelf));
        _game.host.Run(0.13);
        var bike = controller.CurrentBike!.transform;
        Assert.True(bike.gameObject.activeSelf);
        // The marker lies 3 below the spawn point and the bike 2 above the marker, so the bike
        // ends 1 below the spawn height, 2 ahead, and a quarter of bikeDistance to the right.
        var marker = spawn.position + new Vector3(0f, -3f, 0f);
        var expected = marker + spawn.right * (0.25f * _game.scene.bikeDistance) + new Vector3(0f, 2f, 0f) + spawn.forward * 2f;
        Assert.True(Vector3.Distance(expected, bike.position) < 0.05f, $"bike at {bike.position}, expected {expected}");
    }

    [Fact]
    public void Off_the_bike_the_rider_dismounts_at_once_and_the_body_is_placed_a_tenth_later_and_held_for_a_second()
    {
        PlayIn(PlayerType.Bike);
        var bike = controller.CurrentBike!;
        var drop = bike.GetComponent<BikeDrop>()!;
        Assert.True(drop.BikeCamera!.activeSelf);
        var bikeAt = bike.transform.position;

        controller.MakeMeAShooter();
        Assert.False(drop.BikeCamera.activeSelf);
        var body = _game.scene.rig.root.GetComponent<Rigidbody>()!;
        // Exact equality works because the body must take over the bike's X unchanged. The lower
        // bound on the next line also rules out a body that stood at that X from the start.
        var placed = _game.SecondsUntil(() => _game.scene.rig.root.transform.position.X == bikeAt.X);
        Assert.InRange(placed, 0.09, 0.13);
        Assert.Equal(LevelManager.OnFootSpawnHeight, _game.scene.rig.root.transform.position.Y, 3);
        Assert.True(body.isKinematic);
        // Counted from the dismount: about 0.1 s until the body is placed plus 1 s held kinematic
        // gives the window of 1.09 to 1.14 s.
        var released = placed + _game.SecondsUntil(() => !body.isKinematic);
        Assert.InRange(released, 1.09, 1.14);
        Assert.False(bike.activeSelf);
    }

    [Fact]
    public void A_sniper_stays_fixed_at_the_sniper_place_with_the_rifle_and_a_longer_view()
    {
        _game.scene.levelSetup = (_, _, data) => data.isSniper = true;
        var far = 0f;
        // Records the far plane during controller setup, so the last assertion can compare the
        // running mission's plane with twice that starting value.
        _game.scene.controllerSetup = lm => far = lm.fpsCamera!.gameObject.GetComponent<Camera>()!.farClipPlane;
        _game.Play();
        _game.host.Run(3);

        var root = _game.scene.rig.root;
        Assert.Equal(new Vector3(-20f, -50f, 30f), root.transform.position);
        Assert.True(root.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(LevelManager.SniperSlot, controller.onFootWeapons!.currentIndex);
        Assert.False(_game.IsActive("run"));
        Assert.False(_game.IsActive("joystick"));
        Assert.Equal(2f * far, controller.fpsCamera!.gameObject.GetComponent<Camera>()!.farClipPlane);
    }

    [Fact]
    public void A_zone_offers_its_vehicle_on_foot_is_hidden_while_taken_and_comes_back_when_the_player_walks_again()
    {
        // The zone lies on the spawn position, so the player is inside it without having to walk.
        _game.scene.zones.Add((PlayerType.Car, MissionScene.SpawnPosition));
        PlayIn(PlayerType.OnFoot);
        var zone = _game.scene.triggers[0];
        Assert.True(_game.SecondsUntil(() => _game.IsActive("carButton"), 1) < 1);
        Assert.Same(zone, PlayerTrigger.currentTrigger);

        controller.MakeMeACar();
        Assert.False(zone.gameObject.activeSelf);
        Assert.False(_game.IsActive("carButton"));
        _game.host.Run(1);
        // The hidden zone must remain the current trigger while the car is driven, since that
        // reference is how the zone is found again when the player walks.
        Assert.Same(zone, PlayerTrigger.currentTrigger);

        controller.MakeMeAShooter();
        Assert.True(zone.gameObject.activeSelf);
        Assert.False(_game.IsActive("shootingButton"));
    }

    [Fact]
    public void Driving_into_a_car_zone_offers_nothing_and_a_second_zone_brings_back_the_first()
    {
        _game.scene.zones.Add((PlayerType.Car, new Vector3(60f, LevelManager.CarSpawnHeight, 60f)));
        _game.scene.zones.Add((PlayerType.Bike, new Vector3(-60f, LevelManager.CarSpawnHeight, -60f)));
        PlayIn(PlayerType.Car);
        // Switched off by hand, so the button being inactive later shows that the car zone did not
        // light it.
        controller.carButton!.SetActive(false);
        var (carZone, bikeZone) = (_game.scene.triggers[0], _game.scene.triggers[1]);
        var car = controller.cars[0].transform;

        car.position = carZone.transform.position;
        _game.host.Run(0.2);
        Assert.False(_game.IsActive("carButton"));
        Assert.Null(PlayerTrigger.currentTrigger);

        // Sets up by hand the state left by a vehicle taken from the first zone: hidden, yet still
        // current. Entering the bike zone must then reactivate it and take its place as the
        // current trigger.
        carZone.gameObject.SetActive(false);
        PlayerTrigger.currentTrigger = carZone;
        car.position = bikeZone.transform.position;
        _game.host.Run(0.2);
        Assert.True(carZone.gameObject.activeSelf);
        Assert.Same(bikeZone, PlayerTrigger.currentTrigger);
        Assert.True(_game.IsActive("bikeButton"));
    }

    /// <summary>
    /// The frame counts cover PutPlayerOnFoot arriving right behind the dismount and two frames
    /// later; both must end on foot. The two dismount methods differ in whether opened is still set
    /// afterwards.
    /// </summary>
    [Theory]
    [InlineData(nameof(BikeDrop.BikeExitbtn), 0, false)]
    [InlineData(nameof(BikeDrop.BikeExitbtn), 2, false)]
    [InlineData(nameof(BikeDrop.GetOut), 0, true)]
    [InlineData(nameof(BikeDrop.GetOut), 2, true)]
    public void A_rider_taken_off_the_bike_by_an_actor_is_put_on_foot_where_the_bike_stood(string dismount, int framesBetween, bool staysOpened)
    {
        PlayIn(PlayerType.Bike);
        var bike = controller.CurrentBike!;
        var drop = bike.GetComponent<BikeDrop>()!;
        drop.SendMessage(nameof(BikeDrop.Act));
        // Moves the bike away from where the rider mounted, so landing at 25, 25 proves that the
        // bike's present position is used.
        bike.transform.position = new Vector3(25f, LevelManager.BikeSpawnHeight, 25f);

        drop.SendMessage(dismount);
        _game.host.Step(framesBetween);
        controller.PutPlayerOnFoot();
        _game.host.Run(0.3);

        Assert.Equal(PlayerType.OnFoot, controller.playerType);
        Assert.True(_game.IsActive("onFootObject"));
        Assert.True(controller.isOnFoot);
        var at = _game.scene.rig.root.transform.position;
        Assert.Equal((25f, 25f), (at.X, at.Z));
        Assert.False(bike.activeSelf);
        Assert.Equal(staysOpened, drop.opened);
    }

    [Theory]
    [InlineData(PlayerType.OnFoot, PlayerType.Car)]
    [InlineData(PlayerType.Bike, PlayerType.OnFoot)]
    [InlineData(PlayerType.Car, PlayerType.Bike)]
    public void A_new_stage_puts_the_player_in_its_mode_and_leaves_no_other_rig_running(PlayerType first, PlayerType second)
    {
        PlayIn(first, second);

        // PlayIn has already brought up the first stage, so this call moves on to the second entry
        // of playerType.
        controller.SpawnPlayer();
        _game.host.Run(0.3);

        Assert.Equal(second, controller.playerType);
        Assert.True(InMode(second));
        Assert.All(Enum.GetValues<PlayerType>().Where(mode => mode != second), mode => Assert.False(InMode(mode)));
    }
}
