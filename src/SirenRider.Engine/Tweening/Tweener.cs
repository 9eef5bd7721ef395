namespace SirenRider.Engine.Tweening;

/// <summary>
/// A tween of one value, read through a getter when it starts and written through a setter every update.
/// The start value is taken when the delay is over, so a tween that follows another in a sequence starts
/// where that one ended.
/// </summary>
public abstract class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endSetting;
    private T _explicitStart = default!;
    private bool _hasExplicitStart;
    private bool _relative;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration) : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endSetting = endValue;
        this.endValue = endValue;
    }

    public T startValue { get; private set; } = default!;

    /// <summary>The value it ends on; for a relative tween known once it has started.</summary>
    public T endValue { get; private set; }

    /// <summary>The value it last wrote.</summary>
    public T value { get; private set; } = default!;

    internal Action<T>? onStepValue { get; set; }

    /// <summary>Starts from <paramref name="start"/> instead of the current value; the target snaps there when the tween starts.</summary>
    public Tweener<T> From(T start)
    {
        _explicitStart = start;
        _hasExplicitStart = true;
        return this;
    }

    /// <summary>Treats the end value as a change from the start value ("move by") rather than a destination.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    internal abstract T Interpolate(T from, T to, float t);

    /// <summary>The start value carried <paramref name="times"/> whole changes further, for incremental loops.</summary>
    internal abstract T Shift(T from, T to, int times);

    /// <summary><paramref name="start"/> changed by <paramref name="by"/>, for relative tweens.</summary>
    internal abstract T Offset(T start, T by);

    internal virtual T ResolveEnd(T start, T end, bool relative) => relative ? Offset(start, end) : end;

    internal override bool Capture()
    {
        T start;
        if (_hasExplicitStart) start = _explicitStart;
        else
        {
            try
            {
                start = _getter();
            }
            catch (Exception ex)
            {
                Fail("getter", ex);
                return false;
            }
        }
        startValue = start;
        endValue = ResolveEnd(start, _endSetting, _relative);
        value = start;
        return true;
    }

    internal override void Render(int loop, float progress, bool jump)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        var eased = EvaluateEase(progress);
        var from = startValue;
        var to = endValue;
        if (loopType == LoopType.Incremental && loop > 0)
        {
            from = ShiftBy(loop);
            to = ShiftBy(loop + 1);
        }
        // Exact ends: interpolation arithmetic must not leave the value a rounding error off its destination.
        var next = eased == 0f ? from : eased == 1f ? to : Interpolate(from, to, eased);
        Apply(next, jump);
    }

    internal override void BeginLoop(int loop)
    {
        if (loopType == LoopType.Restart) Render(loop, 0f, jump: true);
    }

    internal override void AfterRender() => ReportStep();

    /// <summary>Writes the rendered value; integer tweens override it to pass through every whole value on the way.</summary>
    internal virtual void Apply(T next, bool jump) => Set(next);

    internal void Set(T next)
    {
        try
        {
            _setter(next);
        }
        catch (Exception ex)
        {
            Fail("setter", ex);
            return;
        }
        value = next;
    }

    internal void ReportStep()
    {
        Fire(onStep, "step");
        if (isActive) Fire(onStepValue, value, "step");
    }

    private T ShiftBy(int times) => times switch
    {
        0 => startValue,
        1 => endValue,
        _ => Shift(startValue, endValue, times),
    };
}
