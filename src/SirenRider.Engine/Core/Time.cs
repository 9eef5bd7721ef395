namespace SirenRider.Engine;

/// <summary>The frame clock as the game reads it. Inside a fixed update, <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    /// <summary>
    /// Slack for sums of frame times that land a hair before a due time: a wait is over when the clock is within this
    /// of its end, and anything the game times like a wait should use the same.
    /// </summary>
    public const double DueTolerance = 1e-7;

    private static FrameClock Clock => Runtime.Current.Clock;

    public static float time => (float)Clock.time;
    public static double timeAsDouble => Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float deltaTime => (float)(Clock.inFixedStep ? Clock.fixedDeltaTime : Clock.deltaTime);
    public static float unscaledDeltaTime => (float)Clock.unscaledDeltaTime;
    public static float smoothDeltaTime => (float)Clock.smoothDeltaTime;
    public static float fixedTime => (float)Clock.fixedTime;
    public static float realtimeSinceStartup => (float)Clock.realtimeSinceStartup;
    public static int frameCount => (int)Clock.frameCount;

    public static float fixedDeltaTime
    {
        get => (float)Clock.fixedDeltaTime;
        set => Clock.fixedDeltaTime = Math.Max(1e-4, value);
    }

    public static float timeScale
    {
        get => (float)Clock.timeScale;
        set => Clock.timeScale = value;
    }
}
