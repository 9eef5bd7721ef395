namespace SirenRider.Engine.Tweening;

/// <summary>
/// Advances every running tween once a frame: scaled tweens by the frame's game time, real-time ones by its real
/// time. Tweens belong to this service, not to a scene, so a tween of a plain value runs on across a scene load;
/// one whose target is destroyed stops silently. A tween is first advanced in the frame after the one it was made
/// in, so tweens made in a callback start on the next update. Steady state allocates nothing.
/// </summary>
public sealed class TweenRunner(Runtime runtime)
{
    private readonly List<Tween> _running = new();
    private readonly List<Tween> _added = new();

    internal Runtime runtime { get; } = runtime;

    /// <summary>Free-running tweens and sequences that are running or waiting; a sequence counts once.</summary>
    public int activeCount => CountActive(_running) + CountActive(_added);

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/> itself, those inside sequences too; returns how many.
    /// The transform shortcuts target the transform, so pass the transform (not its game object) to stop them.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_running, target, complete) + KillIn(_added, target, complete);
    }

    public int KillAll(bool complete = false) => KillAllIn(_running, complete) + KillAllIn(_added, complete);

    /// <summary>True while a live tween (running, waiting or paused, inside a sequence or not) animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return IsTweeningIn(_running, target) || IsTweeningIn(_added, target);
    }

    /// <summary>Pauses the free-running tweens and sequences of <paramref name="target"/>; returns how many.</summary>
    public int Pause(object target) => SetPaused(target, paused: true);

    public int Play(object target) => SetPaused(target, paused: false);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.createdFrame = runtime.Clock.frameCount;
        _added.Add(tween);
        return tween;
    }

    internal void Update(double deltaTime, double unscaledDeltaTime)
    {
        var frame = runtime.Clock.frameCount;
        foreach (var tween in _added)
        {
            if (tween.isActive && tween.sequence is null) _running.Add(tween);
        }
        _added.Clear();

        var finished = false;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.isActive || tween.sequence is not null) { finished = true; continue; }
            if (tween.isPaused || tween.createdFrame >= frame) continue;
            if (tween.isTargetGone)
            {
                tween.End(complete: false);
                finished = true;
                continue;
            }
            tween.Advance(tween.isRealTime ? unscaledDeltaTime : deltaTime);
            if (!tween.isActive) finished = true;
        }
        if (finished) DropFinished();
    }

    /// <summary>Compacts after the pass rather than during it, so a callback that kills by target sees each tween once.</summary>
    private void DropFinished()
    {
        var write = 0;
        for (var read = 0; read < _running.Count; read++)
        {
            var tween = _running[read];
            if (tween.isActive && tween.sequence is null) _running[write++] = tween;
        }
        _running.RemoveRange(write, _running.Count - write);
    }

    private static bool IsFreeRunning(Tween tween) => tween.isActive && tween.sequence is null && !tween.isTargetGone;

    private static int CountActive(List<Tween> tweens)
    {
        var count = 0;
        foreach (var tween in tweens)
        {
            if (IsFreeRunning(tween)) count++;
        }
        return count;
    }

    // Index loops over a count taken up front: completing a tween runs callbacks that may add new tweens.
    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsFreeRunning(tween)) continue;
            if (ReferenceEquals(tween.target, target))
            {
                tween.Kill(complete);
                killed++;
            }
            else if (tween is Sequence sequence) killed += sequence.KillTweensOf(target, complete);
        }
        return killed;
    }

    private static int KillAllIn(List<Tween> tweens, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (!IsFreeRunning(tween)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool IsTweeningIn(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
        {
            if (!IsFreeRunning(tween)) continue;
            if (ReferenceEquals(tween.target, target)) return true;
            if (tween is Sequence sequence && sequence.Animates(target)) return true;
        }
        return false;
    }

    private int SetPaused(object target, bool paused)
    {
        ArgumentNullException.ThrowIfNull(target);
        var changed = 0;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[_running, _added])
        {
            foreach (var tween in list)
            {
                if (!IsFreeRunning(tween) || !ReferenceEquals(tween.target, target)) continue;
                if (paused) tween.Pause();
                else tween.Play();
                changed++;
            }
        }
        return changed;
    }
}
