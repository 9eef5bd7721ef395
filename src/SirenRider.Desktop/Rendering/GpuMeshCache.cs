using System.Runtime.CompilerServices;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;

namespace SirenRider.Desktop.Rendering;

/// <summary>Uploads each engine mesh once, and again only when its version changes; forgets meshes the game dropped.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly ConditionalWeakTable<EngineMesh, GpuMesh> _meshes = new();
    private readonly List<(WeakReference<EngineMesh> owner, GpuMesh gpu)> _uploaded = new();
    private int _framesSinceSweep;

    /// <summary>Meshes uploaded so far, first uploads and changed ones alike.</summary>
    public int uploads { get; private set; }

    /// <summary>
    /// Bytes the uploads allocated on the drawing thread so far (the card copy's handle and chunk list): a mesh that
    /// appears costs them once, which the benchmarks report apart from the garbage of every frame.
    /// </summary>
    public long uploadAllocatedBytes { get; private set; }

    public GpuMesh Get(EngineMesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.version == mesh.version) return gpu;
            Forget(mesh, gpu);
        }
        return Upload(mesh);
    }

    /// <summary>Uploads the mesh unless the card has a copy of it, current or not.</summary>
    public void Prepare(EngineMesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out _)) Upload(mesh);
    }

    private void Forget(EngineMesh mesh, GpuMesh stale)
    {
        _meshes.Remove(mesh);
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].gpu == stale) _uploaded.RemoveAt(i);
        }
        stale.Dispose();
    }

    private GpuMesh Upload(EngineMesh mesh)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gpu = new GpuMesh(mesh);
        _meshes.Add(mesh, gpu);
        _uploaded.Add((new WeakReference<EngineMesh>(mesh), gpu));
        uploads++;
        uploadAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return gpu;
    }

    /// <summary>Frees the card's copies of meshes nothing refers to any more; called once a frame, works every few seconds.</summary>
    public void Sweep()
    {
        if (++_framesSinceSweep < 300) return;
        _framesSinceSweep = 0;
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].owner.TryGetTarget(out _)) continue;
            _uploaded[i].gpu.Dispose();
            _uploaded.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, gpu) in _uploaded) gpu.Dispose();
        _uploaded.Clear();
        _meshes.Clear();
    }
}
