using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Gets the meshes of renderers not drawn yet ready ahead of their first draw, a slice of the world each frame: on the
/// card, with their low-detail stand-ins, and with the look they have as a far box worked out. A character standing
/// round the corner since the level began then costs nothing when it steps into view. Changed meshes wait for their
/// next draw, so one that changes out of sight is not sent over and over; renderers merged into static batches are the
/// batcher's.
/// </summary>
internal sealed class MeshPrefetcher(GpuMeshCache meshes, ImpostorLibrary impostors)
{
    /// <summary>Renderers looked at each frame: the whole city within a few frames, for a few microseconds each.</summary>
    private const int PerFrame = 512;

    private int _cursor;

    public void Advance(IReadOnlyList<MeshRenderer> renderers)
    {
        var count = renderers.Count;
        for (var n = 0; n < PerFrame && n < count; n++)
        {
            if (_cursor >= count) _cursor = 0;
            var renderer = renderers[_cursor++];
            if (renderer.mesh is not { } mesh || StaticBatcher.IsBatched(renderer)) continue;
            meshes.Prepare(mesh);
            impostors.StandsAsBox(mesh);
            if (mesh.lowDetail is { } low) meshes.Prepare(low);
        }
    }
}
