using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Comfort;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// A camera that trails a vehicle where it is drawn: it sits behind and above, its heading follows the vehicle's on
/// a spring, it aims a little ahead of where the vehicle is going, and it looks back only once the vehicle has been
/// reversing for <see cref="reverseLookDelay"/>. Speed shows through a wider view and a light shake while the trailing
/// distance grows by no more than <see cref="speedStretch"/>, so a fast bike stays a bike on screen. A probe from the
/// vehicle to the camera pulls the camera in, quickly, whenever a wall or building is in the way, and lets it out
/// again gently. Hooks: awake, late update; on game time.
/// </summary>
public sealed class ChaseCamera : Component
{
    /// <summary>Clearance kept between the camera and whatever the probe hits, so the near plane never cuts into it.</summary>
    private const float WallClearance = 0.45f;

    /// <summary>Height above the vehicle's origin the probe starts from and the camera aims at.</summary>
    private const float PivotHeight = 1.1f;

    /// <summary>Speed at which the whole <see cref="speedStretch"/> is taken up.</summary>
    private const float FullStretchSpeed = 20;

    private Camera? _camera;
    private float _smoothedSpeedShare;
    private bool _placed;
    private float _heading;
    private float _swing;
    private float _reversingSeconds;
    private float _reach;
    private float _stretch;
    private readonly List<RaycastHit> _probeHits = new();

    public ArcadeVehicle? target { get; set; }

    public float distance { get; set; } = 6.5f;

    public float height { get; set; } = 2.4f;

    /// <summary>Spring rate per second at which the camera's heading follows the vehicle's; higher follows more tightly.</summary>
    public float stiffness { get; set; } = 6;

    /// <summary>Seconds of travel the camera aims ahead.</summary>
    public float lookAheadSeconds { get; set; } = 0.3f;

    public float baseFieldOfView { get; set; } = ComfortSettings.vehicleFieldOfView;

    /// <summary>Degrees added at top speed.</summary>
    public float speedFieldOfView { get; set; } = 12;

    public float fieldOfViewSmoothing { get; set; } = 1.5f;

    /// <summary>Metres the trailing distance grows by at speed.</summary>
    public float speedStretch { get; set; } = 1.5f;

    /// <summary>Seconds of reversing before the camera swings round to look back.</summary>
    public float reverseLookDelay { get; set; } = 1;

    /// <summary>Metres of shake at top speed.</summary>
    public float shakeAtTopSpeed { get; set; } = 0.035f;

    /// <summary>Distance from the probe's start to the camera this frame; less than the full trail where something is in the way.</summary>
    public float reach => _reach;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>Puts the camera straight at its resting place, as after a mode switch or a respawn.</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject.activeInHierarchy) return;
        var dt = Time.deltaTime;
        var body = target.body;
        var position = body.drawnPosition;
        var forward = Vector3.Transform(Vector3.UnitZ, body.drawnRotation) with { Y = 0 };
        var vehicleHeading = forward.LengthSquared() < 1e-6f ? 0 : MathF.Atan2(forward.X, forward.Z);

        _reversingSeconds = target.isReversing && target.forwardSpeed < -1 ? _reversingSeconds + dt : 0;
        var wantedSwing = _reversingSeconds >= reverseLookDelay ? MathF.PI : 0;
        var speedShare = Math.Clamp(target.speed / FullStretchSpeed, 0, 1);
        if (!_placed)
        {
            (_heading, _swing, _stretch) = (vehicleHeading, wantedSwing, speedStretch * speedShare);
            _reach = float.MaxValue;
        }
        // Swinging round through the side, rather than flipping, keeps the view readable as the car backs up.
        _swing += (wantedSwing - _swing) * Ease(3, dt);
        _heading += WrapAngle(vehicleHeading - _heading) * Ease(stiffness, dt);
        _stretch += (speedStretch * speedShare - _stretch) * Ease(2, dt);
        var yaw = _heading + _swing;
        var look = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));

        var pivot = position + Vector3.UnitY * PivotHeight;
        var trail = -look * (distance + _stretch) + Vector3.UnitY * (height - PivotHeight);
        var full = trail.Length();
        var clear = Clearance(pivot, trail / full, full);
        // In at once so no wall is ever between, out gently so a passing post does not make the view pump.
        _reach = clear < _reach ? clear : _reach + (clear - _reach) * Ease(2.5f, dt);
        _reach = MathF.Min(_reach, full);
        _placed = true;

        _smoothedSpeedShare += (target.speedRatio - _smoothedSpeedShare) * Ease(fieldOfViewSmoothing, dt);
        transform.position = pivot + trail / full * _reach + Shake(_smoothedSpeedShare);

        var velocity = body.velocity with { Y = 0 };
        var aim = pivot + velocity * lookAheadSeconds;
        if ((aim - transform.position).LengthSquared() > 1e-4f) transform.LookAt(aim);
        if (_camera is not null) _camera.fieldOfView = baseFieldOfView + speedFieldOfView * _smoothedSpeedShare;
    }

    /// <summary>How far the camera may sit from <paramref name="pivot"/> along <paramref name="direction"/> before it meets the static world.</summary>
    private float Clearance(Vector3 pivot, Vector3 direction, float full)
    {
        var nearest = full;
        Physics.RaycastAll(pivot, direction, _probeHits, full + WallClearance, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        foreach (var hit in _probeHits)
        {
            // Only the fixed world pulls the camera in: traffic and props passing through the view would make it pump.
            if (hit.collider.attachedRigidbody is not null) continue;
            nearest = MathF.Min(nearest, hit.distance - WallClearance);
        }
        return MathF.Max(0.5f, nearest);
    }

    /// <summary>A light rumble that grows with speed, from a few unrelated sines so it never reads as a pattern.</summary>
    private Vector3 Shake(float speedShare)
    {
        var amount = shakeAtTopSpeed * ComfortSettings.shakeScale * speedShare * speedShare;
        if (amount <= 0) return Vector3.Zero;
        var t = Time.time;
        return new Vector3(MathF.Sin(t * 23.1f) + MathF.Sin(t * 37.7f) * 0.5f, MathF.Sin(t * 29.3f) + MathF.Sin(t * 41.9f) * 0.5f, 0) * amount;
    }

    private static float WrapAngle(float radians)
    {
        while (radians > MathF.PI) radians -= 2 * MathF.PI;
        while (radians < -MathF.PI) radians += 2 * MathF.PI;
        return radians;
    }

    private static float Ease(float rate, float dt) => 1 - MathF.Exp(-rate * dt);
}
