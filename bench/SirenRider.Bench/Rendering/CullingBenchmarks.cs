/*
 * Lays out a square grid of blocks sharing one mesh, with a camera above it, and times a cull
 * after nudging the non-static blocks. Setup runs for each renderer count and collects the movers
 * once, so the benchmark need not search for them. The visible list is reused between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Bench.Rendering;

/// <summary>Frustum culling of a city-sized scene: a grid of renderers, some of them moving every frame.</summary>
[MemoryDiagnoser]
public class CullingBenchmarks
{
    private readonly List<MeshRenderer> _visible = new();
    private HeadlessHost _host = null!;
    private Camera _camera = null!;
    private Transform[] _movers = [];
    private float _phase;

    [Params(2_000, 10_000)]
    public int renderers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(4, 6, 4), Color.gray).Build("block");
        // Rounding up makes the grid large enough: 2,000 renderers give a side of 45, and block 46
        // lands in column 1, row 1, at x and z of -210.
        var side = (int)MathF.Ceiling(MathF.Sqrt(renderers));
        var movers = new List<Transform>();
        for (var i = 0; i < renderers; i++)
        {
            // Every tenth block is movable, which gives 200 movers out of 2,000.
            var go = new GameObject("block") { isStatic = i % 10 != 0 };
            go.transform.position = new Vector3((i % side - side / 2) * 10f, 0, (i / side - side / 2) * 10f);
            go.AddComponent<MeshRenderer>().mesh = mesh;
            if (!go.isStatic) movers.Add(go.transform);
        }
        _movers = [.. movers];
        _camera = new GameObject("camera").AddComponent<Camera>();
        _camera.transform.position = new Vector3(0, 20, -50);
        _camera.transform.eulerAngles = new Vector3(15, 30, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int CullWithMovingObjects()
    {
        _phase += 0.01f;
        // The sine makes the steps cancel out, so blocks swing about 2 units and return every 628
        // calls or so instead of drifting out of the grid.
        foreach (var mover in _movers) mover.position += new Vector3(MathF.Sin(_phase) * 0.01f, 0, 0);
        RenderWorld.Current.Cull(_camera, _visible);
        return _visible.Count;
    }
}
