using SirenRider.Engine.Input;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Hosting;

/// <summary>
/// Runs the engine with no window: a fake clock feeds frames of fixed length, as fast as the CPU allows.
/// Every test and every headless scenario uses it, so timing is deterministic.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const double DefaultFrameSeconds = 1.0 / 60;

    public HeadlessHost(IPreferenceStore? preferences = null, LogBook? log = null, int? seed = 1, DateTimeOffset? startDateTime = null)
    {
        Runtime = new Runtime(preferences ?? new MemoryPreferenceStore(), log ?? new LogBook(), seed);
        if (startDateTime is { } start) Runtime.Clock.startDateTime = start;
        // Input, UI and events run from the first frame, before any script or scene has asked for them.
        Runtime.GetSystem<UiSystem>();
    }

    public Runtime Runtime { get; }

    /// <summary>Keys, pointer, gamepads and named inputs made up by a test or script, from the next frame on.</summary>
    public InputInjector input => Runtime.GetSystem<InputSystem>().injector;

    /// <summary>Length of one simulated frame in real seconds.</summary>
    public double frameSeconds { get; set; } = DefaultFrameSeconds;

    /// <summary>Called after late update each frame, where a window would draw.</summary>
    public Action? render { get; set; }

    /// <summary>Plays the window gaining or losing the focus; the game hears it at the next frame's start.</summary>
    public void SetFocused(bool focused) => Runtime.SetFocused(focused);

    public void Step() => Runtime.Tick(frameSeconds, render);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="realSeconds"/> of real time have passed.</summary>
    public void Run(double realSeconds)
    {
        var end = Runtime.Clock.realtimeSinceStartup + realSeconds - 1e-9;
        while (Runtime.Clock.realtimeSinceStartup < end) Step();
    }

    /// <summary>Runs frames until the condition holds or the real-time budget is spent; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds)
    {
        var end = Runtime.Clock.realtimeSinceStartup + maxRealSeconds;
        while (!condition())
        {
            if (Runtime.Clock.realtimeSinceStartup >= end) return false;
            Step();
        }
        return true;
    }

    public void Dispose() => Runtime.Dispose();
}
