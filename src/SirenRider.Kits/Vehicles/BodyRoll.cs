using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Lets a car's body move on its springs as the driver feels it: it rolls out of a corner by a few degrees, dips its
/// nose under braking and squats a little under throttle. Only the drawn <see cref="model"/> tilts, about a point at
/// the height of the centre of mass; the handling's body stays as it is. Hooks: awake, update; on game time.
/// </summary>
public sealed class BodyRoll : Component
{
    private ArcadeVehicle? _vehicle;

    public Transform? model { get; set; }

    /// <summary>Roll at the tyres' full sideways grip, and the most it ever rolls.</summary>
    public float rollDegrees { get; set; } = 3.5f;

    /// <summary>Nose-dive at full braking; throttle squats by half as much the other way.</summary>
    public float pitchDegrees { get; set; } = 2.5f;

    /// <summary>How quickly the body settles to its lean, per second.</summary>
    public float responsiveness { get; set; } = 7;

    /// <summary>Current roll in degrees, positive to the left (out of a right-hand turn).</summary>
    public float roll { get; private set; }

    /// <summary>Current pitch in degrees, positive nose down.</summary>
    public float pitch { get; private set; }

    protected override void Awake() => _vehicle = GetComponent<ArcadeVehicle>();

    protected override void Update()
    {
        if (_vehicle is null || model is null) return;
        var tuning = _vehicle.tuning;
        var felt = _vehicle.isGrounded ? _vehicle.bodyAcceleration : Vector2.Zero;
        var wantedRoll = Math.Clamp(felt.Y / tuning.maxLateralAcceleration, -1, 1) * rollDegrees;
        var wantedPitch = Math.Clamp(-felt.X / tuning.brakeDeceleration, -0.5f, 1) * pitchDegrees;
        var blend = 1 - MathF.Exp(-responsiveness * Time.deltaTime);
        roll += (wantedRoll - roll) * blend;
        pitch += (wantedPitch - pitch) * blend;

        var turn = MathF.PI / 180;
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * turn) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch * turn);
        var pivot = new Vector3(0, tuning.rideHeight + tuning.bodyHeight * 0.25f, 0);
        model.localRotation = tilt;
        model.localPosition = pivot - Vector3.Transform(pivot, tilt);
    }
}
