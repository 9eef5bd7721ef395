using SirenRider.Engine.Preferences;

namespace SirenRider.Engine.Hosting;

/// <summary>
/// Where the game keeps what outlives a run: preferences, logs and analytics. Resolved once at start-up, created,
/// and proven writable, so a bad location fails with a clear message before anything else touches it.
/// </summary>
public sealed class DataDirectory
{
    public const string FolderName = "SirenRider";

    private DataDirectory(string path) => this.path = path;

    /// <summary>Full path of the directory.</summary>
    public string path { get; }

    public string preferencesPath => Path.Combine(path, SqlitePreferenceStore.FileName);

    public string logPath => Path.Combine(path, "logs", "game.log");

    public string analyticsPath => Path.Combine(path, "analytics.jsonl");

    /// <summary>
    /// The directory given on the command line, else the user's data directory for this platform, created and checked.
    /// </summary>
    /// <exception cref="DataDirectoryUnavailableException">It cannot be found, created or written.</exception>
    public static DataDirectory Resolve(string? explicitPath) =>
        Resolve(explicitPath, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Environment.GetFolderPath);

    internal static DataDirectory Resolve(
        string? explicitPath,
        bool isLinux,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> folder)
    {
        var chosen = explicitPath ?? DefaultPath(isLinux, environment, folder);
        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(chosen);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataDirectoryUnavailableException(chosen, "not a valid path", ex);
        }

        try
        {
            Directory.CreateDirectory(fullPath);
            ProbeWrite(fullPath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryUnavailableException(fullPath, ex.Message, ex);
        }
        return new DataDirectory(fullPath);
    }

    /// <summary>The platform's per-user data location with the game's folder: XDG on Linux, local application data elsewhere.</summary>
    internal static string DefaultPath(bool isLinux, Func<string, string?> environment, Func<Environment.SpecialFolder, string> folder)
    {
        if (isLinux)
        {
            // The XDG rules say a relative value is invalid and must be ignored.
            var xdgDataHome = environment("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome))
            {
                return Path.Combine(xdgDataHome, FolderName);
            }
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = folder(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) throw new DataDirectoryUnavailableException(null, "neither XDG_DATA_HOME nor HOME is set");
            return Path.Combine(home, ".local", "share", FolderName);
        }

        var localData = folder(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(localData)) throw new DataDirectoryUnavailableException(null, "the system reports no local application-data folder");
        return Path.Combine(localData, FolderName);
    }

    private static void ProbeWrite(string directory)
    {
        var probe = Path.Combine(directory, $".write-probe-{Guid.NewGuid():N}");
        using var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        stream.WriteByte(0);
        stream.Flush(flushToDisk: true);
    }
}
