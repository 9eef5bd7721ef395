using System.Numerics;

namespace SirenRider.Engine.Tweening;

/// <summary>Rotations, by spherical interpolation along the shorter arc.</summary>
internal sealed class QuaternionTweener(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
    : Tweener<Quaternion>(getter, setter, endValue, duration)
{
    internal override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    internal override Quaternion Shift(Quaternion from, Quaternion to, int times) =>
        Quaternion.Normalize(Power(to * Quaternion.Inverse(from), times) * from);

    /// <summary>Turns <paramref name="start"/> further by <paramref name="by"/>, in world axes.</summary>
    internal override Quaternion Offset(Quaternion start, Quaternion by) => Quaternion.Normalize(by * start);

    /// <summary>The same turn repeated <paramref name="times"/> times, as one axis and a multiplied angle.</summary>
    private static Quaternion Power(Quaternion turn, int times)
    {
        turn = Quaternion.Normalize(turn);
        if (turn.W < 0) turn = Quaternion.Negate(turn);
        var halfAngle = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sinHalf = MathF.Sin(halfAngle);
        if (sinHalf < 1e-6f) return Quaternion.Identity;
        var axis = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf;
        return Quaternion.CreateFromAxisAngle(axis, 2f * halfAngle * times);
    }
}
