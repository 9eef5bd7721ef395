/*
 * Gives the base tweener its Vector2 arithmetic, worked on each component alone.
 */
using System.Numerics;

namespace SirenRider.Engine.Tweening;

internal sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(getter, setter, endValue, duration)
{
    internal override Vector2 Interpolate(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    /// <summary>
    /// Reached only for times of 2 or more: 2 to 5 shifted 3 times gives 11.
    /// </summary>
    internal override Vector2 Shift(Vector2 from, Vector2 to, int times) => from + (to - from) * times;

    internal override Vector2 Offset(Vector2 start, Vector2 by) => start + by;
}
