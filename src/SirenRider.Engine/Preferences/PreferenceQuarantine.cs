using System.Globalization;
using Microsoft.Data.Sqlite;

namespace SirenRider.Engine.Preferences;

/// <summary>Moves a preference file that cannot be trusted out of the way, whole and never deleted, so it can still be looked at.</summary>
internal static class PreferenceQuarantine
{
    /// <summary>Renames the file and its -wal and -shm companions to one free quarantine name, stamped with the UTC time.</summary>
    internal static bool TryQuarantine(string path, DateTimeOffset now, out string quarantinedPath, out string problem)
    {
        // Only a closed file can be moved on every platform; pooled handles would keep it open.
        SqliteConnection.ClearAllPools();
        var stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.corrupt-{stamp}";
        quarantinedPath = baseName;
        for (var n = 2; Exists(quarantinedPath) || Exists(quarantinedPath + "-wal") || Exists(quarantinedPath + "-shm"); n++)
        {
            quarantinedPath = $"{baseName}-{n}";
        }

        try
        {
            // The companions keep SQLite's naming, so the quarantined pair can still be opened and inspected.
            Move(path, quarantinedPath);
            Move(path + "-wal", quarantinedPath + "-wal");
            Move(path + "-shm", quarantinedPath + "-shm");
            problem = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (File.Exists(from)) File.Move(from, to);
        else if (Directory.Exists(from)) Directory.Move(from, to);
    }
}
