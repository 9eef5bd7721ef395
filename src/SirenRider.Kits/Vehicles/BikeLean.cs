using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Leans the bike's visible parts into turns. The body itself stays upright (the handling holds it there);
/// only <see cref="pivot"/> tilts, by an angle that grows with speed and steering and eases towards its
/// target so a flick of the stick reads as a smooth roll. Hooks: awake, update; on game time.
/// </summary>
public sealed class BikeLean : Component
{
    private ArcadeVehicle? _vehicle;

    /// <summary>The child carrying the model and rider; leaned about the bike's forward axis.</summary>
    public Transform? pivot { get; set; }

    public float maxLeanDegrees { get; set; } = 35;

    /// <summary>Speed at which full steering gives the full lean.</summary>
    public float fullLeanSpeed { get; set; } = 18;

    /// <summary>How quickly the lean catches up with its target, per second.</summary>
    public float responsiveness { get; set; } = 6;

    /// <summary>Current lean in degrees; positive leans to the right.</summary>
    public float leanDegrees { get; private set; }

    protected override void Awake() => _vehicle = GetComponent<ArcadeVehicle>();

    protected override void Update()
    {
        if (_vehicle is null) return;
        var speedShare = Math.Clamp(MathF.Abs(_vehicle.forwardSpeed) / MathF.Max(0.1f, fullLeanSpeed), 0, 1);
        var target = _vehicle.steer * speedShare * maxLeanDegrees * MathF.Sign(_vehicle.forwardSpeed);
        leanDegrees += (target - leanDegrees) * (1 - MathF.Exp(-responsiveness * Time.deltaTime));
        if (pivot is not null) pivot.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -leanDegrees * MathF.PI / 180);
    }
}
