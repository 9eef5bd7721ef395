/*
 * Gives the base tweener its Vector3 arithmetic, treating the axes independently.
 */
using System.Numerics;

namespace SirenRider.Engine.Tweening;

internal class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    /// <summary>
    /// Leaves t unclamped, so an ease that overshoots passes the end: 0 to 10 at 1.1 gives 11.
    /// </summary>
    internal override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    internal override Vector3 Shift(Vector3 from, Vector3 to, int times) => from + (to - from) * times;

    internal override Vector3 Offset(Vector3 start, Vector3 by) => start + by;
}
