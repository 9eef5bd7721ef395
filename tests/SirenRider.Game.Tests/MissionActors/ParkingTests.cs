/*
 * Covers parking spots, stop points for AI traffic and the StopCar script by placing bodies in or
 * near them and stepping the stage. Level registers the player stages and the gauge, and has to
 * run before mission.Play opens the level; Parking then adds a spot to the running level. Tests
 * move a visitor by writing its position, step the physics, and read the gauge, the spot's once
 * flag and the controller's stage. Later tests follow what parking leads to: freezing, fading, the
 * next stage or the end of the level.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class ParkingTests : IDisposable
{
    /// <summary>
    /// Away and Spot lie 300 m apart, so a body at one cannot touch a trigger at the other, and a
    /// jump between them is a clean entry or exit.
    /// </summary>
    private static readonly Vector3 Away = new(150f, 0f, -150f);
    private static readonly Vector3 Spot = new(150f, 0f, 150f);

    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    /// <summary>
    /// Looked up through the controller on each read; it exists only after the setup hook
    /// registered by Level has run.
    /// </summary>
    private Image gauge => controller.parkingFiller!.GetComponent<Image>()!;

    private Transform spawnPoint => _stage.Level().SpawnPoint!;

    /// <summary>
    /// Only registers hooks and opens nothing. The stages are copied into a new list, so the level
    /// does not share the caller's array.
    /// </summary>
    private void Level(PlayerType[] stages, int objectives = 3)
    {
        _stage.scene.controllerSetup = lm =>
        {
            lm.parkingFiller = new GameObject("parkingFiller");
            lm.parkingFiller.AddComponent<Image>().fillAmount = 0f;
        };
        _stage.scene.levelSetup = (chapter, level, data) => (data.playerType, data.Objective) = ([.. stages], objectives);
    }

    /// <summary>A parking spot inside its own area object, with one companion marker.</summary>
    private VehicleParking_Handler Parking(Vector3 at, bool carParking = false, bool isFinal = false, Transform? next = null)
    {
        // The spot gets a parent because completing it switches off the whole area, which the bike
        // test checks. The companion marker stays outside that area, so it has to be switched off
        // separately.
        var area = new GameObject("ParkingArea");
        var spot = ActorStage.Trigger<VehicleParking_Handler>("ParkingSpot", at, parent: area.transform);
        (spot.carParking, spot.isFinal, spot.nextSpawnPoint) = (carParking, isFinal, next);
        spot.companionObjects = [new GameObject("ParkingArrow")];
        return spot;
    }

    /// <summary>
    /// The Player tag counts on any spot, Bike only where carParking is set, and Untagged not even
    /// there.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true)]
    [InlineData("Bike", true, true)]
    [InlineData("Bike", false, false)]
    [InlineData("Untagged", true, false)]
    public void The_gauge_fills_in_two_physics_steps_inside_and_the_parking_completes_at_the_third(string tag, bool carParking, bool counts)
    {
        Level([PlayerType.OnFoot, PlayerType.OnFoot]);
        _stage.mission.Play();
        var spot = Parking(Spot, carParking);
        var body = ActorStage.Body("Visitor", tag, Away);
        _stage.Step();
        // Taken before the visitor enters, so the later comparison shows exactly one objective
        // counted or none.
        var objectives = controller.Objectives;

        body.transform.position = Spot;
        var fills = new List<float>();
        // A visitor that counts reads 0 on the step it enters, then 0.5 and 1. The full gauge does
        // not complete the parking by itself: once is still false here, and the following step
        // sets it and empties the gauge.
        for (var step = 0; step < 3; step++)
        {
            _stage.Step();
            fills.Add(gauge.fillAmount);
        }
        Assert.False(spot.once);
        _stage.Step();

        Assert.Equal(counts ? [0f, 0.5f, 1f] : [0f, 0f, 0f], fills);
        Assert.Equal(counts, spot.once);
        Assert.Equal(0f, gauge.fillAmount);
        Assert.Equal(counts ? objectives - 1 : objectives, controller.Objectives);
        Assert.Equal(counts ? LevelManager.ParkedStatus : string.Empty, GameManager.Instance.GameStatus);
    }

    [Fact]
    public void Leaving_the_spot_empties_the_gauge_and_coming_back_starts_from_nothing()
    {
        Level([PlayerType.OnFoot, PlayerType.OnFoot]);
        _stage.mission.Play();
        var spot = Parking(Spot);
        var body = ActorStage.Body("Visitor", "Player", Away);
        body.transform.position = Spot;
        _stage.Step(2);
        Assert.Equal(0.5f, gauge.fillAmount);

        body.transform.position = Away;
        _stage.Step();
        Assert.Equal(0f, gauge.fillAmount);
        // Two steps inside give 0.5 again. Had the earlier half been kept, the gauge would now
        // read 1.
        body.transform.position = Spot;
        _stage.Step(2);

        Assert.Equal(0.5f, gauge.fillAmount);
        Assert.False(spot.once);
    }

    [Fact]
    public void A_final_spot_ends_the_level_as_parked_without_freezing_the_car_or_moving_the_spawn_point()
    {
        // One stage and one objective, so this single parking is enough to complete the level.
        Level([PlayerType.OnFoot], objectives: 1);
        _stage.mission.Play();
        Parking(Spot, isFinal: true);
        var car = ActorStage.Vehicle("PlayerCar", Away);
        car.tag = "Player";
        var spawnBefore = spawnPoint.position;
        _stage.Step();

        car.transform.position = Spot;
        // One step more than the four that a visitor needs from entry to completion.
        _stage.Step(5);

        Assert.True(controller.iscomplete);
        Assert.Equal(LevelManager.ParkedStatus, GameManager.Instance.GameStatus);
        // Freezing and moving the spawn point belong to a change of stage, and a final spot has no
        // stage to follow.
        Assert.False(car.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(spawnBefore, spawnPoint.position);
        Assert.Null(GameObject.Find("ParkingArea"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parking_the_bike_freezes_it_fades_and_four_tenths_later_starts_the_next_stage_on_foot(bool withNextSpawnPoint)
    {
        Level([PlayerType.Bike, PlayerType.OnFoot]);
        _stage.mission.Play();
        _stage.RunFor(0.5);
        var bike = controller.CurrentBike!;
        // Gives the bike a body that can be frozen and a collider that the spot can detect.
        // Gravity is off so that it keeps its place until then.
        var body = bike.AddComponent<Rigidbody>();
        body.useGravity = false;
        bike.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1.2f, 2f);
        // Pitch and roll are added on purpose: the spawn point may take over only the yaw, and an
        // upright bike could not show the difference.
        bike.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.2f, 0.1f);
        // With a marker the next stage starts there; without one it starts where the bike stands.
        // The marker is tilted too, so the yaw rule is tested on both paths.
        var next = withNextSpawnPoint ? ActorStage.Marker("NextSpawn", new Vector3(30f, LevelManager.OnFootSpawnHeight, -20f)).transform : null;
        next?.SetPositionAndRotation(next.position, Quaternion.CreateFromYawPitchRoll(-1f, 0.3f, 0f));
        // Placed around the bike itself, so parking begins without moving it.
        var spot = Parking(bike.transform.position, carParking: true, next: next);

        Assert.True(_stage.host.RunUntil(() => spot.once, 1));
        _stage.Step();
        // Position and yaw are recorded before the change of stage, because the bike is switched
        // off by then.
        var standsAt = bike.transform.position;
        // The remainder makes a yaw that rounds to 360 equal to 0, so headings on either side of
        // north compare as the same.
        var yaw = MathF.Round((next ?? bike.transform).eulerAngles.Y, 2) % 360f;
        Assert.True(body.isKinematic);
        Assert.True(controller.fadeImage!.gameObject.activeSelf);
        // Just under the four tenths, so bike and stage are unchanged; the next 0.1 s passes the
        // mark and the switch must have happened.
        _stage.RunFor(0.35);
        Assert.True(bike.activeSelf);
        Assert.Equal(0, controller.currentPlayerID);

        _stage.RunFor(0.1);
        Assert.False(bike.activeSelf);
        Assert.Equal(1, controller.currentPlayerID);
        Assert.True(controller.isOnFoot);
        var expected = next?.position ?? standsAt;
        Assert.True(Vector3.Distance(expected, spawnPoint.position) < 1e-3f);
        var angles = spawnPoint.eulerAngles;
        Assert.Equal((0f, yaw, 0f), (MathF.Round(angles.X, 2), MathF.Round(angles.Y, 2) % 360f, MathF.Round(angles.Z, 2)));
        Assert.False(spot.transform.parent!.gameObject.activeSelf);
        Assert.False(spot.companionObjects[0].activeSelf);
    }

    /// <summary>
    /// Two frames after completion the next stage is already running, where the bike has to wait
    /// 0.4 s, and the fade image has not come on.
    /// </summary>
    [Fact]
    public void The_on_foot_player_skips_the_freeze_and_the_wait()
    {
        Level([PlayerType.OnFoot, PlayerType.OnFoot]);
        _stage.mission.Play();
        _stage.RunFor(1.5);
        var spot = Parking(controller.PlayerMain!.transform.position + new Vector3(0f, 1f, 0f));

        Assert.True(_stage.host.RunUntil(() => spot.once, 1));
        _stage.Step(2);

        Assert.Equal(1, controller.currentPlayerID);
        Assert.False(controller.fadeImage!.gameObject.activeSelf);
    }

    [Fact]
    public void A_spot_that_is_not_final_in_the_last_stage_puts_the_driver_on_foot_beside_the_car()
    {
        // The car stage is the only one, and the spot is not marked final, so there is no next
        // stage to take. The controller must fall back to walking and log that once.
        Level([PlayerType.Car]);
        _stage.mission.Play();
        var car = controller.cars[0];
        // Keeps player input from driving the car out of the spot.
        car.AddComponent<CarController>().readsPlayerInput = false;
        var spot = Parking(car.transform.position);

        Assert.True(_stage.host.RunUntil(() => spot.once, 1));
        _stage.RunFor(2);

        Assert.True(controller.isOnFoot);
        Assert.Equal(PlayerType.OnFoot, controller.playerType);
        var standing = controller.PlayerMain!.transform.position;
        // Compares X and Z only, since the standing player and the car may differ in height.
        Assert.True(Vector2.Distance(new(standing.X, standing.Z), new(car.transform.position.X, car.transform.position.Z)) < 1f);
        Assert.Equal(1, _stage.LinesContaining("the player goes on foot"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_AI_stop_point_stops_the_AI_driven_vehicles_that_drive_in(bool aiDriven, bool stopped)
    {
        Level([PlayerType.OnFoot]);
        _stage.mission.Play();
        // Built without the Parking helper because a stop point needs neither an area nor markers.
        var spot = ActorStage.Trigger<VehicleParking_Handler>("StopPoint", Spot);
        spot.isAI = true;
        var vehicle = ActorStage.Vehicle("Traffic", Away, withAiDriver: aiDriven);
        var icon = Minimap.AddIcon(vehicle, MinimapIconKind.Gangster);
        _stage.Step();

        vehicle.transform.position = Spot;
        _stage.Step(2);

        // The four checks go together: a stopped vehicle is kinematic, loses its controller and
        // its map icon, and uses up the stop point. Without an AI driver all four stay as they
        // were.
        Assert.Equal(stopped, vehicle.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(stopped, !vehicle.GetComponent<CarController>()!.enabled);
        Assert.Equal(stopped, !icon.enabled);
        Assert.Equal(stopped, !spot.gameObject.activeSelf);
    }

    /// <summary>
    /// In the last case the script still reports isStop, but with neither kind set it leaves the
    /// vehicle unfrozen and the flash dark.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, false)]
    public void A_stop_point_near_its_target_stops_a_car_or_a_helicopter_that_then_flashes_every_two_seconds(
        bool isCar, bool isHelicopter, bool frozen, bool flashes)
    {
        Level([PlayerType.OnFoot]);
        _stage.mission.Play();
        var vehicle = ActorStage.Vehicle("Gunship", Away);
        // At 40 m the script must not stop yet. Moving the target to 15 m triggers it on the next
        // step.
        var target = ActorStage.Marker("StopTarget", Away + new Vector3(0f, 0f, 40f));
        var stop = vehicle.AddComponent<StopCar>();
        (stop.target, stop.Player, stop.IsCar, stop.isHelicopter) = (target, vehicle, isCar, isHelicopter);
        stop.flush = new GameObject("Flash");
        stop.flush.SetActive(false);
        _stage.Step();
        Assert.False(stop.isStop);

        target.transform.position = Away + new Vector3(15f, 0f, 0f);
        _stage.Step();

        Assert.True(stop.isStop);
        Assert.Equal(frozen, ActorStage.Frozen(vehicle));
        Assert.Equal(flashes, stop.flush.activeSelf);
        if (!flashes) return;
        // The target went from the Z side to the X side, so facing along X shows that the
        // helicopter turned to its new place.
        Assert.True(Vector3.Dot(vehicle.transform.forward, Vector3.UnitX) > 0.99f);
        // Switched off by hand so that the next flash can be seen: dark after 1.9 s, lit again by
        // 2.05 s.
        stop.flush.SetActive(false);
        _stage.RunFor(1.9);
        Assert.False(stop.flush.activeSelf);
        _stage.RunFor(0.15);
        Assert.True(stop.flush.activeSelf);
    }
}
