/*
 * Supplies plain float arithmetic to the base tweener; t outside 0 to 1 carries past either end.
 */
namespace SirenRider.Engine.Tweening;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(getter, setter, endValue, duration)
{
    internal override float Interpolate(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// From 2 to 5, times 2 gives 8.
    /// </summary>
    internal override float Shift(float from, float to, int times) => from + (to - from) * times;

    internal override float Offset(float start, float by) => start + by;
}
