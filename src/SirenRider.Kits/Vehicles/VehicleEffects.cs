using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Effects;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// What a vehicle leaves on the road and in the air: dark marks under its rear tyres while they skid, a spray of
/// sparks off a hard hit, and puffs of smoke from the exhaust under hard throttle at low speed. The pools are the
/// scene's (<see cref="VehicleEffectPools"/>). Hooks: start, update, destroy; on game time.
/// </summary>
public sealed class VehicleEffects : Component
{
    /// <summary>Speed lost in a hit, metres per second, from which it throws sparks.</summary>
    public const float SparkingHit = 3;

    private const float MarkSpacing = 0.35f;
    private const float MarkWidth = 0.22f;
    private const float PuffSeconds = 0.07f;

    private ArcadeVehicle? _vehicle;
    private Vector3[] _tyres = [];
    private Vector3?[] _lastMarks = [];
    private float _sincePuff;

    /// <summary>Where the exhaust pipe ends, in the vehicle's own space.</summary>
    public Vector3 exhaust { get; set; }

    protected override void Start()
    {
        _vehicle = GetComponent<ArcadeVehicle>();
        if (_vehicle is null) return;
        var tuning = _vehicle.tuning;
        var rear = -tuning.wheelBase / 2;
        _tyres = tuning.track < 0.8f ? [new Vector3(0, 0, rear)] : [new Vector3(-tuning.track / 2, 0, rear), new Vector3(tuning.track / 2, 0, rear)];
        _lastMarks = new Vector3?[_tyres.Length];
        if (exhaust == Vector3.Zero) exhaust = new Vector3(tuning.width * 0.28f, tuning.rideHeight * 0.8f, -tuning.length / 2);
        _vehicle.crashed += OnCrashed;
        VehicleEffectPools.Prepare();
    }

    protected override void OnDestroy()
    {
        if (_vehicle is not null) _vehicle.crashed -= OnCrashed;
    }

    protected override void Update()
    {
        if (_vehicle is null || Time.deltaTime <= 0) return;
        Skid();
        Smoke();
    }

    private void Skid()
    {
        var skidding = _vehicle!.isSkidding && _vehicle.isGrounded;
        for (var i = 0; i < _tyres.Length; i++)
        {
            var at = transform.TransformPoint(_tyres[i]);
            if (!skidding)
            {
                _lastMarks[i] = null;
                continue;
            }
            if (_lastMarks[i] is not { } last)
            {
                _lastMarks[i] = at;
                continue;
            }
            var run = at - last;
            run.Y = 0;
            var length = run.Length();
            if (length < MarkSpacing) continue;
            var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(run.X, run.Z));
            var middle = (at + last) / 2 + Vector3.UnitY * 0.035f;
            VehicleEffectPools.skids.Emit(middle, heading, new Vector3(MarkWidth, 1, length + 0.05f), Vector3.Zero, life: 14);
            _lastMarks[i] = at;
        }
    }

    private void Smoke()
    {
        var v = _vehicle!;
        // Pulling away hard, not merely holding the pedal down: a car cruising below its target speed stays clean.
        var hard = v.input.throttle > 0.8f && v.isGrounded && !v.isReversing && v.speedRatio < 0.3f && v.bodyAcceleration.X > v.tuning.acceleration * 0.5f;
        if (!hard)
        {
            _sincePuff = PuffSeconds;
            return;
        }
        _sincePuff += Time.deltaTime;
        if (_sincePuff < PuffSeconds) return;
        _sincePuff = 0;
        var drift = -transform.forward * 1.2f + Vector3.UnitY * 0.6f + new Vector3(Rng.Range(-0.2f, 0.2f), 0, Rng.Range(-0.2f, 0.2f));
        VehicleEffectPools.smoke.Emit(transform.TransformPoint(exhaust), Quaternion.Identity, new Vector3(0.14f), drift + v.body.velocity * 0.3f, life: 0.6f, growth: 2.5f);
    }

    private void OnCrashed(SirenRider.Engine.Physics.Collision collision, float speedLost)
    {
        if (speedLost < SparkingHit) return;
        var centre = transform.position + transform.up * (_vehicle!.tuning.rideHeight + 0.3f);
        var point = collision.contacts.Count > 0 ? collision.contacts[0].point : centre + transform.forward * (_vehicle.tuning.length / 2);
        var away = centre - point;
        away.Y = 0;
        away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -transform.forward;
        var count = (int)Math.Clamp(speedLost * 1.5f, 6, 28);
        for (var i = 0; i < count; i++)
        {
            var spray = away * Rng.Range(2f, 6f) + new Vector3(Rng.Range(-3f, 3f), Rng.Range(1.5f, 5f), Rng.Range(-3f, 3f));
            VehicleEffectPools.sparks.Emit(point, Quaternion.Identity, new Vector3(0.05f), spray, life: Rng.Range(0.25f, 0.6f), gravity: 12);
        }
    }
}
