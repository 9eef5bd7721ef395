/*
 * Gives TwoBoneSolver its joint turns, and a bend direction when the bend point lies on the target
 * line.
 */
using System.Numerics;

namespace SirenRider.Engine.Animation;

internal static class Rotations
{
    /// <summary>The smallest rotation that turns direction <paramref name="from"/> onto direction <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-20f || to.LengthSquared() < 1e-20f) return Quaternion.Identity;
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var cos = Vector3.Dot(from, to);
        if (cos > 0.999999f) return Quaternion.Identity;
        // Opposite directions have a vanishing cross product, so a perpendicular axis is picked
        // for the half turn.
        if (cos < -0.999999f) return Quaternion.CreateFromAxisAngle(AnyPerpendicular(from), MathF.PI);
        var axis = Vector3.Cross(from, to);
        // Normalizing (sin, 1 + cos) yields the half angle: at 90 degrees, (1, 1) becomes 0.707
        // each.
        return Quaternion.Normalize(new Quaternion(axis, 1f + cos));
    }

    public static Vector3 AnyPerpendicular(Vector3 direction)
    {
        // A helper nearly parallel to the direction would make the cross product almost zero.
        var helper = MathF.Abs(direction.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(direction, helper));
    }
}
