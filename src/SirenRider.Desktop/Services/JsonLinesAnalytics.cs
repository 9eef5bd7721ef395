using System.Text.Json;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>
/// Design events as one JSON object a line, <c>{"time":"…Z","name":"…"}</c>, appended to a file in the data
/// directory. Each line is flushed at once, so a crash loses none that were sent. A file that cannot be written is
/// reported once in the log and the game plays on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalytics, IDisposable
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly Func<DateTimeOffset> _now;
    private StreamWriter? _writer;
    private bool _failed;

    /// <param name="now">The engine's clock, so runs with a fixed start time write the same times.</param>
    public JsonLinesAnalytics(string path, Func<DateTimeOffset> now)
    {
        _path = path;
        _now = now;
    }

    public void DesignEvent(string name)
    {
        if (_failed) return;
        var line = JsonSerializer.Serialize(new { time = _now().UtcDateTime, name = name ?? string.Empty });
        try
        {
            _writer ??= Open();
            _writer.WriteLine(line);
            _writer.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"Analytics stopped: {_path} cannot be written ({ex.Message})");
        }
    }

    private StreamWriter Open()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
