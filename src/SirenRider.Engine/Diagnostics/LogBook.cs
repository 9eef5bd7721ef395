namespace SirenRider.Engine;

/// <summary>
/// The debug log of one run: every line is kept in memory (tests and scenario scripts read them back)
/// and passed to the sinks (console, file).
/// </summary>
public sealed class LogBook : IDisposable
{
    /// <summary>Lines kept in memory; the oldest half is dropped past this, so a long run stays small.</summary>
    public const int MemoryLimit = 20_000;

    private readonly List<string> _lines = new();
    private readonly List<ILogSink> _sinks = new();

    public LogBook(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public IReadOnlyList<string> lines => _lines;

    /// <summary>Lines dropped from memory so far; scripts that wait for a line count from here.</summary>
    public long droppedCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Write(string message) => Append(message);

    public void Warning(string message) => Append("Warning: " + message);

    public void Error(string message) => Append("Error: " + message);

    /// <summary>A line worth keeping but not worth showing: kept in memory and the file, left off the console.</summary>
    public void Detail(string message) => Append(message, detail: true);

    public bool Contains(string text)
    {
        foreach (var line in _lines)
        {
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Append(string message, bool detail = false)
    {
        if (_lines.Count >= MemoryLimit)
        {
            var drop = MemoryLimit / 2;
            _lines.RemoveRange(0, drop);
            droppedCount += drop;
        }
        _lines.Add(message);
        foreach (var sink in _sinks)
        {
            if (detail && !sink.takesDetail) continue;
            try { sink.Write(message); }
            catch (IOException) { }
        }
    }

    public void Dispose()
    {
        foreach (var sink in _sinks) sink.Dispose();
        _sinks.Clear();
    }
}
