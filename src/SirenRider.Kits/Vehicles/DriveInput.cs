namespace SirenRider.Kits.Vehicles;

/// <summary>
/// What a driver asks of a vehicle in one step. Values from outside (a stick at 10, a NaN from a broken
/// device) are brought into range by <see cref="Clamped"/>, so the physics never sees them.
/// </summary>
public readonly record struct DriveInput(float throttle, float brake, float steer, bool handbrake)
{
    /// <summary>No pedal, no steering: the vehicle coasts and then holds still.</summary>
    public static DriveInput None => default;

    /// <summary>Brakes hard and holds the vehicle once stopped; the handbrake keeps reverse from engaging.</summary>
    public static DriveInput Stop => new(0, 1, 0, true);

    public DriveInput Clamped() => new(Unit(throttle), Unit(brake), Signed(steer), handbrake);

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;

    private static float Signed(float value) => float.IsFinite(value) ? Math.Clamp(value, -1, 1) : 0;
}
