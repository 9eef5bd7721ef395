namespace SirenRider.Engine.Hosting;

/// <summary>The data directory cannot be found, created or written; the message tells the player what to pass instead.</summary>
public sealed class DataDirectoryUnavailableException : Exception
{
    public DataDirectoryUnavailableException(string? directory, string reason, Exception? innerException = null)
        : base(Describe(directory, reason), innerException)
    {
        this.directory = directory;
    }

    /// <summary>The directory that was tried, or null when none could be worked out.</summary>
    public string? directory { get; }

    private static string Describe(string? directory, string reason) => directory is null
        ? $"No data directory can be found ({reason}). Pass a writable directory with --data-dir."
        : $"The data directory '{directory}' cannot be used ({reason}). Pass a writable directory with --data-dir.";
}
