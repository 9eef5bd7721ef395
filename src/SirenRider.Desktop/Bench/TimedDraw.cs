using System.Diagnostics;
using SirenRider.Desktop.Window;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// The drawing of a benchmark frame, timed, with what its mesh uploads allocated. One instance and one delegate serve
/// the whole run, so the benchmark adds no garbage of its own to the frames it measures.
/// </summary>
internal sealed class TimedDraw
{
    private readonly WindowLoop _window;
    private readonly Stopwatch _clock;

    public TimedDraw(WindowLoop window, Stopwatch clock)
    {
        _window = window;
        _clock = clock;
        draw = Draw;
    }

    public Action draw { get; }
    public double milliseconds { get; private set; }
    public long uploadedBytes { get; private set; }

    private void Draw()
    {
        var uploadedBefore = _window.scene.uploads.allocatedBytes;
        var start = _clock.Elapsed.TotalMilliseconds;
        _window.DrawFrame();
        milliseconds = _clock.Elapsed.TotalMilliseconds - start;
        uploadedBytes = _window.scene.uploads.allocatedBytes - uploadedBefore;
    }
}
