namespace SirenRider.Engine;

/// <summary>Appends log lines to a file, flushed line by line so a killed process keeps what it wrote.</summary>
public sealed class FileLogSink : ILogSink
{
    private readonly StreamWriter _writer;

    /// <exception cref="IOException">The file or its folder cannot be created or opened for writing.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        this.path = path;
    }

    public string path { get; }

    /// <summary>The sink, or null and why not when the file cannot be written: a log is never worth failing a start over.</summary>
    public static FileLogSink? TryOpen(string path, out string problem)
    {
        try
        {
            problem = string.Empty;
            return new FileLogSink(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Write(string line) => _writer.WriteLine(line);

    public void Dispose() => _writer.Dispose();
}
