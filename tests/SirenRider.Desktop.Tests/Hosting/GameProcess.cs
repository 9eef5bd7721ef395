/*
 * Runs the built game as a child process and returns its exit code with all it printed. Run builds
 * the command line, optionally wrapped in setpriv to shed root, and kills a game that outlasts
 * Patience. A caller wanting an unprivileged run asks WhyNotUnprivileged first, since Run itself
 * does not check that the other user can reach the files.
 */
using System.Diagnostics;

namespace SirenRider.Desktop.Tests.Hosting;

/// <summary>
/// Starts the real executable headless, as a player's shell would, and waits for it. Where the tests run as root the
/// game can be started as the unprivileged "nobody" instead, for checks that root's rights would void.
/// </summary>
internal static class GameProcess
{
    private const int NobodyId = 65534;
    private const string DropPrivileges = "/usr/bin/setpriv";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static string Executable => Path.Combine(AppContext.BaseDirectory, "siren-rider.dll");

    /// <summary>Null when the game can be started without root's rights here, else why not.</summary>
    public static string? WhyNotUnprivileged()
    {
        if (!Environment.IsPrivilegedProcess) return null;
        if (!OperatingSystem.IsLinux() || !File.Exists(DropPrivileges)) return $"the tests run as root and {DropPrivileges} is not here to start the game as another user";
        if ((File.GetUnixFileMode(Executable) & UnixFileMode.OtherRead) == 0) return $"the tests run as root and '{Executable}' is not readable by other users";
        foreach (var place in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(Dotnet)!, Path.GetTempPath() })
        {
            // Walks from the folder up to, but not including, the root: '/usr/bin' checks
            // '/usr/bin' and then '/usr'. One parent without the execute bit for others is enough
            // to block the path.
            for (var directory = place.TrimEnd('/'); directory.Length > 1; directory = Path.GetDirectoryName(directory)!)
            {
                if ((File.GetUnixFileMode(directory) & UnixFileMode.OtherExecute) == 0)
                    return $"the tests run as root and an unprivileged user cannot reach '{place}' ('{directory}' is closed to others)";
            }
        }
        return null;
    }

    /// <summary>
    /// The game is a dll and needs a host: the one running these tests when it is dotnet itself,
    /// else the usual install path.
    /// </summary>
    private static string Dotnet =>
        Environment.ProcessPath is { } host && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "/usr/bin/dotnet";

    public static (int exitCode, string output, string error) Run(
        IEnumerable<string> arguments,
        string? workingDirectory = null,
        IReadOnlyDictionary<string, string>? environment = null,
        bool unprivileged = false)
    {
        var dotnet = Dotnet;
        var start = new ProcessStartInfo(unprivileged && Environment.IsPrivilegedProcess ? DropPrivileges : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        // setpriv takes its own options first and then the command to run, so these must be added
        // before the dll and the game's arguments. HOME moves to the temp folder because the
        // inherited one belongs to root.
        if (start.FileName == DropPrivileges)
        {
            foreach (var part in new[] { $"--reuid={NobodyId}", $"--regid={NobodyId}", "--clear-groups", dotnet }) start.ArgumentList.Add(part);
            start.Environment["HOME"] = Path.GetTempPath();
        }
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        using var process = Process.Start(start)!;
        // Both streams are drained while the game runs; waiting first could hang, with the game
        // blocked on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {Patience.TotalSeconds} s");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
