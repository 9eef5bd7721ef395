namespace SirenRider.Engine;

/// <summary>
/// The engine's one source of time. The host feeds it the real length of each frame; everything else
/// (scaled time, fixed steps, the calendar) is derived here, so a fake feed makes a run deterministic.
/// </summary>
public sealed class FrameClock
{
    public const double MaximumDeltaTime = 0.1;
    public const int MaximumFixedStepsPerFrame = 5;

    private double _timeScale = 1;

    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public double deltaTime { get; private set; }
    public double unscaledDeltaTime { get; private set; }
    public double smoothDeltaTime { get; private set; } = 1.0 / 60;
    public double fixedDeltaTime { get; set; } = 0.02;
    public double fixedTime { get; private set; }
    public double realtimeSinceStartup { get; private set; }
    public long frameCount { get; private set; }
    public bool inFixedStep { get; internal set; }

    /// <summary>Speed of game time relative to real time; never negative.</summary>
    public double timeScale
    {
        get => _timeScale;
        set => _timeScale = double.IsFinite(value) ? Math.Max(0, value) : 1;
    }

    /// <summary>The local date and time at the start of the run; the calendar advances with real time from there.</summary>
    public DateTimeOffset startDateTime { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset now => startDateTime + TimeSpan.FromSeconds(realtimeSinceStartup);

    internal double fixedAccumulator { get; private set; }

    internal void BeginFrame(double realFrameSeconds)
    {
        if (!double.IsFinite(realFrameSeconds) || realFrameSeconds < 0) realFrameSeconds = 0;
        frameCount++;
        realtimeSinceStartup += realFrameSeconds;
        unscaledDeltaTime = Math.Min(realFrameSeconds, MaximumDeltaTime);
        deltaTime = unscaledDeltaTime * _timeScale;
        unscaledTime += unscaledDeltaTime;
        time += deltaTime;
        smoothDeltaTime += (deltaTime - smoothDeltaTime) * 0.2;
        fixedAccumulator += deltaTime;
    }

    /// <summary>Takes one fixed step from the accumulated game time, if a whole step is there.</summary>
    internal bool TryTakeFixedStep(int stepsTakenThisFrame)
    {
        if (stepsTakenThisFrame >= MaximumFixedStepsPerFrame)
        {
            fixedAccumulator = Math.Min(fixedAccumulator, fixedDeltaTime);
            return false;
        }
        if (fixedAccumulator + 1e-9 < fixedDeltaTime) return false;
        fixedAccumulator -= fixedDeltaTime;
        fixedTime += fixedDeltaTime;
        return true;
    }
}
