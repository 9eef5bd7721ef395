using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Merges the renderers of objects marked static into a few large meshes per material and world cell, so a city
/// of thousands of parts costs tens of draws. The batches are rebuilt only when the set of static renderers changes.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    /// <summary>Edge of the square cells batches are cut into, so whole batches can still be culled.</summary>
    private const float CellSize = 60f;

    private readonly List<StaticBatch> _batches = new();
    private readonly List<MeshRenderer> _static = new();
    private long _signature = -1;

    public IReadOnlyList<StaticBatch> batches => _batches;

    /// <summary>Picks out the static renderers of the frame and rebuilds the batches if they changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _static.Clear();
        long signature = 17;
        foreach (var renderer in renderers)
        {
            if (!renderer.isStatic || renderer.mesh is null || renderer.sharedMaterial.transparent) continue;
            _static.Add(renderer);
            signature = signature * 31 + renderer.GetHashCode() + renderer.version * 7 + renderer.mesh.version;
        }
        signature = signature * 31 + _static.Count;
        if (signature == _signature) return;
        _signature = signature;
        Rebuild();
    }

    /// <summary>True for a renderer that a batch draws, so the dynamic pass skips it.</summary>
    public static bool IsBatched(MeshRenderer renderer) =>
        renderer.isStatic && renderer.mesh is not null && !renderer.sharedMaterial.transparent;

    private void Rebuild()
    {
        foreach (var batch in _batches) batch.Dispose();
        _batches.Clear();

        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        foreach (var renderer in _static)
        {
            var center = renderer.bounds.center;
            var key = (renderer.sharedMaterial, (int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
            list.Add(renderer);
        }

        foreach (var ((material, _, _), members) in groups)
        {
            var positions = new List<Vector3>();
            var normals = new List<Vector3>();
            var colors = new List<Color>();
            var uv = new List<Vector2>();
            var triangles = new List<int>();
            var bounds = members[0].bounds;
            foreach (var renderer in members)
            {
                var mesh = renderer.mesh!;
                var world = renderer.localToWorldMatrix;
                var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
                var offset = positions.Count;
                var vertices = mesh.vertices;
                var meshNormals = mesh.normals;
                var meshColors = mesh.colors;
                var meshUv = mesh.uv;
                for (var i = 0; i < vertices.Length; i++)
                {
                    positions.Add(Vector3.Transform(vertices[i], world));
                    var n = i < meshNormals.Length ? Vector3.TransformNormal(meshNormals[i], normalMatrix) : Vector3.UnitY;
                    normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                    colors.Add(i < meshColors.Length ? meshColors[i] : Color.white);
                    uv.Add(i < meshUv.Length ? meshUv[i] : Vector2.Zero);
                }
                foreach (var index in mesh.triangles) triangles.Add(index + offset);
                bounds.Encapsulate(renderer.bounds);
            }
            var gpu = new GpuMesh(positions.ToArray(), normals.ToArray(), colors.ToArray(), uv.ToArray(), triangles.ToArray());
            _batches.Add(new StaticBatch(material, bounds, gpu));
        }
    }

    public void Dispose()
    {
        foreach (var batch in _batches) batch.Dispose();
        _batches.Clear();
    }
}
