using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Merges the renderers of objects marked static into a few large meshes per material and world cell, so a city
/// of thousands of parts costs tens of draws, each with a twin of simpler shapes for drawing from afar. See-through
/// static parts (the shade on the ground at the foot of walls and under trees) are merged the same way into batches of
/// their own, drawn with the see-through pass. The batches are rebuilt only when the set of static renderers changes.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Edge of the square cells batches are cut into, so whole batches can still be culled.</summary>
    private const float CellSize = 60f;

    /// <summary>
    /// From this many vertices a batch is cut by the way its faces look: below it the extra draws would cost more than
    /// the vertices skipped.
    /// </summary>
    private const int SplitVertices = 3000;

    private readonly List<StaticBatch> _batches = new();
    private readonly List<StaticBatch> _seeThrough = new();
    private readonly List<MeshRenderer> _static = new();
    private readonly List<Bounds> _occluders = new();
    private readonly ImpostorLibrary _impostors;
    private long _signature = -1;

    public StaticBatcher(ImpostorLibrary impostors) => _impostors = impostors;

    public IReadOnlyList<StaticBatch> batches => _batches;

    /// <summary>Renderers the batches draw, as of the last <see cref="Update"/>.</summary>
    public int batchedCount => _static.Count;

    /// <summary>World boxes of the batched parts that are solid all through, which hide what lies behind them.</summary>
    public IReadOnlyList<Bounds> occluders => _occluders;

    /// <summary>Batches of see-through static parts; their material is transparent.</summary>
    public IReadOnlyList<StaticBatch> seeThroughBatches => _seeThrough;

    /// <summary>Picks out the static renderers of the frame and rebuilds the batches if they changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _static.Clear();
        long signature = 17;
        // Indexed, as this runs every frame and an interface's enumerator would be garbage.
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!IsBatched(renderer)) continue;
            _static.Add(renderer);
            signature = signature * 31 + renderer.GetHashCode() + renderer.version * 7 + renderer.mesh!.version;
        }
        signature = signature * 31 + _static.Count;
        if (signature == _signature) return;
        _signature = signature;
        Rebuild();
    }

    /// <summary>True for a renderer that a batch draws, so the dynamic pass skips it.</summary>
    public static bool IsBatched(MeshRenderer renderer) => renderer.isStatic && renderer.mesh is not null;

    private void Rebuild()
    {
        Dispose();

        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        foreach (var renderer in _static)
        {
            if (!renderer.sharedMaterial.transparent && renderer.GetComponent<OccluderBox>()?.worldBounds is { } occluder) _occluders.Add(occluder);
            var center = renderer.bounds.center;
            var key = (renderer.sharedMaterial, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add(renderer);
        }

        foreach (var ((material, _, _), members) in groups)
        {
            var near = new MeshMerger();
            var far = new MeshMerger();
            var simpler = false;
            var bounds = members[0].bounds;
            foreach (var renderer in members)
            {
                near.Add(renderer.mesh!, renderer.localToWorldMatrix);
                simpler |= AddFarShape(far, renderer);
                bounds.Encapsulate(renderer.bounds);
            }
            if (material.transparent) _seeThrough.Add(new StaticBatch(material, bounds, FaceSide.Any, bounds, near.Upload(), null, farIsNear: true));
            else if (near.vertexCount < SplitVertices) _batches.Add(new StaticBatch(material, bounds, FaceSide.Any, bounds, near.Upload(), simpler ? far.Upload() : null, farIsNear: !simpler));
            else AddBySide(material, bounds, near, simpler ? far : null);
        }
    }

    /// <summary>One batch for each way the faces look, each drawn only from where some of its faces can be seen.</summary>
    private void AddBySide(Material material, Bounds bounds, MeshMerger near, MeshMerger? far)
    {
        var nearParts = near.UploadBySide();
        var farParts = far?.UploadBySide() ?? nearParts;
        foreach (var side in nearParts.Keys.Union(farParts.Keys))
        {
            var hasNear = nearParts.TryGetValue(side, out var nearPart);
            var hasFar = farParts.TryGetValue(side, out var farPart);
            var extent = hasNear ? nearPart.extent : farPart.extent;
            if (hasNear && hasFar) extent.Encapsulate(farPart.extent);
            _batches.Add(new StaticBatch(material, bounds, side, extent, hasNear ? nearPart.mesh : null, hasFar ? farPart.mesh : null, farIsNear: far is null));
        }
    }

    private bool AddFarShape(MeshMerger far, MeshRenderer renderer)
    {
        if (LevelOfDetail.FarShape(renderer, _impostors) is not { } shape)
        {
            far.Add(renderer.mesh!, renderer.localToWorldMatrix);
            return false;
        }
        far.Add(shape.mesh, shape.world, shape.tint);
        return true;
    }

    public void Dispose()
    {
        foreach (var batch in _batches) batch.Dispose();
        foreach (var batch in _seeThrough) batch.Dispose();
        _batches.Clear();
        _seeThrough.Clear();
        _occluders.Clear();
    }
}
