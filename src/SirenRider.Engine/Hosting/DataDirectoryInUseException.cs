namespace SirenRider.Engine.Hosting;

/// <summary>Another running copy of the game uses the data directory; two copies would overwrite each other's progress.</summary>
public sealed class DataDirectoryInUseException : Exception
{
    public DataDirectoryInUseException(string directory, Exception? innerException = null)
        : base($"Another copy of the game is already running with the data directory '{directory}'. " +
               "Close it first, or pass another directory with --data-dir.", innerException)
    {
        this.directory = directory;
    }

    public string directory { get; }
}
