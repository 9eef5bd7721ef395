using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Comfort;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// A camera that trails a vehicle on a spring: it sits behind and above, aims a little ahead of where the
/// vehicle is going, widens its view with speed and, while reversing, swings round to look the way the
/// vehicle moves. The field of view follows a smoothed speed so an impact eases it back rather than jolting.
/// Hooks: awake, late update; on game time.
/// </summary>
public sealed class ChaseCamera : Component
{
    private Camera? _camera;
    private float _smoothedSpeedShare;
    private bool _placed;
    private float _swing;

    public ArcadeVehicle? target { get; set; }

    public float distance { get; set; } = 6.5f;

    public float height { get; set; } = 2.4f;

    /// <summary>Spring rate per second; higher follows more tightly.</summary>
    public float stiffness { get; set; } = 6;

    /// <summary>Seconds of travel the camera aims ahead.</summary>
    public float lookAheadSeconds { get; set; } = 0.3f;

    public float baseFieldOfView { get; set; } = ComfortSettings.vehicleFieldOfView;

    /// <summary>Degrees added at top speed.</summary>
    public float speedFieldOfView { get; set; } = 12;

    public float fieldOfViewSmoothing { get; set; } = 1.5f;

    protected override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>Puts the camera straight at its resting place, as after a mode switch or a respawn.</summary>
    public void Snap() => _placed = false;

    protected override void LateUpdate()
    {
        if (target is null || !target.gameObject.activeInHierarchy) return;
        var dt = Time.deltaTime;
        var vehicle = target.transform;
        var forward = vehicle.forward with { Y = 0 };
        if (forward.LengthSquared() < 1e-6f) forward = Vector3.UnitZ;
        forward = Vector3.Normalize(forward);

        // Swinging round through the side, rather than flipping, keeps the view readable as the car backs up.
        var wantedSwing = target.isReversing && target.forwardSpeed < -1 ? MathF.PI : 0;
        _swing += (wantedSwing - _swing) * Ease(3, dt);
        var look = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _swing));

        var wanted = vehicle.position - look * distance + Vector3.UnitY * height;
        transform.position = _placed ? Vector3.Lerp(transform.position, wanted, Ease(stiffness, dt)) : wanted;
        _placed = true;

        var velocity = target.body.velocity with { Y = 0 };
        var aim = vehicle.position + Vector3.UnitY * 1.1f + velocity * lookAheadSeconds;
        if ((aim - transform.position).LengthSquared() > 1e-4f) transform.LookAt(aim);

        _smoothedSpeedShare += (target.speedRatio - _smoothedSpeedShare) * Ease(fieldOfViewSmoothing, dt);
        if (_camera is not null) _camera.fieldOfView = baseFieldOfView + speedFieldOfView * _smoothedSpeedShare;
    }

    private static float Ease(float rate, float dt) => 1 - MathF.Exp(-rate * dt);
}
