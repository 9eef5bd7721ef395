namespace SirenRider.Engine;

/// <summary>Writes log lines to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>The console keeps to what a player or a script reads; detail goes to the file.</summary>
    public bool takesDetail => false;

    public void Write(string line) => Console.Out.WriteLine(line);

    public void Dispose() { }
}
