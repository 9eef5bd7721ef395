/*
 * Drives a vehicle with held inputs through simulated time and checks where its chase camera sits,
 * how it turns and how wide it sees. The constructor builds a car and a camera rig, and the tests
 * then hold throttle, brake or steering, advance the host, and compare the camera with the car.
 * The car sets off along +Z, so a negative Z offset means the camera is behind it and a positive
 * one means it is in front. Tests with walls check after each step that the camera is outside
 * them.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class ChaseCameraTests : KitFixture
{
    private readonly ArcadeVehicle _car;
    private readonly ChaseCamera _rig;
    private readonly Camera _camera;

    /// <summary>
    /// xUnit creates a new instance for each test case, so the car and rig are not shared between
    /// tests. The half second lets the camera settle, which makes the values read at the start of a
    /// test resting values.
    /// </summary>
    public ChaseCameraTests()
    {
        _car = Car(new Vector3(0, 0.2f, 0));
        var go = VehicleRigs.ChaseCamera("chase camera", _car);
        _camera = go.GetComponent<Camera>()!;
        _rig = go.GetComponent<ChaseCamera>()!;
        Seconds(0.5f);
    }

    [Fact]
    public void Sits_behind_and_above_and_looks_at_the_car()
    {
        var offset = _camera.transform.position - _car.transform.position;
        Assert.InRange(offset.Z, -_rig.distance - 0.1f, -_rig.distance + 0.1f);
        Assert.InRange(offset.Y, 2, 3);
        Assert.True(_camera.transform.forward.Z > 0.9f);
    }

    [Fact]
    public void Widens_the_view_with_speed_smoothly_and_narrows_it_again()
    {
        var resting = _camera.fieldOfView;
        Hold(throttle: 1);
        host.Step();
        // One step after full throttle the view may have widened by half a degree at most, so a
        // jump straight to the fast view fails here.
        Assert.InRange(_camera.fieldOfView - resting, 0, 0.5f);
        Seconds(6);
        var fast = _camera.fieldOfView;
        Assert.InRange(fast - resting, 4, _rig.speedFieldOfView);
        Hold(brake: 1, handbrake: true);
        Seconds(8);
        Assert.InRange(_camera.fieldOfView - resting, 0, 1);
    }

    [Fact]
    public void Trails_elastically_behind_a_car_that_pulls_away()
    {
        Hold(throttle: 1);
        Seconds(3);
        // Setting Y to zero on both points leaves the horizontal gap, so the camera's height does
        // not count as trailing.
        var gap = Vector3.Distance(_camera.transform.position with { Y = 0 }, _car.transform.position with { Y = 0 });
        Assert.True(gap > _rig.distance + 1, $"gap {gap:F1}");
        Assert.True(gap < _rig.distance + 15, $"gap {gap:F1}");
    }

    [Fact]
    public void Swings_round_to_look_back_while_reversing()
    {
        // From rest, holding the brake drives the car backwards.
        Hold(brake: 1);
        Seconds(4);
        Assert.True(_car.isReversing);
        var offset = _camera.transform.position - _car.transform.position;
        // The offset's sign has flipped from the resting pose: the camera is now off the car's
        // nose, looking towards -Z.
        Assert.True(offset.Z > _rig.distance * 0.7f, $"camera at {offset}");
        Assert.True(_camera.transform.forward.Z < -0.8f);
    }

    /// <summary>
    /// Probes a 5 cm sphere around the camera. Colliders attached to a rigidbody and the one named
    /// "ground" are left out, so what remains is scenery; a ground collider under another name
    /// would count as a wall.
    /// </summary>
    private bool CameraInsideTheWorld() =>
        Physics.OverlapSphere(_camera.transform.position, 0.05f, Physics.AllLayers, QueryTriggerInteraction.Ignore).Any(c => c.attachedRigidbody is null && c.name != "ground");

    [Fact]
    public void Through_a_narrow_alley_and_round_its_corner_the_camera_never_enters_a_wall()
    {
        // A 4 m alley from z = 5 to z = 60 that turns right into another.
        Box("left wall", new Vector3(-4, 5, 32), new Vector3(4, 10, 55));
        // Box takes a centre and a size, so this wall spans x 2 to 6 and z 4.5 to 49.5. With the
        // left wall's inner face at x = -2 that gives the 4 m alley. The second alley runs along
        // +X between the far right wall, ending at z = 54, and the end wall, starting at z = 62.
        Box("right wall", new Vector3(4, 5, 27), new Vector3(4, 10, 45));
        Box("end wall", new Vector3(10, 5, 64), new Vector3(24, 10, 4));
        Box("far right wall", new Vector3(16, 5, 52), new Vector3(20, 10, 4));
        Hold(throttle: 0.6f);
        var steps = 0;
        // The run ends once the car is well into the second alley, or after 400 steps if it gets
        // stuck.
        for (; steps < 400 && _car.transform.position.X < 14; steps++)
        {
            if (_car.transform.position.Z > 53) Hold(throttle: 0.4f, steer: 1);
            host.Step();
            Assert.False(CameraInsideTheWorld(), $"camera inside a wall at {_camera.transform.position} with the car at {_car.transform.position}");
        }
        // These last two checks keep the test from passing emptily: the car must really have gone
        // down the alley, and the camera must still be pulled in on the last step.
        Assert.True(_car.transform.position.Z > 40, $"the car only got to {_car.transform.position}");
        Assert.True(_rig.reach < _rig.distance, "the walls never pulled the camera in");
    }

    [Fact]
    public void Backing_off_a_wall_the_camera_stays_out_of_the_building_and_looks_back_only_after_a_second()
    {
        // The near face is at z = 30, the limit used for the camera below.
        Box("building", new Vector3(0, 5, 30.5f), new Vector3(60, 10, 1));
        Hold(throttle: 1);
        Seconds(4);
        Hold(brake: 1);
        // Negative means not seen yet, so each time is stamped once, on the first step that meets
        // its condition.
        var lookedBackAt = -1f;
        var reversingFrom = -1f;
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            if (_car.isReversing && _car.forwardSpeed < -1 && reversingFrom < 0) reversingFrom = Time.time;
            if (_camera.transform.forward.Z < 0 && lookedBackAt < 0) lookedBackAt = Time.time;
            Assert.False(CameraInsideTheWorld(), $"camera inside the building at {_camera.transform.position}");
            // Catches a camera that has passed right through the 1 m wall, where the overlap probe
            // would find nothing.
            Assert.True(_camera.transform.position.Z < 30, $"camera past the wall at {_camera.transform.position}");
        }
        // A moment that never came is still -1 and fails here, before the difference is taken.
        Assert.True(reversingFrom > 0 && lookedBackAt > 0);
        Assert.InRange(lookedBackAt - reversingFrom, 0.9f, 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_top_speed_the_camera_trails_by_at_most_a_metre_and_a_half_more_than_at_rest(bool bike)
    {
        // The constructor has already put a car at the origin, so the bike starts 50 m to the side
        // of it.
        var vehicle = bike ? VehicleRigs.Bike("bike", new Vector3(50, 0.2f, 0)).GetComponent<ArcadeVehicle>()! : _car;
        var rig = VehicleRigs.ChaseCamera("far camera", vehicle, bike).GetComponent<ChaseCamera>()!;
        Seconds(0.5f);
        Hold(throttle: 1);
        var most = 0f;
        for (var i = 0; i < 750; i++)
        {
            host.Step();
            // Measured to the position the body is drawn at, and kept as a maximum so that a brief
            // lag in mid-run counts too.
            var gap = Vector3.Distance(rig.transform.position with { Y = 0 }, vehicle.body.drawnPosition with { Y = 0 });
            most = MathF.Max(most, gap);
        }
        // Without real speed the stretch limit would hold trivially; 30 m/s is 108 km/h.
        Assert.True(vehicle.speed > 30, $"only reached {vehicle.speed * 3.6f:F0} km/h");
        Assert.InRange(most, rig.distance, rig.distance + rig.speedStretch + 0.2f);
    }

    [Fact]
    public void At_constant_speed_the_camera_and_the_drawn_car_move_the_same_distance_every_frame()
    {
        host.frameSeconds = 1 / 60.0;
        _car.body.velocity = new Vector3(0, 0, 25);
        Hold(throttle: 1);
        Seconds(1);
        // Cutting the acceleration to almost nothing holds the speed nearly constant, so uneven
        // moves below come from drawing or following and not from the car speeding up.
        var tuning = _car.tuning with { acceleration = 0.1f };
        _car.tuning = tuning;
        Hold(throttle: 0.3f);
        Seconds(0.5f);
        // Starting points for the loop, which stores the distance moved since the previous step
        // and then moves these on.
        var drawn = _car.body.drawnPosition.Z;
        var camera = _camera.transform.position.Z;
        var moves = new List<(float car, float camera)>();
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            moves.Add((_car.body.drawnPosition.Z - drawn, _camera.transform.position.Z - camera));
            (drawn, camera) = (_car.body.drawnPosition.Z, _camera.transform.position.Z);
        }
        var mean = moves.Average(m => m.car);
        // At 60 frames a second 0.2 m a frame is 12 m/s, so a car that has nearly stopped cannot
        // pass as smooth.
        Assert.True(mean > 0.2f);
        Assert.All(moves, m => Assert.InRange(m.car, mean * 0.9f, mean * 1.1f));
        // The camera is held to the car's mean, not its own, so one that moves evenly but at
        // another speed fails as well.
        Assert.All(moves, m => Assert.InRange(m.camera, mean * 0.85f, mean * 1.15f));
    }
}
