using Raylib_cs;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// A software rasteriser fills in pixels only once the commands are flushed, after the processor has shaded every
/// vertex of the frame on one thread. Flushing every few thousand vertices lets its rasterising threads draw the first
/// part of the frame while the rest is still being shaded, so the two overlap instead of taking turns.
/// </summary>
internal sealed unsafe class RasterPacer
{
    /// <summary>Vertices sent between flushes: enough to keep the rasteriser busy, few enough to overlap well.</summary>
    public const int VerticesPerFlush = 12_000;

    private readonly delegate* unmanaged<void> _flush;
    private long _pending;

    /// <summary>Paces only when told the context is drawn in software; a graphics card overlaps on its own.</summary>
    public RasterPacer(bool software) => _flush = software ? GraphicsDriver.FlushCall() : null;

    public void Sent(long vertices)
    {
        if (_flush == null) return;
        _pending += vertices;
        if (_pending >= VerticesPerFlush) Flush();
    }

    /// <summary>Sends what is left of the scene off to be rasterised while the processor goes on to the interface.</summary>
    public void Flush()
    {
        if (_flush == null) return;
        _pending = 0;
        Rlgl.DrawRenderBatchActive();
        _flush();
    }
}
