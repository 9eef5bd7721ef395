using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Arcade handling for a car or a bike on a rigid body: four ray-cast springs carry a box-shaped chassis, and
/// the drive, steering and tyre grip act on the body's velocity directly so the feel stays the same at any
/// mass. A driver (the player's <see cref="CarController"/> or an <see cref="AiDriver"/> through it) sets
/// <see cref="input"/>; with nobody driving the vehicle coasts to a stop and holds still. A hit never pins it: a
/// head-on hit rebounds a little, a slanted one deflects along the wall, a vehicle pressed against a wall turns away
/// from it under throttle and steering, and street props (<see cref="KnockOverProp"/>) are knocked aside for a small
/// cost. Hooks: awake, fixed update, collision enter and exit; on game time.
/// </summary>
public sealed class ArcadeVehicle : Component
{
    /// <summary>Below this speed the vehicle counts as stopped: reverse may engage, a flipped vehicle may be righted.</summary>
    public const float StoppedSpeed = 0.6f;

    private const float SpringReach = 0.35f;
    private const float SecondsFlippedBeforeRecovery = 1.5f;
    private const float RepeatHitSeconds = 0.4f;
    private const float MaxDownforce = 6;

    /// <summary>Hits closing faster than this bounce the vehicle back; slower ones, a car nosing up to a wall, just stop it.</summary>
    private const float ReboundSpeed = 4;
    private const float Restitution = 0.12f;
    private const float MostRebound = 3;

    /// <summary>Yaw rate, in radians per second at full lock, of a vehicle scrubbing round against a wall it is pressed on.</summary>
    private const float PivotRate = 1.3f;

    /// <summary>Speed taken by knocking a street prop over, as a share.</summary>
    private const float PropSpeedCost = 0.08f;

    /// <summary>Damper strength per metre per second, in shares of a wheel's load: close to critical, so a landing settles in one dip.</summary>
    private const float Damping = 1.6f;

    private CarTuning _tuning = CarTuning.Sedan;
    private DriveInput _input;
    private Rigidbody? _body;
    private BoxCollider? _chassis;
    private readonly Vector3[] _wheels = new Vector3[4];
    // Reused by every probe of what was hit, since traffic bumps into things many times a second, and sized with the
    // vehicle so its first knock into a wall does not grow it.
    private readonly List<RaycastHit> _probeHits = new(8);
    private bool _reversing;
    private float _flippedSeconds;
    private Collider? _lastObstacle;
    private float _lastHitTime;
    private Vector3 _velocityBeforeStep;
    private Collider? _wall;
    private Vector3 _wallNormal;
    private float _gripRecovery = 1;

    public CarTuning tuning
    {
        get => _tuning;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _tuning = value.Sanitised();
            if (_tuning != value) Log.Warning($"ArcadeVehicle on '{name}': the tuning held values out of range; they were brought into range.");
            if (_body is not null) ApplyTuning();
        }
    }

    /// <summary>The driver's request; kept clamped to its ranges.</summary>
    public DriveInput input
    {
        get => _input;
        set => _input = value.Clamped();
    }

    public Rigidbody body => _body ?? throw new InvalidOperationException($"ArcadeVehicle on '{name}' has not woken yet.");

    /// <summary>The steering as the wheels hold it: follows the input over <see cref="CarTuning.steerRampSeconds"/>.</summary>
    public float steer { get; private set; }

    /// <summary>Speed along the vehicle's nose; negative while rolling backwards.</summary>
    public float forwardSpeed { get; private set; }

    public float sidewaysSpeed { get; private set; }

    public float speed => MathF.Sqrt(forwardSpeed * forwardSpeed + sidewaysSpeed * sidewaysSpeed);

    /// <summary>Speed as a share of top speed, 0 to 1; engine sound and camera follow it.</summary>
    public float speedRatio => Math.Clamp(MathF.Abs(forwardSpeed) / _tuning.topSpeed, 0, 1);

    public bool isReversing => _reversing;

    public bool isGrounded { get; private set; }

    /// <summary>Tyres sliding sideways or locked by the handbrake at speed; the skid sound follows it.</summary>
    public bool isSkidding { get; private set; }

    /// <summary>Acceleration along the nose and to the right over the last step, as the body feels it; body roll and nose-dive follow it.</summary>
    public Vector2 bodyAcceleration { get; private set; }

    /// <summary>Speed lost and the thing hit, for each impact with something that is not the ground.</summary>
    public event Action<Collision, float>? crashed;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        _chassis = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
        _body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        ApplyTuning();
    }

    /// <summary>Rights a vehicle lying on its side or roof; only when it is nearly stopped, true when it did.</summary>
    public bool Recover()
    {
        if (_body is null || _body.isKinematic || _body.velocity.Length() > StoppedSpeed * 3) return false;
        var forward = transform.forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        transform.SetPositionAndRotation(transform.position + new Vector3(0, 1, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        _flippedSeconds = 0;
        return true;
    }

    protected override void FixedUpdate()
    {
        var rb = body;
        if (rb.isKinematic) return;
        var dt = Time.deltaTime;
        if (dt <= 0) return;

        var up = transform.up;
        var forward = transform.forward;
        var right = transform.right;
        var velocity = rb.velocity;
        var change = (velocity - _velocityBeforeStep) / dt;
        bodyAcceleration = new Vector2(Vector3.Dot(change, forward), Vector3.Dot(change, right));
        _velocityBeforeStep = velocity;
        forwardSpeed = Vector3.Dot(velocity, forward);
        sidewaysSpeed = Vector3.Dot(velocity, right);

        var grounded = Suspend(rb, up);
        isGrounded = grounded > 0;
        RampSteering(dt);
        if (isGrounded) Drive(rb, up, forward, right, grounded, dt);
        else isSkidding = false;
        Stabilise(rb, up, forward, right, dt);
        WatchForFlip(up, dt);
    }

    /// <summary>Spring and damper at each wheel; returns the share of wheels on the ground.</summary>
    private float Suspend(Rigidbody rb, Vector3 up)
    {
        var lift = RayLift();
        var reach = _tuning.rideHeight + lift + SpringReach;
        var onGround = 0;
        var perWheelWeight = rb.mass * MathF.Max(1, Physics.gravity.Length()) / 4;
        for (var i = 0; i < _wheels.Length; i++)
        {
            var origin = transform.TransformPoint(_wheels[i]);
            if (!GroundBelow(origin, -up, reach, out var hit)) continue;
            onGround++;
            var compression = _tuning.rideHeight + lift + _tuning.suspensionSag - hit.distance;
            if (compression <= 0) continue;
            var closing = Vector3.Dot(rb.GetPointVelocity(origin), up);
            var stiffness = compression / _tuning.suspensionSag;
            // Past twice the sag the spring meets its bump stop, so the chassis never grounds out.
            if (stiffness > 2) stiffness += (stiffness - 2) * 6;
            var push = perWheelWeight * (stiffness - closing * Damping);
            // A spring already rising fast carries no more than the weight, so a hard landing cannot throw the car back up.
            if (closing > 1) push = MathF.Min(push, perWheelWeight);
            push = Math.Clamp(push, 0, perWheelWeight * 12);
            rb.AddForceAtPosition(up * push, origin);
        }
        return onGround / (float)_wheels.Length;
    }

    /// <summary>
    /// The wheel rays start this far up inside the chassis: a hard landing cannot push their start below the
    /// road, and a ray that starts inside a collider looks past it, so the vehicle never finds itself as ground.
    /// </summary>
    private float RayLift() => _tuning.bodyHeight * 0.5f;

    private static bool GroundBelow(Vector3 origin, Vector3 down, float reach, out RaycastHit ground) =>
        Physics.Raycast(origin, down, out ground, reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);

    private void RampSteering(float dt)
    {
        var rate = dt / MathF.Max(0.01f, _tuning.steerRampSeconds);
        var target = _input.steer;
        // Letting go returns the wheel twice as fast as turning it in, which keeps corrections crisp.
        if (MathF.Abs(target) < MathF.Abs(steer) || MathF.Sign(target) != MathF.Sign(steer)) rate *= 2;
        steer += Math.Clamp(target - steer, -rate, rate);
    }

    private void Drive(Rigidbody rb, Vector3 up, Vector3 forward, Vector3 right, float grounded, float dt)
    {
        var throttle = _input.throttle;
        var brake = _input.brake;
        if (!_reversing && brake > 0.05f && throttle < 0.05f && !_input.handbrake && forwardSpeed < StoppedSpeed) _reversing = true;
        else if (_reversing && throttle > 0.05f && forwardSpeed > -StoppedSpeed) _reversing = false;

        float push, resist;
        if (!_reversing)
        {
            push = throttle * _tuning.acceleration * Power(forwardSpeed / _tuning.topSpeed);
            resist = brake * _tuning.brakeDeceleration;
        }
        else
        {
            push = -brake * _tuning.acceleration * 0.7f * Power(-forwardSpeed / (_tuning.topSpeed * _tuning.reverseShare));
            resist = throttle * _tuning.brakeDeceleration;
        }
        var pedal = _reversing ? brake : throttle;
        if (pedal < 0.05f) resist += MathF.Abs(forwardSpeed) < StoppedSpeed ? 50 : _tuning.coastDeceleration;
        if (_input.handbrake) resist += _tuning.handbrakeDeceleration;
        // All resistance together, so that it brings the car to rest and no further.
        var change = push + TowardsStop(resist, dt);

        var grip = Grip(dt);
        var sideways = -sidewaysSpeed * MathF.Min(1, grip * dt) / dt;
        var pressed = PressedAgainstWall(forward);
        var away = pressed ? _wallNormal * _tuning.acceleration * 0.3f * throttle : Vector3.Zero;
        rb.AddForce((forward * change + right * sideways + away) * grounded, ForceMode.Acceleration);

        var yawRate = Vector3.Dot(rb.angularVelocity, up);
        var wanted = TurnRate() * (_input.handbrake ? _tuning.handbrakeTurnBoost : 1);
        // Nose against a wall the wheels still scrub round, so throttle and steering work the car free without reverse.
        if (pressed && MathF.Abs(wanted) < PivotRate * MathF.Abs(steer)) wanted = PivotRate * steer * MathF.Max(throttle, 0.3f);
        rb.AddTorque(up * ((wanted - yawRate) * MathF.Min(1, 12 * dt) / dt * grounded), ForceMode.Acceleration);

        rb.AddForce(-up * MathF.Min(_tuning.downforce * forwardSpeed * forwardSpeed, MaxDownforce), ForceMode.Acceleration);
        if (MathF.Abs(forwardSpeed) > _tuning.topSpeed * 1.02f) rb.AddForce(-forward * (MathF.Sign(forwardSpeed) * _tuning.brakeDeceleration * 0.5f), ForceMode.Acceleration);
        isSkidding = MathF.Abs(sidewaysSpeed) > 2.5f || (_input.handbrake && MathF.Abs(forwardSpeed) > 4);
    }

    /// <summary>
    /// Sideways grip for this step: locked wheels slide only while there is speed to slide with (at a crawl the tyres
    /// bite again), grip comes back over <see cref="CarTuning.gripRecoverySeconds"/> once the handbrake is let go, and
    /// fades a little towards top speed, so a fast car slides wide before it reaches a wall.
    /// </summary>
    private float Grip(float dt)
    {
        var locked = _input.handbrake && MathF.Abs(forwardSpeed) > 3;
        _gripRecovery = locked ? 0 : MathF.Min(1, _gripRecovery + dt / _tuning.gripRecoverySeconds);
        var ratio = speedRatio;
        var full = _tuning.grip * (1 - _tuning.highSpeedGripLoss * ratio * ratio);
        return _tuning.handbrakeGrip + (full - _tuning.handbrakeGrip) * _gripRecovery * _gripRecovery;
    }

    /// <summary>Touching a wall with the nose, crawling, and the driver still on the throttle.</summary>
    private bool PressedAgainstWall(Vector3 forward) =>
        _wall is not null && _input.throttle > 0.05f && !_reversing && speed < 4 && Vector3.Dot(forward, _wallNormal) < -0.3f;

    /// <summary>Yaw rate for the current steering: the radius grows with speed and is held within the tyres' grip.</summary>
    private float TurnRate()
    {
        var moving = MathF.Abs(forwardSpeed);
        if (moving < 0.05f) return 0;
        var radius = MathF.Max(_tuning.minTurnRadius + _tuning.turnRadiusGrowth * moving, moving * moving / _tuning.maxLateralAcceleration);
        return forwardSpeed / radius * steer;
    }

    /// <summary>Share of full drive left at this share of top speed; nothing at or past it.</summary>
    private static float Power(float share) => share >= 1 ? 0 : MathF.Min(1, 1 - share * share);

    /// <summary>A deceleration against the current motion that stops exactly at rest instead of overshooting.</summary>
    private float TowardsStop(float deceleration, float dt)
    {
        if (deceleration <= 0) return 0;
        var most = MathF.Abs(forwardSpeed) / dt;
        return -MathF.Sign(forwardSpeed) * MathF.Min(deceleration, most);
    }

    /// <summary>Takes out roll and pitch spin and leans the body back towards upright.</summary>
    private void Stabilise(Rigidbody rb, Vector3 up, Vector3 forward, Vector3 right, float dt)
    {
        var spin = rb.angularVelocity;
        var share = MathF.Min(1, _tuning.rollDamping * dt) / dt;
        var roll = Vector3.Dot(spin, forward);
        var pitch = Vector3.Dot(spin, right);
        var upright = Vector3.Cross(up, Vector3.UnitY) * _tuning.uprightStiffness;
        rb.AddTorque(-(forward * roll + right * pitch) * share + upright, ForceMode.Acceleration);
    }

    private void WatchForFlip(Vector3 up, float dt)
    {
        if (up.Y > 0.35f || speed > StoppedSpeed * 3)
        {
            _flippedSeconds = 0;
            return;
        }
        _flippedSeconds += dt;
        if (_flippedSeconds >= SecondsFlippedBeforeRecovery) Recover();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var rb = body;
        if (rb.isKinematic) return;
        if (collision.collider.GetComponentInParent<KnockOverProp>() is { } prop)
        {
            if (RepeatHit(collision.collider)) return;
            KnockOver(rb, prop, collision);
            return;
        }
        // The solver has already taken the closing speed away; what the hit costs is judged from before the step.
        var before = _velocityBeforeStep;
        var flat = before with { Y = 0 };
        var flatSpeed = flat.Length();
        if (flatSpeed < 0.01f || ObstacleNormal(collision, flat / flatSpeed) is not { } normal) return;
        _wall = collision.collider;
        _wallNormal = normal;
        if (RepeatHit(collision.collider)) return;

        var into = MathF.Max(0, -Vector3.Dot(flat, normal));
        var tangent = flat + normal * into;
        var headOn = Math.Clamp(into / flatSpeed, 0, 1);
        // Cubed, so a hit up to about 45 degrees mostly deflects and only a square hit takes nearly everything.
        var loss = _tuning.glancingSpeedLoss + (_tuning.headOnSpeedLoss - _tuning.glancingSpeedLoss) * headOn * headOn * headOn;
        var after = tangent * (1 - loss);
        if (into > ReboundSpeed) after += normal * MathF.Min(MostRebound, into * Restitution);
        var now = rb.velocity;
        // Never launched by a hit: whatever the solver gave upwards is capped.
        rb.velocity = new Vector3(after.X, MathF.Min(now.Y, 0.5f), after.Z);
        rb.angularVelocity = Vector3.UnitY * (rb.angularVelocity.Y * 0.5f);
        _velocityBeforeStep = rb.velocity;
        crashed?.Invoke(collision, flatSpeed - after.Length());
    }

    /// <summary>Scraping along a wall makes and breaks contact many times a second; one scrape costs speed once.</summary>
    private bool RepeatHit(Collider obstacle)
    {
        if (obstacle == _lastObstacle && Time.time - _lastHitTime < RepeatHitSeconds) return true;
        _lastObstacle = obstacle;
        _lastHitTime = Time.time;
        return false;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.collider == _wall) _wall = null;
    }

    /// <summary>A lamp post or bench goes flying on from the bumper; the vehicle barely notices.</summary>
    private void KnockOver(Rigidbody rb, KnockOverProp prop, Collision collision)
    {
        var before = _velocityBeforeStep;
        var kept = before * (1 - PropSpeedCost);
        rb.velocity = kept with { Y = MathF.Min(rb.velocity.Y, 0.5f) };
        rb.angularVelocity = Vector3.UnitY * rb.angularVelocity.Y;
        _velocityBeforeStep = rb.velocity;
        prop.KnockedBy(before);
        var flatBefore = (before with { Y = 0 }).Length();
        var flatAfter = (rb.velocity with { Y = 0 }).Length();
        crashed?.Invoke(collision, MathF.Max(0, flatBefore - flatAfter));
    }

    /// <summary>
    /// The level direction from the obstacle back towards the vehicle, or none when what was touched lies
    /// underneath (the road, a kerb). The contact points may already be gone when the report arrives, so a
    /// short probe along the travel direction stands in for them.
    /// </summary>
    private Vector3? ObstacleNormal(Collision collision, Vector3 travel)
    {
        var normal = Vector3.Zero;
        foreach (var contact in collision.contacts) normal += contact.normal;
        if (normal.LengthSquared() < 1e-6f) normal = ProbeNormal(collision.collider, travel);
        if (normal.LengthSquared() < 1e-6f) return null;
        normal = Vector3.Normalize(normal);
        if (normal.Y > 0.7f) return null;
        var level = normal with { Y = 0 };
        return level.LengthSquared() < 1e-6f ? null : Vector3.Normalize(level);
    }

    private Vector3 ProbeNormal(Collider obstacle, Vector3 travel)
    {
        var centre = transform.position + transform.up * (_tuning.rideHeight + _tuning.bodyHeight / 2);
        var reach = _tuning.length + 2;
        foreach (var direction in (ReadOnlySpan<Vector3>)[travel, transform.forward, -transform.forward, transform.right, -transform.right])
        {
            Physics.RaycastAll(centre, direction, _probeHits, reach, Physics.AllLayers, QueryTriggerInteraction.Ignore);
            foreach (var hit in _probeHits)
            {
                if (hit.collider == obstacle) return hit.normal;
            }
        }
        return -travel;
    }

    private void ApplyTuning()
    {
        var rb = _body!;
        rb.mass = _tuning.mass;
        rb.angularDrag = 0.5f;
        rb.drag = 0;
        var chassis = _chassis!;
        chassis.size = new Vector3(_tuning.width, _tuning.bodyHeight, _tuning.length);
        chassis.center = new Vector3(0, _tuning.rideHeight + _tuning.bodyHeight / 2, 0);
        rb.centerOfMass = new Vector3(0, _tuning.rideHeight + _tuning.bodyHeight * 0.25f, 0);
        var x = _tuning.track / 2;
        var z = _tuning.wheelBase / 2;
        var y = _tuning.rideHeight + RayLift();
        _wheels[0] = new Vector3(-x, y, z);
        _wheels[1] = new Vector3(x, y, z);
        _wheels[2] = new Vector3(-x, y, -z);
        _wheels[3] = new Vector3(x, y, -z);
    }
}
