namespace SirenRider.Kits.Vehicles;

/// <summary>
/// The handling of one vehicle model. Speeds in metres per second, accelerations in metres per second squared,
/// sizes in metres; the vehicle's origin sits on the ground between its wheels.
/// </summary>
public sealed record CarTuning
{
    public float mass { get; init; } = 1200;
    public float topSpeed { get; init; } = 42;
    public float acceleration { get; init; } = 9;

    /// <summary>Reverse tops out at this share of <see cref="topSpeed"/>: about 40 km/h.</summary>
    public float reverseShare { get; init; } = 0.26f;

    /// <summary>About a real car's hard stop: some 37 m from 100 km/h.</summary>
    public float brakeDeceleration { get; init; } = 10.5f;
    public float coastDeceleration { get; init; } = 1.5f;

    /// <summary>Seconds the steering takes to go from straight to full lock.</summary>
    public float steerRampSeconds { get; init; } = 0.25f;

    /// <summary>Turn radius at walking pace; it grows by <see cref="turnRadiusGrowth"/> per metre per second.</summary>
    public float minTurnRadius { get; init; } = 5;
    public float turnRadiusGrowth { get; init; } = 0.35f;

    /// <summary>Sideways acceleration the tyres can hold, which bounds the turn radius at speed.</summary>
    public float maxLateralAcceleration { get; init; } = 18;

    /// <summary>Share per second of sideways sliding the tyres take out; the handbrake drops it to let the tail go.</summary>
    public float grip { get; init; } = 10;
    public float handbrakeGrip { get; init; } = 1.2f;

    /// <summary>Seconds the tyres take to bite fully again after the handbrake is let go.</summary>
    public float gripRecoverySeconds { get; init; } = 0.4f;

    /// <summary>Share of <see cref="grip"/> lost at top speed, growing with the square of speed.</summary>
    public float highSpeedGripLoss { get; init; } = 0.35f;
    public float handbrakeDeceleration { get; init; } = 5;
    public float handbrakeTurnBoost { get; init; } = 1.4f;

    /// <summary>Extra push into the ground per squared metre per second of speed.</summary>
    public float downforce { get; init; } = 0.004f;

    /// <summary>Share per second of roll and pitch spin taken out, and the pull back to upright.</summary>
    public float rollDamping { get; init; } = 4;
    public float uprightStiffness { get; init; } = 6;

    /// <summary>Share of the remaining speed a head-on hit takes; a glancing hit takes <see cref="glancingSpeedLoss"/>.</summary>
    public float headOnSpeedLoss { get; init; } = 0.9f;
    public float glancingSpeedLoss { get; init; } = 0.15f;

    public float width { get; init; } = 1.8f;
    public float length { get; init; } = 4.2f;
    public float bodyHeight { get; init; } = 1.0f;
    public float rideHeight { get; init; } = 0.35f;

    /// <summary>Distance between the wheels' contact points, front to back and side to side.</summary>
    public float wheelBase { get; init; } = 2.6f;
    public float track { get; init; } = 1.5f;

    /// <summary>How far the springs sink under the vehicle's own weight.</summary>
    public float suspensionSag { get; init; } = 0.12f;

    /// <summary>
    /// These tuning values with every value brought into a range the handling can work with: sizes, speeds
    /// and rates positive, shares between 0 and 1. A broken tuning file then gives an odd car, not NaNs.
    /// </summary>
    public CarTuning Sanitised() => this with
    {
        mass = Positive(mass, 1),
        topSpeed = Positive(topSpeed, 1),
        acceleration = Positive(acceleration, 0.1f),
        reverseShare = Share(reverseShare),
        brakeDeceleration = Positive(brakeDeceleration, 0.1f),
        coastDeceleration = Positive(coastDeceleration, 0),
        steerRampSeconds = Positive(steerRampSeconds, 0.01f),
        minTurnRadius = Positive(minTurnRadius, 0.5f),
        turnRadiusGrowth = Positive(turnRadiusGrowth, 0),
        maxLateralAcceleration = Positive(maxLateralAcceleration, 0.5f),
        grip = Positive(grip, 0),
        handbrakeGrip = Positive(handbrakeGrip, 0),
        gripRecoverySeconds = Positive(gripRecoverySeconds, 0.01f),
        highSpeedGripLoss = Share(highSpeedGripLoss),
        handbrakeDeceleration = Positive(handbrakeDeceleration, 0),
        handbrakeTurnBoost = Positive(handbrakeTurnBoost, 0),
        downforce = Positive(downforce, 0),
        rollDamping = Positive(rollDamping, 0),
        uprightStiffness = Positive(uprightStiffness, 0),
        headOnSpeedLoss = Share(headOnSpeedLoss),
        glancingSpeedLoss = Share(glancingSpeedLoss),
        width = Positive(width, 0.1f),
        length = Positive(length, 0.1f),
        bodyHeight = Positive(bodyHeight, 0.1f),
        rideHeight = Positive(rideHeight, 0.05f),
        wheelBase = Positive(wheelBase, 0.1f),
        track = Positive(track, 0.05f),
        suspensionSag = Positive(suspensionSag, 0.01f),
    };

    private static float Positive(float value, float least) => float.IsFinite(value) ? MathF.Max(least, value) : least;

    private static float Share(float value) => float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;

    public static CarTuning Sedan { get; } = new();

    public static CarTuning Police { get; } = new() { topSpeed = 48, acceleration = 10.5f, grip = 11 };

    public static CarTuning Motorbike { get; } = new()
    {
        mass = 260,
        topSpeed = 46,
        acceleration = 11,
        minTurnRadius = 4,
        turnRadiusGrowth = 0.3f,
        maxLateralAcceleration = 16,
        grip = 12,
        handbrakeGrip = 2,
        rollDamping = 10,
        uprightStiffness = 40,
        width = 0.6f,
        length = 2.1f,
        bodyHeight = 0.8f,
        rideHeight = 0.3f,
        wheelBase = 1.4f,
        track = 0.5f,
    };
}
