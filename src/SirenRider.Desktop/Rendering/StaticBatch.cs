using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Static renderers of one material in one cell of the world, merged into one mesh in world space, and again from
/// their low-detail shapes for drawing from afar. A large batch is cut by <see cref="FaceSide"/> into parts whose
/// faces all look one way; a part may then have nothing to draw near or afar.
/// </summary>
internal sealed class StaticBatch(Material material, Bounds bounds, FaceSide side, Bounds extent, GpuMesh? near, GpuMesh? far, bool farIsNear) : IDisposable
{
    public Material material { get; } = material;

    /// <summary>The renderers' bounds: what is culled and what picks near or far.</summary>
    public Bounds bounds { get; } = bounds;

    public FaceSide side { get; } = side;

    /// <summary>Where this part's vertices lie, near and far shapes together, for telling whether all its faces look away.</summary>
    public Bounds extent { get; } = extent;

    public GpuMesh? mesh { get; } = near;

    public GpuMesh? far { get; } = farIsNear ? near : far;

    public void Dispose()
    {
        mesh?.Dispose();
        if (!farIsNear) far?.Dispose();
    }
}
