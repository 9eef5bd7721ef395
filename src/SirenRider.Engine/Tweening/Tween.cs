namespace SirenRider.Engine.Tweening;

/// <summary>
/// Something that changes over time: a value tween or a sequence of them. A tween runs until it completes or is
/// killed, and stops silently when the engine object it animates is destroyed. Its state is evaluated from its
/// position in time rather than accumulated, so a sequence can play it forwards, backwards or jump it to its end.
/// Configure it with the fluent calls in <see cref="TweenSettings"/> before it starts.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for sums of frame times that land a hair before a due time.</summary>
    private const double Epsilon = 1e-6;

    private double _position;
    private int _loop;
    private bool _atEnd;
    private bool _ended;

    internal Tween(double length) => this.length = SanitizeSeconds(length);

    /// <summary>What the tween animates; <see cref="Tweens.Kill(object, bool)"/> and <see cref="Tweens.IsTweening"/> find it by this.</summary>
    public object? target { get; internal set; }

    public float delay { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float duration => (float)length;

    /// <summary>How many times it plays; -1 plays without end.</summary>
    public int loops { get; internal set; } = 1;

    public LoopType loopType { get; internal set; }

    public Ease ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Advanced by real frame time, so it keeps its pace when the game is slowed or paused by the time scale.</summary>
    public bool isRealTime { get; internal set; }

    public bool isPaused { get; private set; }

    /// <summary>True once its delay is over and it has taken its start values.</summary>
    public bool isStarted { get; private set; }

    /// <summary>True once it reached its end, by itself or through a kill that completes it.</summary>
    public bool isComplete { get; private set; }

    /// <summary>Still running or waiting: neither complete nor killed.</summary>
    public bool isActive => !_ended;

    public bool isPlaying => isActive && !isPaused;

    /// <summary>Seconds since it was made, delay included, on its own clock.</summary>
    public float elapsed => (float)Math.Max(0, _position);

    public float totalDuration => loops < 0 ? float.PositiveInfinity : (float)span;

    /// <summary>The sequence that drives this tween, if it was added to one.</summary>
    public Sequence? sequence { get; internal set; }

    internal double length { get; set; }
    internal Func<float, float>? customEase { get; set; }
    internal Action? onStart { get; set; }
    internal Action? onStep { get; set; }
    internal Action? onComplete { get; set; }
    internal long createdFrame { get; set; }

    /// <summary>Delay plus every loop; only meaningful for a tween that ends.</summary>
    internal double span => delay + length * Math.Max(loops, 1);

    internal bool isTargetGone => target switch
    {
        EngineObject engineObject => engineObject.isDestroyed,
        Transform transform => transform.gameObject.isDestroyed,
        _ => false,
    };

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and fires its complete callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete) CompleteNow();
        if (isActive) End(complete);
    }

    /// <summary>Jumps to the end value, fires the complete callback and ends the tween.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Holds the tween where it is. A tween inside a sequence follows its sequence instead.</summary>
    public void Pause() => isPaused = true;

    public void Play() => isPaused = false;

    /// <summary>Takes the start values; false when the tween could not start and has ended.</summary>
    internal abstract bool Capture();

    /// <summary>Shows the state at <paramref name="progress"/> (0 to 1, linear) of loop <paramref name="loop"/>; a jump skips what lies between.</summary>
    internal abstract void Render(int loop, float progress, bool jump);

    /// <summary>Called as a new loop begins, after the previous one was rendered at its end.</summary>
    internal virtual void BeginLoop(int loop) { }

    /// <summary>Called once per update after rendering.</summary>
    internal virtual void AfterRender() => Fire(onStep, "step");

    internal virtual void OnEnded(bool complete) { }

    /// <summary>Advances a free-running tween by one frame's time on its clock.</summary>
    internal void Advance(double seconds)
    {
        GoTo(_position + seconds, jump: false);
        if (_atEnd && isActive) End(complete: true);
    }

    /// <summary>
    /// Shows the tween at <paramref name="position"/> seconds from its beginning (delay included). Moving forwards
    /// walks through every loop boundary in order; moving backwards, as a sequence playing in reverse does, steps
    /// straight back. The complete callback fires each time the end is reached moving forwards.
    /// </summary>
    internal void GoTo(double position, bool jump)
    {
        if (!isActive) return;
        var before = _position - delay;
        _position = position;
        var t = position - delay;
        // Already showing its start, and still before it: rendering again would overwrite whatever
        // an earlier piece of a sequence has just written to the same value.
        if (isStarted && t < 0 && before <= 0) return;
        if (!isStarted)
        {
            if (t < -Epsilon) return;
            isStarted = true;
            if (!Capture() || !isActive) return;
            Fire(onStart, "start");
            if (!isActive) return;
        }

        int loop;
        float progress;
        bool reachesEnd;
        if (length <= 0)
        {
            // A tween of no length ends at once, whatever its loops say, rather than spinning through them.
            loop = loops > 0 ? loops - 1 : _loop;
            progress = 1f;
            reachesEnd = true;
            _loop = loop;
        }
        else if (loops > 0 && t >= length * loops - Epsilon)
        {
            loop = loops - 1;
            progress = 1f;
            reachesEnd = true;
        }
        else
        {
            t = Math.Max(t, 0);
            loop = (int)Math.Min(Math.Floor(t / length), int.MaxValue - 1);
            progress = (float)Math.Clamp((t - loop * length) / length, 0, 1);
            reachesEnd = false;
        }
        if (reachesEnd && _atEnd) return;

        while (_loop < loop)
        {
            Render(_loop, 1f, jump: false);
            if (!isActive) return;
            _loop++;
            BeginLoop(_loop);
            if (!isActive) return;
        }
        if (_loop > loop) _loop = loop;

        Render(loop, progress, jump);
        if (!isActive) return;
        AfterRender();
        if (!isActive) return;
        _atEnd = reachesEnd;
        if (reachesEnd) Fire(onComplete, "complete");
    }

    /// <summary>Puts a started tween back on its start values, for a sequence that plays again from its beginning.</summary>
    internal virtual void Rewind()
    {
        if (!isStarted || !isActive) return;
        GoTo(-1, jump: true);
        _atEnd = false;
    }

    /// <summary>Forgets the start values, so the next update takes them afresh from the current state.</summary>
    internal virtual void ResetToUnstarted()
    {
        isStarted = false;
        _atEnd = false;
        _loop = 0;
        _position = 0;
    }

    internal void End(bool complete)
    {
        if (_ended) return;
        _ended = true;
        isComplete = complete;
        OnEnded(complete);
    }

    internal float EvaluateEase(float progress) =>
        customEase is { } curve ? EvaluateCustom(curve, progress) : Easing.Evaluate(ease, progress);

    internal static double SanitizeSeconds(double seconds) => double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;

    internal void Fire(Action? callback, string what)
    {
        if (callback is null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            Log.Error($"A tween of {DescribeTarget()}: its {what} callback failed: {ex}");
        }
    }

    internal void Fire<T>(Action<T>? callback, T value, string what)
    {
        if (callback is null) return;
        try
        {
            callback(value);
        }
        catch (Exception ex)
        {
            Log.Error($"A tween of {DescribeTarget()}: its {what} callback failed: {ex}");
        }
    }

    /// <summary>Logs a failure of the tween's own access to what it animates, and ends it: it would only fail again every frame.</summary>
    internal void Fail(string what, Exception ex)
    {
        Log.Error($"A tween of {DescribeTarget()} stopped: its {what} failed: {ex}");
        End(complete: false);
    }

    internal string DescribeTarget() => target switch
    {
        null => "a value",
        EngineObject engineObject => engineObject.name,
        Transform transform => transform.gameObject.name,
        _ => target.ToString() ?? target.GetType().Name,
    };

    private void CompleteNow()
    {
        if (loops > 0 || length <= 0)
        {
            GoTo(span, jump: false);
            return;
        }
        // An endless tween completes at the end of the loop it is in.
        GoTo(Math.Max(_position, delay), jump: false);
        if (!isActive) return;
        Render(_loop, 1f, jump: false);
        if (!isActive) return;
        AfterRender();
        if (!isActive) return;
        _atEnd = true;
        Fire(onComplete, "complete");
    }

    private float EvaluateCustom(Func<float, float> curve, float progress)
    {
        try
        {
            return curve(progress);
        }
        catch (Exception ex)
        {
            Log.Error($"A tween of {DescribeTarget()}: its easing curve failed, it goes on linearly: {ex}");
            customEase = null;
            ease = Ease.Linear;
            return progress;
        }
    }
}
