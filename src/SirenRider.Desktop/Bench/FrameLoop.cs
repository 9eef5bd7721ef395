using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SirenRider.Content.Autoplay;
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
    /// Five seconds at 60 frames a second: long enough for the first uploads and batching, and for the runtime to
    /// finish compiling the per-frame code in its optimised form, so what is timed is the steady game. The build's
    /// ahead-of-time code runs first and is measured and optimised again only once it is hot, which takes until about
    /// four seconds into play.
    /// </summary>
    public const int WarmUpFrames = 300;

    public FrameStatistics frame { get; } = new();
    public FrameStatistics update { get; } = new();
    public FrameStatistics render { get; } = new();

    /// <summary>
    /// Bytes the rest of the frame (input, physics, kits, mission code, scenes) allocated on the game's thread, the
    /// autoplay bot's own hooks left out: the bot plays the level but is no part of the game a player runs.
    /// </summary>
    public FrameStatistics updateAllocation { get; } = new();

    /// <summary>Bytes the autoplay bot's hooks allocated each frame, with the game code its taps ran; none without a bot.</summary>
    public FrameStatistics autoplayAllocation { get; } = new();

    /// <summary>
    /// What the garbage-collected heap held after a full collection at the end of the timed frames, less what it held at
    /// their start: a game that keeps allocating what it keeps (a log, a list that is never trimmed) shows it here.
    /// </summary>
    public long heapGrowthBytes { get; private set; }

    /// <summary>
    /// Bytes the drawing allocated on the game's thread each frame, apart from uploading meshes: anything above nothing
    /// means garbage to collect mid-game.
    /// </summary>
    public FrameStatistics renderAllocation { get; } = new();

    /// <summary>Meshes uploaded in the timed frames (ones that first came into play there, or changed), and what they allocated.</summary>
    public (int count, long allocatedBytes) uploads { get; private set; }

    /// <summary>Frames timed: all that were asked for, or fewer when the run ended early.</summary>
    public int framesTimed => frame.count;

    /// <summary>
    /// Runs <paramref name="warmUpFrames"/> untimed, then times up to <paramref name="frames"/>, stopping after the frame
    /// in which <paramref name="ended"/> first holds: what follows is no longer the thing being measured.
    /// </summary>
    public static FrameLoop Measure(Runtime runtime, WindowLoop window, Stopwatch clock, int warmUpFrames, int frames, Func<bool>? ended = null)
    {
        var loop = new FrameLoop();
        foreach (var statistics in new[] { loop.frame, loop.update, loop.render, loop.renderAllocation, loop.updateAllocation, loop.autoplayAllocation })
        {
            // Room for every sample up front, so the benchmark's own lists do not grow the heap it measures.
            statistics.Reserve(frames);
        }
        runtime.meteredComponent = EngineObject.FindObjectOfType<AutoplayBot>(includeInactive: true);
        long heapAtStart = 0;
        var last = clock.Elapsed.TotalMilliseconds;
        var uploadsBefore = window.scene.uploads;
        var timedDraw = new TimedDraw(window, clock);
        for (var i = 0; i < warmUpFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            if (i == warmUpFrames)
            {
                heapAtStart = SettledHeapBytes();
                last = clock.Elapsed.TotalMilliseconds;
            }
            var botAllocatedBefore = runtime.meteredAllocatedBytes;
            runtime.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var updateStart = clock.Elapsed.TotalMilliseconds;
            runtime.Tick(1.0 / 60, timedDraw.draw);
            var renderMs = timedDraw.milliseconds;
            var uploadedBytes = timedDraw.uploadedBytes;
            var now = clock.Elapsed.TotalMilliseconds;
            if (i < warmUpFrames)
            {
                last = clock.Elapsed.TotalMilliseconds;
                uploadsBefore = window.scene.uploads;
                continue;
            }
            loop.frame.Add(now - last);
            var botBytes = runtime.meteredAllocatedBytes - botAllocatedBefore;
            loop.autoplayAllocation.Add(botBytes);
            loop.updateAllocation.Add(runtime.lastUpdateAllocatedBytes - botBytes);
            loop.render.Add(renderMs);
            loop.update.Add(now - updateStart - renderMs);
            loop.renderAllocation.Add(runtime.lastRenderAllocatedBytes - uploadedBytes);
            last = now;
            if (ended?.Invoke() == true) break;
        }
        loop.heapGrowthBytes = SettledHeapBytes() - heapAtStart;
        runtime.meteredComponent = null;
        var uploadsAfter = window.scene.uploads;
        loop.uploads = (uploadsAfter.count - uploadsBefore.count, uploadsAfter.allocatedBytes - uploadsBefore.allocatedBytes);
        return loop;
    }

    /// <summary>The heap's size once everything unreachable is collected, finalisers included, so only what is kept counts.</summary>
    private static long SettledHeapBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>
    /// The figures every benchmark prints, one a line: the frame's times, what the update and the drawing allocated
    /// every frame, the heap's growth, then the timed frames' uploads with all they allocated, so a mesh that appears
    /// once is neither hidden nor spread over the frames as if every frame paid for it.
    /// </summary>
    public void Write(TextWriter output)
    {
        Line(output, "frame_ms_median", frame.median);
        Line(output, "frame_ms_p99", frame.p99);
        Line(output, "update_ms_median", update.median);
        output.WriteLine($"update_alloc_bytes_per_frame {updateAllocation.mean.ToString("F0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"update_alloc_frames {updateAllocation.CountAbove(0)}");
        output.WriteLine($"autoplay_alloc_bytes_per_frame {autoplayAllocation.mean.ToString("F0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"heap_growth_bytes {heapGrowthBytes}");
        Line(output, "render_ms_median", render.median);
        output.WriteLine($"render_alloc_bytes_per_frame {renderAllocation.mean.ToString("F0", CultureInfo.InvariantCulture)}");
        output.WriteLine($"render_alloc_frames {renderAllocation.CountAbove(0)}");
        output.WriteLine($"mesh_uploads {uploads.count}");
        output.WriteLine($"mesh_upload_alloc_bytes {uploads.allocatedBytes}");
        output.WriteLine($"frames_timed {framesTimed}");
    }

    public static void Line(TextWriter output, string name, double value) =>
        output.WriteLine($"{name} {value.ToString("F2", CultureInfo.InvariantCulture)}");
}
