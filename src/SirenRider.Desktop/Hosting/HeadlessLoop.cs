/*
 * Steps the session's runtime by a fixed amount until the frame limit, a quit request or the
 * script's exit code ends the run.
 */
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Scripting;
using SirenRider.Engine;

namespace SirenRider.Desktop.Hosting;

/// <summary>Runs the game with no window: frames of 1/60 s of simulated time as fast as the CPU allows.</summary>
public static class HeadlessLoop
{
    public const double FrameSeconds = 1.0 / 60;

    public static int Run(GameSession session, int? frames, IReadOnlyList<ScriptLine>? script)
    {
        var runtime = session.runtime;
        var runner = script is null
            ? null
            : new ScriptRunner(script, new ScriptContext(runtime, GameSession.DefaultPreference, Console.Out));

        // The script gets a turn before the first tick, so it can act on the scene as loaded, or
        // end the run at once.
        runner?.OnFrame();
        for (long frame = 0; frames is null || frame < frames; frame++)
        {
            if (runner?.exitCode is not null || Application.isQuitRequested) break;
            runtime.Tick(FrameSeconds);
            runner?.OnFrame();
        }

        if (runner?.failure is { } failure) Console.Error.WriteLine($"siren-rider: script failed at {failure}");
        return runner?.exitCode ?? ExitCodes.Success;
    }
}
