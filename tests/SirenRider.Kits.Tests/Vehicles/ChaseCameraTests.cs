using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class ChaseCameraTests : KitFixture
{
    private readonly ArcadeVehicle _car;
    private readonly ChaseCamera _rig;
    private readonly Camera _camera;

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
        var gap = Vector3.Distance(_camera.transform.position with { Y = 0 }, _car.transform.position with { Y = 0 });
        Assert.True(gap > _rig.distance + 1, $"gap {gap:F1}");
        Assert.True(gap < _rig.distance + 15, $"gap {gap:F1}");
    }

    [Fact]
    public void Swings_round_to_look_back_while_reversing()
    {
        Hold(brake: 1);
        Seconds(4);
        Assert.True(_car.isReversing);
        var offset = _camera.transform.position - _car.transform.position;
        Assert.True(offset.Z > _rig.distance * 0.7f, $"camera at {offset}");
        Assert.True(_camera.transform.forward.Z < -0.8f);
    }
}
