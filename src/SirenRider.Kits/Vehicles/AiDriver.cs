using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Routes;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Drives a vehicle along a route of waypoints at a target speed: it steers for the next waypoint, slows
/// ahead of sharp corners and, when it finds itself pinned against something, backs out with the wheel
/// turned the other way before trying again. Without a route it idles with the brake held. Its
/// <see cref="CarController"/> asks it for each step's input while both are switched on. Hooks: none of
/// its own; its timers count the controller's fixed steps.
/// </summary>
public sealed class AiDriver : Component
{
    private const float StuckSeconds = 1.2f;
    private const float BackOutSeconds = 1.4f;
    private const float FullLockDegrees = 35;

    private float _targetSpeed = 14;
    private float _stuckFor;
    private float _backingFor;
    private float _backOutSteer;

    public Route? route { get; set; }

    public RouteMode mode { get; set; } = RouteMode.Loop;

    /// <summary>Cruising speed in metres per second on straight road.</summary>
    public float targetSpeed
    {
        get => _targetSpeed;
        set => _targetSpeed = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>Slowest the driver takes a right-angle corner.</summary>
    public float cornerSpeed { get; set; } = 7;

    /// <summary>How close counts as reaching a waypoint.</summary>
    public float arrivalRadius { get; set; } = 4;

    public int targetIndex { get; private set; }

    public int waypointsReached { get; private set; }

    public bool finished { get; private set; }

    public bool isBackingOut => _backingFor > 0;

    public event Action<int>? reachedWaypoint;

    /// <summary>The input for this step, given the vehicle it sits in.</summary>
    public DriveInput Decide(ArcadeVehicle vehicle, float dt)
    {
        if (finished || route is not { count: > 0 } r || _targetSpeed <= 0) return DriveInput.Stop;
        if (targetIndex >= r.count) targetIndex = 0;

        var position = transform.position;
        if (Flat(r[targetIndex] - position).Length() <= arrivalRadius && !Arrive(r)) return DriveInput.Stop;

        var steer = SteerTowards(r[targetIndex] - position);
        if (_backingFor > 0)
        {
            _backingFor -= dt;
            return new DriveInput(0, 1, _backOutSteer, false);
        }

        var wanted = SpeedFor(r, position, vehicle);
        var moving = vehicle.forwardSpeed;
        WatchForStuck(moving, steer, dt);
        if (moving > wanted + 1.5f) return new DriveInput(0, Math.Clamp((moving - wanted) / 5, 0.2f, 1), steer, false);
        var throttle = Math.Clamp((wanted - moving) / 3 + 0.3f, 0, 1);
        return new DriveInput(throttle, 0, steer, false);
    }

    private bool Arrive(Route r)
    {
        waypointsReached++;
        reachedWaypoint?.Invoke(targetIndex);
        if (targetIndex + 1 < r.count) targetIndex++;
        // A lone waypoint is a destination even on a looping route: going "round" it would arrive every step.
        else if (mode == RouteMode.Loop && r.count > 1) targetIndex = 0;
        else
        {
            finished = true;
            return false;
        }
        return true;
    }

    private float SteerTowards(Vector3 toTarget)
    {
        var heading = Flat(transform.forward);
        var wanted = Flat(toTarget);
        if (wanted.LengthSquared() < 1e-6f || heading.LengthSquared() < 1e-6f) return 0;
        var degrees = SignedAngle(heading, wanted);
        return Math.Clamp(degrees / FullLockDegrees, -1, 1);
    }

    /// <summary>Target speed, lowered as the turn at the coming waypoint sharpens and the car closes on it.</summary>
    private float SpeedFor(Route r, Vector3 position, ArcadeVehicle vehicle)
    {
        var limit = MathF.Min(_targetSpeed, vehicle.tuning.topSpeed);
        var next = NextIndex(r);
        if (next < 0) return MathF.Min(limit, 3 + Flat(r[targetIndex] - position).Length() * 0.5f);
        var turn = MathF.Abs(SignedAngle(Flat(r[targetIndex] - position), Flat(r[next] - r[targetIndex])));
        var corner = MathF.Min(limit, cornerSpeed + (limit - cornerSpeed) * MathF.Max(0, 1 - turn / 90));
        var distance = Flat(r[targetIndex] - position).Length();
        // Room to brake from the current speed down to the corner speed, with a margin.
        var brakingRoom = (limit * limit - corner * corner) / (2 * vehicle.tuning.brakeDeceleration * 0.5f) + 2 * arrivalRadius;
        if (distance >= brakingRoom) return limit;
        return corner + (limit - corner) * distance / brakingRoom;
    }

    private int NextIndex(Route r)
    {
        if (targetIndex + 1 < r.count) return targetIndex + 1;
        return mode == RouteMode.Loop && r.count > 1 ? 0 : -1;
    }

    private void WatchForStuck(float moving, float steer, float dt)
    {
        if (MathF.Abs(moving) > 1) { _stuckFor = 0; return; }
        _stuckFor += dt;
        if (_stuckFor < StuckSeconds) return;
        _stuckFor = 0;
        _backingFor = BackOutSeconds;
        _backOutSteer = steer >= 0 ? -1 : 1;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    private static float SignedAngle(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var cross = from.Z * to.X - from.X * to.Z;
        return MathF.Atan2(cross, Vector3.Dot(from, to)) * 180 / MathF.PI;
    }
}
