using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>Static renderers of one material in one cell of the world, merged into one mesh in world space.</summary>
internal sealed class StaticBatch(Material material, Bounds bounds, GpuMesh mesh) : IDisposable
{
    public Material material { get; } = material;
    public Bounds bounds { get; } = bounds;
    public GpuMesh mesh { get; } = mesh;

    public void Dispose() => mesh.Dispose();
}
