using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>Keeps collider dimensions positive: the physics engine rejects empty shapes.</summary>
internal static class ColliderSize
{
    public const float Minimum = 0.001f;

    /// <summary>A dimension set by the game: one that is not positive is raised to the minimum, with a log line.</summary>
    public static float Positive(float value, string what, Collider owner)
    {
        if (value >= Minimum) return value;
        Log.Warning($"{owner.GetType().Name} on '{owner.name}': {what} {value} is not positive; using {Minimum}.");
        return Minimum;
    }

    public static Vector3 Positive(Vector3 value, string what, Collider owner)
    {
        var clamped = new Vector3(AtLeastMinimum(value.X), AtLeastMinimum(value.Y), AtLeastMinimum(value.Z));
        if (clamped != value) Log.Warning($"{owner.GetType().Name} on '{owner.name}': {what} {value} is not positive; using {clamped}.");
        return clamped;
    }

    /// <summary>
    /// A dimension after the object's scale. Scaling to zero is a normal animation state (pop-in, shrink-out),
    /// so it is raised silently.
    /// </summary>
    public static float AtLeastMinimum(float value) => value >= Minimum ? value : Minimum;

    public static Vector3 AtLeastMinimum(Vector3 value) =>
        new(AtLeastMinimum(value.X), AtLeastMinimum(value.Y), AtLeastMinimum(value.Z));

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
