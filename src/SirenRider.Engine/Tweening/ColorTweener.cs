/*
 * Supplies unclamped four-channel color arithmetic, alpha included, to the base tweener.
 */
namespace SirenRider.Engine.Tweening;

internal sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : Tweener<Color>(getter, setter, endValue, duration)
{
    internal override Color Interpolate(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    /// <summary>
    /// Going from 0.2 to 0.3 with times 2 gives 0.4 in that channel.
    /// </summary>
    internal override Color Shift(Color from, Color to, int times) => Color.LerpUnclamped(from, to, times);

    internal override Color Offset(Color start, Color by) =>
        new(start.r + by.r, start.g + by.g, start.b + by.b, start.a + by.a);
}
