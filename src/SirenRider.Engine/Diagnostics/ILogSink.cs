namespace SirenRider.Engine;

/// <summary>Somewhere log lines go besides the in-memory record.</summary>
public interface ILogSink : IDisposable
{
    /// <summary>Takes the detail lines too (a library's own chatter), not only the game's lines, warnings and errors.</summary>
    bool takesDetail => true;

    void Write(string line);
}
