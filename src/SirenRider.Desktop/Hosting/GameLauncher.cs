using SirenRider.Content;
using SirenRider.Content.Audio;
using SirenRider.Content.Autoplay;
using SirenRider.Desktop.Bench;
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Scripting;
using SirenRider.Desktop.Rendering;
using SirenRider.Desktop.Window;
using SirenRider.Engine.Hosting;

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

        if (options.exportSounds is { } soundDirectory) return ExportSounds(soundDirectory);

        IReadOnlyList<ScriptLine>? script = null;
        if (options.script is { } scriptPath)
        {
            try
            {
                script = ScriptParser.ParseFile(scriptPath);
            }
            catch (ScriptSyntaxException ex)
            {
                Console.Error.WriteLine($"siren-rider: {scriptPath}: {ex.Message}");
                return ExitCodes.BadInput;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"siren-rider: cannot read the script {scriptPath}: {ex.Message}");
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

        if (!options.headless && !DisplayCheck.IsAvailable())
        {
            Console.Error.WriteLine($"siren-rider: {DisplayCheck.NoDisplayMessage}");
            return ExitCodes.BadInput;
        }
        var missingFont = GameFonts.FindMissing();
        if (!options.headless && missingFont is not null)
        {
            Console.Error.WriteLine($"siren-rider: the font file {missingFont} is missing or unreadable");
            return ExitCodes.BadInput;
        }

        AutoplayBot? autoplay = null;
        var code = RunSession(dataDirectory, options, script, ref autoplay);
        return autoplay is null ? code : AutoplayVerdict.Report(autoplay.verdict, code, Console.Out);
    }

    private static int RunSession(DataDirectory dataDirectory, LaunchOptions options, IReadOnlyList<ScriptLine>? script, ref AutoplayBot? autoplay)
    {
        using var session = GameSession.Open(dataDirectory, options);
        if (options.autoplay) autoplay = AutoplayBot.Launch();
        if (options.headless) return HeadlessLoop.Run(session, options.frames, script);
        using var window = WindowLoop.Open(session, options);
        if (window is null) return ExitCodes.BadInput;
        if (!options.bench) return window.Run(script);
        if (options.sandbox) return SandboxBenchmark.Run(session, window, Console.Out);
        if (options.scene is GameScenes.WeaponSelection or GameScenes.Gameplay) return LevelBenchmark.Run(session, window, Console.Out, Console.Error);
        return RenderBenchmark.Run(session, window, Console.Out);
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
            Console.Error.WriteLine($"siren-rider: cannot write the sounds to {directory}: {ex.Message}");
            return ExitCodes.BadInput;
        }
    }

    private static string? Unavailable(LaunchOptions options)
    {
        if (options.bench && options.headless) return "--bench with --headless (the benchmark measures drawing)";
        return null;
    }
}
