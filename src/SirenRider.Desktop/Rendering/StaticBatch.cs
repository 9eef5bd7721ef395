using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Static renderers of one material in one cell of the world, merged into one mesh in world space, and again from
/// their low-detail shapes for drawing from afar (the same mesh when none of them has a simpler shape).
/// </summary>
internal sealed class StaticBatch(Material material, Bounds bounds, GpuMesh mesh, GpuMesh? far) : IDisposable
{
    public Material material { get; } = material;
    public Bounds bounds { get; } = bounds;
    public GpuMesh mesh { get; } = mesh;
    public GpuMesh far { get; } = far ?? mesh;

    public void Dispose()
    {
        mesh.Dispose();
        if (far is not null) far.Dispose();
    }
}
