namespace SirenRider.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween. Each returns the tween it was called on, keeping its type, so calls chain:
/// <c>Tweens.To(...).SetDelay(0.2f).SetEase(Ease.OutBack).OnComplete(Done)</c>. Setting a callback replaces
/// the one set before.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds (on the tween's clock) before it starts and takes its start value.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        EnsureFreeRunning(tween, "delay");
        tween.delay = (float)Tween.SanitizeSeconds(seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A custom curve from linear progress (0 to 1) to eased progress; 0 and 1 should map to themselves.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: without end; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        EnsureFreeRunning(tween, "loops");
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Runs on real frame time, unaffected by the time scale (pause menus, slow-motion effects).</summary>
    public static T SetRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.isRealTime = realTime;
        return tween;
    }

    /// <summary>The object the tween animates: it stops when that object is destroyed and is found by kill-by-target.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Called once, when the delay is over and the tween takes its start value.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStart = callback;
        return tween;
    }

    /// <summary>Called after every update once the tween has started (for a whole-number tween: on every whole value instead).</summary>
    public static T OnStep<T>(this T tween, Action callback) where T : Tween
    {
        tween.onStep = callback;
        return tween;
    }

    /// <summary>Called with the value just written, after every update once started (for a whole-number tween: on every whole value instead).</summary>
    public static Tweener<TValue> OnStep<TValue>(this Tweener<TValue> tween, Action<TValue> callback)
    {
        tween.onStepValue = callback;
        return tween;
    }

    /// <summary>Called when the tween reaches its end, or is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    // A sequence has laid its timeline out from these; changing them afterwards would break its timing.
    private static void EnsureFreeRunning(Tween tween, string setting)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.sequence is not null)
            throw new InvalidOperationException($"Set the {setting} of a tween before adding it to a sequence.");
    }
}
