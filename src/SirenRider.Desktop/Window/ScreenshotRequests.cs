using Raylib_cs;
using SirenRider.Engine;

namespace SirenRider.Desktop.Window;

/// <summary>Screenshots asked for by the command line, a script or F12, taken from the finished frame before it is shown.</summary>
internal sealed class ScreenshotRequests(string dataDirectory)
{
    private readonly Queue<string> _pending = new();

    public void Request(string path) => _pending.Enqueue(Path.GetFullPath(path));

    /// <summary>The next free screenshot-NNN.png in the data directory's screenshots folder.</summary>
    public void RequestNumbered()
    {
        var folder = Path.Combine(dataDirectory, "screenshots");
        Directory.CreateDirectory(folder);
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, $"screenshot-{n:D3}.png");
            if (File.Exists(path) || _pending.Contains(path)) continue;
            _pending.Enqueue(path);
            return;
        }
    }

    public void CaptureIfRequested(LogBook log)
    {
        if (_pending.Count == 0) return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (_pending.TryDequeue(out var path))
            {
                var folder = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
                if (Raylib.ExportImage(image, path)) log.Write($"Screenshot saved to {path}");
                else log.Error($"Screenshot could not be saved to {path}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
