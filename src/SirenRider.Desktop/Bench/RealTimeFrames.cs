using System.Diagnostics;
using Raylib_cs;
using SirenRider.Desktop.Window;
using SirenRider.Engine;

namespace SirenRider.Desktop.Bench;

/// <summary>Frames drawn in the window at their real length, for the parts of a benchmark that wait on the game as a player would.</summary>
internal sealed class RealTimeFrames(Runtime runtime, WindowLoop window, Stopwatch clock)
{
    private double _last = clock.Elapsed.TotalSeconds;

    public void Run(int frames)
    {
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++) Step();
    }

    /// <summary>Draws frames for <paramref name="seconds"/> of real time.</summary>
    public void RunFor(double seconds)
    {
        var end = clock.Elapsed.TotalSeconds + seconds;
        RunUntil(() => clock.Elapsed.TotalSeconds >= end, seconds + 1);
    }

    /// <summary>Draws frames until the condition holds (checked before each) or the real-time budget is spent; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var end = clock.Elapsed.TotalSeconds + maxSeconds;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds >= end || Raylib.WindowShouldClose()) return false;
            Step();
        }
        return true;
    }

    private void Step()
    {
        runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var now = clock.Elapsed.TotalSeconds;
        runtime.Tick(now - _last, window.DrawFrame);
        _last = now;
    }
}
