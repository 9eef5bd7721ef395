namespace SirenRider.Engine.Tweening;

/// <summary>
/// Whole numbers. Between updates the value passes through every whole value on the way, each written and
/// reported as a step, so a coin count-up ticks once per coin even when a frame covers several; it ends
/// exactly on the end value. A jump (a restart loop) writes its value directly.
/// </summary>
internal sealed class IntTweener(Func<int> getter, Action<int> setter, int endValue, float duration)
    : Tweener<int>(getter, setter, endValue, duration)
{
    private bool _applied;

    internal override int Interpolate(int from, int to, float t) =>
        ToInt(from + ((double)to - from) * t);

    internal override int Shift(int from, int to, int times) => ToInt(from + ((double)to - from) * times);

    internal override int Offset(int start, int by) => ToInt((double)start + by);

    internal override void AfterRender() { }

    internal override void Apply(int next, bool jump)
    {
        if (!_applied)
        {
            // The start value is written once, unreported, so a given start shows at once and counting begins from it.
            _applied = true;
            Set(value);
            if (!isActive) return;
        }
        if (jump)
        {
            var changed = next != value;
            Set(next);
            if (changed && isActive) ReportStep();
            return;
        }
        while (value != next && isActive)
        {
            Set(next > value ? value + 1 : value - 1);
            if (isActive) ReportStep();
        }
    }

    internal override void ResetToUnstarted()
    {
        base.ResetToUnstarted();
        _applied = false;
    }

    private static int ToInt(double x) =>
        (int)Math.Clamp(Math.Round(x, MidpointRounding.AwayFromZero), int.MinValue, int.MaxValue);
}
