using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SirenRider.Desktop.Window;
using SirenRider.Engine;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// Runs the game's frames as fast as they go and times each: the whole frame, the engine's share and the drawing's
/// (the scene and the interface over it, as the window draws them).
/// Warm-up frames are run but not counted.
/// </summary>
internal sealed class FrameLoop
{
    /// <summary>
    /// Two seconds at 60 frames a second: long enough for the first uploads and batching, and for the runtime to
    /// finish compiling the per-frame code in its optimised form, so what is timed is the steady game.
    /// </summary>
    public const int WarmUpFrames = 120;

    public FrameStatistics frame { get; } = new();
    public FrameStatistics update { get; } = new();
    public FrameStatistics render { get; } = new();

    /// <summary>
    /// Bytes the drawing allocated on the game's thread each frame, apart from uploading meshes: anything above nothing
    /// means garbage to collect mid-game.
    /// </summary>
    public FrameStatistics renderAllocation { get; } = new();

    /// <summary>Meshes uploaded in the timed frames (ones that first came into play there, or changed), and what they allocated.</summary>
    public (int count, long allocatedBytes) uploads { get; private set; }

    /// <summary>
    /// The live managed heap, after a full collection, as the timing began and as it ended: a heap that grows over a
    /// run is something held on to (a cache without end), where garbage alone would be collected away.
    /// </summary>
    public (long start, long end) liveHeapBytes { get; private set; }

    public static FrameLoop Measure(Runtime runtime, WindowLoop window, Stopwatch clock, int warmUpFrames, int frames)
    {
        var loop = new FrameLoop();
        var last = clock.Elapsed.TotalMilliseconds;
        var uploadsBefore = window.scene.uploads;
        for (var i = 0; i < warmUpFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var updateStart = clock.Elapsed.TotalMilliseconds;
            double renderMs = 0;
            long renderBytes = 0;
            runtime.Tick(1.0 / 60, () =>
            {
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var uploadedBefore = window.scene.uploads.allocatedBytes;
                var renderStart = clock.Elapsed.TotalMilliseconds;
                window.DrawFrame();
                renderMs = clock.Elapsed.TotalMilliseconds - renderStart;
                renderBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - (window.scene.uploads.allocatedBytes - uploadedBefore);
            });
            var now = clock.Elapsed.TotalMilliseconds;
            if (i < warmUpFrames)
            {
                // The collection goes before the clock is read again, so no timed frame pays for it.
                if (i == warmUpFrames - 1) loop.liveHeapBytes = (GC.GetTotalMemory(forceFullCollection: true), 0);
                last = clock.Elapsed.TotalMilliseconds;
                uploadsBefore = window.scene.uploads;
                continue;
            }
            loop.frame.Add(now - last);
            loop.render.Add(renderMs);
            loop.update.Add(now - updateStart - renderMs);
            loop.renderAllocation.Add(renderBytes);
            last = now;
        }
        loop.liveHeapBytes = (loop.liveHeapBytes.start, GC.GetTotalMemory(forceFullCollection: true));
        var uploadsAfter = window.scene.uploads;
        loop.uploads = (uploadsAfter.count - uploadsBefore.count, uploadsAfter.allocatedBytes - uploadsBefore.allocatedBytes);
        return loop;
    }

    /// <summary>
    /// The four figures every benchmark prints, one a line, and what the drawing allocated: every frame's garbage
    /// apart, then the timed frames' uploads with all they allocated, so a mesh that appears once is neither hidden
    /// nor spread over the frames as if every frame paid for it.
    /// </summary>
    public void Write(TextWriter output)
    {
        Line(output, "frame_ms_median", frame.median);
        Line(output, "frame_ms_p99", frame.p99);
        Line(output, "update_ms_median", update.median);
        Line(output, "render_ms_median", render.median);
        output.WriteLine($"render_alloc_bytes_per_frame {renderAllocation.mean.ToString("F0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"render_alloc_frames {renderAllocation.CountAbove(0)}");
        output.WriteLine($"mesh_uploads {uploads.count}");
        output.WriteLine($"mesh_upload_alloc_bytes {uploads.allocatedBytes}");
        output.WriteLine($"live_heap_kb_start {liveHeapBytes.start / 1024}");
        output.WriteLine($"live_heap_kb_end {liveHeapBytes.end / 1024}");
    }

    public static void Line(TextWriter output, string name, double value) =>
        output.WriteLine($"{name} {value.ToString("F2", CultureInfo.InvariantCulture)}");
}
