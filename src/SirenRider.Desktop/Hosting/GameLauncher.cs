/*
 * Takes a run from parsed options to an exit code. Launch goes through its refusals first, each
 * one line on standard error and BadInput, before any session is started. RunSession then claims
 * the data directory, opens the preference store and the window side by side, loads the first
 * scene and hands over to one loop: headless, windowed or a benchmark. The bot travels back
 * through a ref parameter, because its verdict is reported only after the session has been
 * disposed.
 */
using SirenRider.Content;
using SirenRider.Content.Audio;
using SirenRider.Content.Autoplay;
using SirenRider.Desktop.Bench;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Scripting;
using SirenRider.Desktop.Rendering;
using SirenRider.Desktop.Window;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;

namespace SirenRider.Desktop.Hosting;

/// <summary>Turns validated options into a run: checks the data directory and the script, then picks the host.</summary>
public static class GameLauncher
{
    public static int Launch(LaunchOptions options)
    {
        var unavailable = Unavailable(options);
        if (unavailable is not null)
        {
            Console.Error.WriteLine($"siren-rider: {unavailable} is not available yet");
            return ExitCodes.BadInput;
        }

        // Comes before the script, data directory and display checks, so an export needs none of
        // them.
        if (options.exportSounds is { } soundDirectory) return ExportSounds(soundDirectory);

        IReadOnlyList<ScriptLine>? script = null;
        if (options.script is { } scriptPath)
        {
            if (ScriptFile.TryReadLines(scriptPath, out var problem) is not { } lines)
            {
                Console.Error.WriteLine($"siren-rider: the script {scriptPath} {problem}");
                return ExitCodes.BadInput;
            }
            try
            {
                // Parsed here, before any session exists, so a syntax error is reported without
                // claiming the data directory.
                script = ScriptParser.Parse(lines);
            }
            catch (ScriptSyntaxException ex)
            {
                Console.Error.WriteLine($"siren-rider: {scriptPath}: {ex.Message}");
                return ExitCodes.BadInput;
            }
        }

        DataDirectory dataDirectory;
        try
        {
            dataDirectory = DataDirectory.Resolve(options.dataDir);
        }
        catch (DataDirectoryUnavailableException ex)
        {
            Console.Error.WriteLine($"siren-rider: {ex.Message}");
            return ExitCodes.BadInput;
        }

        if (!options.headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine($"siren-rider: {noDisplay}");
            return ExitCodes.BadInput;
        }
        var missingFont = GameFonts.FindMissing();
        // Only a run with a window is stopped by this; a headless one goes on without the font.
        if (!options.headless && missingFont is not null)
        {
            Console.Error.WriteLine($"siren-rider: the font file {missingFont} is missing or unreadable");
            return ExitCodes.BadInput;
        }

        AutoplayBot? autoplay = null;
        var code = RunSession(dataDirectory, options, script, ref autoplay);
        // A null bot means no autoplay, or a run that stopped before Begin, and the run's code
        // stands. With a bot, a failing code is kept, while Success turns into ExpectationFailed
        // if the level was not won.
        return autoplay is null ? code : AutoplayVerdict.Report(autoplay.verdict, code, Console.Out);
    }

    private static int RunSession(DataDirectory dataDirectory, LaunchOptions options, IReadOnlyList<ScriptLine>? script, ref AutoplayBot? autoplay)
    {
        SessionStart start;
        try
        {
            start = GameSession.Start(dataDirectory, options);
        }
        catch (DataDirectoryInUseException ex)
        {
            return Refuse(ex.Message, options);
        }
        StartupProfile.Use(dataDirectory);
        // The window opens while the preference store does, each on its own thread: both are slow first uses of native libraries.
        var openedHidden = !options.headless && HiddenWindow.Open(options);
        GameSession opened;
        try
        {
            opened = start.Finish();
        }
        catch (PreferencesLockedException ex)
        {
            // Finish has waited for the store's thread and, on failure, already released the log
            // and the claim; only the hidden window is left to clean up here.
            if (!options.headless) HiddenWindow.Abandon();
            return Refuse(ex.Message, options);
        }
        // Declared before the window, so on return the window is disposed first and the session,
        // with its runtime and claim, last.
        using var session = opened;
        if (options.headless)
        {
            autoplay = Begin(session, options, script);
            return HeadlessLoop.Run(session, options.frames, script);
        }
        using var window = WindowLoop.Open(session, options, openedHidden);
        if (window is null) return ExitCodes.BadInput;
        autoplay = Begin(session, options, script);
        if (!options.bench) return window.Run(script);
        // The sandbox is tested first and so wins over --scene; the weapon screen and the level
        // share a benchmark, and any other start is measured by RenderBenchmark.
        if (options.sandbox) return SandboxBenchmark.Run(session, window, Console.Out);
        if (options.scene is GameScenes.WeaponSelection or GameScenes.Gameplay) return LevelBenchmark.Run(session, window, Console.Out, Console.Error, playedByBot: autoplay is not null);
        return RenderBenchmark.Run(session, window, Console.Out);
    }

    /// <summary>
    /// The first scene, built once there is somewhere to show it, and the bot that is to play it when asked for. Under a
    /// script the bot's win hands the run back to the script, which may go on past the outcome dialog.
    /// </summary>
    private static AutoplayBot? Begin(GameSession session, LaunchOptions options, IReadOnlyList<ScriptLine>? script)
    {
        session.LoadFirstScene(options);
        return options.autoplay ? AutoplayBot.Launch(handsBackOnWin: script is not null) : null;
    }

    /// <summary>One line on standard error, and in a window the same words on screen for a player who sees no console.</summary>
    private static int Refuse(string message, LaunchOptions options)
    {
        Console.Error.WriteLine($"siren-rider: {message}");
        if (!options.headless) StartupRefusalWindow.Show(message, options);
        return ExitCodes.BadInput;
    }

    private static int ExportSounds(string directory)
    {
        try
        {
            var written = SoundBank.shared.ExportWav(directory);
            Console.Out.WriteLine($"{written.Count} sounds written to {Path.GetFullPath(directory)}");
            return ExitCodes.Success;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only file and permission failures land here; any other exception passes on to the
            // caller.
            Console.Error.WriteLine($"siren-rider: cannot write the sounds to {directory}: {ex.Message}");
            return ExitCodes.BadInput;
        }
    }

    /// <summary>
    /// Gives the words that go before "is not available yet" in Launch's message, or null when the
    /// options can be run together.
    /// </summary>
    private static string? Unavailable(LaunchOptions options)
    {
        if (options.bench && options.headless) return "--bench with --headless (the benchmark measures drawing)";
        return null;
    }
}
