namespace SirenRider.Desktop.Services;

/// <summary>
/// Finds the desktop's link opener as an absolute path. A bare program name would be looked up in the working
/// directory before PATH, so a program planted where the game is started would run with every link; only the
/// absolute directories of PATH are searched, in order, and only a regular file the user may execute counts.
/// </summary>
public static class OpenerLocator
{
    public const string UnixOpenerName = "xdg-open";

    /// <summary>The program that hands a link to the user's browser or mail program here, or null when there is none.</summary>
    public static string? DesktopOpener()
    {
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
        if (OperatingSystem.IsMacOS()) return IsExecutableFile("/usr/bin/open") ? "/usr/bin/open" : null;
        return FindOnPath(UnixOpenerName, Environment.GetEnvironmentVariable("PATH"));
    }

    /// <summary>The first executable <paramref name="name"/> in an absolute directory of <paramref name="pathVariable"/>.</summary>
    public static string? FindOnPath(string name, string? pathVariable)
    {
        if (string.IsNullOrEmpty(pathVariable)) return null;
        foreach (var directory in pathVariable.Split(Path.PathSeparator))
        {
            // An empty entry, ".", or any relative entry means the working directory or somewhere under it.
            if (!Path.IsPathFullyQualified(directory)) continue;
            var candidate = Path.Combine(directory, name);
            if (IsExecutableFile(candidate)) return candidate;
        }
        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            if (OperatingSystem.IsWindows()) return true;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
