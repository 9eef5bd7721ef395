using System.Numerics;

namespace SirenRider.Engine.Tweening;

/// <summary>
/// Euler angles in degrees. An absolute end turns each axis the short way round (350° to 10° passes 0°);
/// a relative one turns exactly as far as asked, so a relative (0, 360, 0) spins once.
/// </summary>
internal sealed class EulerTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Vector3Tweener(getter, setter, endValue, duration)
{
    internal override Vector3 ResolveEnd(Vector3 start, Vector3 end, bool relative) =>
        relative
            ? start + end
            : new Vector3(ShortWay(start.X, end.X), ShortWay(start.Y, end.Y), ShortWay(start.Z, end.Z));

    private static float ShortWay(float from, float to) => from + EulerAngles.Signed(to - from);
}
