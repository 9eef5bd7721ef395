using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// The angles a player turns through to put the crosshair on a point, and how far one frame of look input may turn:
/// no quicker than a hand on a mouse.
/// </summary>
public static class AimMath
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>Degrees to the right (yaw) and up (pitch) from the view direction to the point, each in −180 to 180.</summary>
    public static (float yaw, float pitch) Offset(Vector3 viewForward, Vector3 toTarget)
    {
        var yawNow = MathF.Atan2(viewForward.X, viewForward.Z);
        var yawWanted = MathF.Atan2(toTarget.X, toTarget.Z);
        var pitchNow = MathF.Asin(Math.Clamp(viewForward.Y / MathF.Max(viewForward.Length(), 1e-6f), -1f, 1f));
        var pitchWanted = MathF.Atan2(toTarget.Y, new Vector2(toTarget.X, toTarget.Z).Length());
        return (Wrap((yawWanted - yawNow) * Degrees), (pitchWanted - pitchNow) * Degrees);
    }

    /// <summary>An angle in degrees brought into −180 to 180.</summary>
    public static float Wrap(float degrees)
    {
        if (!float.IsFinite(degrees)) return 0f;
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>
    /// The degrees to turn this frame towards an error: most of the way, for a hand that settles without overshooting,
    /// but never more than <paramref name="degreesPerSecond"/> allows in <paramref name="frameSeconds"/>.
    /// </summary>
    public static float Turn(float errorDegrees, float degreesPerSecond, float frameSeconds)
    {
        var limit = MathF.Max(0f, degreesPerSecond * frameSeconds);
        return Math.Clamp(errorDegrees * 0.35f, -limit, limit);
    }

    /// <summary>
    /// Degrees to turn right to face a marker on a map, given where the map shows the viewer's arrow pointing and where
    /// the marker lies from the map's centre (map y up).
    /// </summary>
    public static float MapBearing(Vector2 arrowDirection, Vector2 marker)
    {
        if (arrowDirection.LengthSquared() < 1e-8f || marker.LengthSquared() < 1e-8f) return 0f;
        var counterClockwise = MathF.Atan2(arrowDirection.X * marker.Y - arrowDirection.Y * marker.X, Vector2.Dot(arrowDirection, marker));
        return Wrap(-counterClockwise * Degrees);
    }

    /// <summary>The way an up-pointing arrow points once turned counter-clockwise by the angle.</summary>
    public static Vector2 ArrowDirection(float counterClockwiseDegrees)
    {
        var (sin, cos) = MathF.SinCos(counterClockwiseDegrees / Degrees);
        return new Vector2(-sin, cos);
    }
}
