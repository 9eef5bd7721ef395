/*
 * Times two kinds of procedural modelling, each building its result from nothing on every call.
 * Both return what they built, so the harness consumes it and the work cannot be optimised away.
 * The host is created before any measurement and serves both benchmarks.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Bench.Rendering;

/// <summary>Start-up cost of modelling by code: a car-like mesh of merged parts, and whole characters.</summary>
[MemoryDiagnoser]
public class MeshBuildingBenchmarks
{
    private HeadlessHost _host = null!;
    private int _styleSeed;

    [GlobalSetup]
    public void Setup() => _host = new HeadlessHost();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Mesh Car()
    {
        var b = new MeshBuilder();
        b.RoundedBox(new Vector3(0, 0.6f, 0), new Vector3(1.8f, 0.6f, 4.2f), 0.1f, Color.red);
        b.RoundedBox(new Vector3(0, 1.1f, -0.2f), new Vector3(1.6f, 0.5f, 2.2f), 0.12f, Color.white);
        foreach (var x in new[] { -0.85f, 0.85f })
        {
            foreach (var z in new[] { -1.3f, 1.3f })
            {
                // The quarter turn about Z lays the local Y axis across the car, so the cap's 0.13
                // offset runs along the axle. Leaving the using block ends this placement before
                // the next wheel.
                using (b.Push(new Vector3(x, 0.35f, z), new Vector3(0, 0, 90)))
                {
                    b.Cylinder(Vector3.Zero, 0.35f, 0.25f, Color.black, segments: 16);
                    b.Cylinder(new Vector3(0, 0.13f, 0), 0.2f, 0.02f, Color.gray, segments: 12);
                }
            }
        }
        b.Box(new Vector3(0, 1.4f, -0.2f), new Vector3(0.8f, 0.12f, 0.25f), Color.blue);
        return b.Build("car");
    }

    [Benchmark]
    public GameObject HumanoidOfANewStyle()
    {
        // The seed steps the shirt's red through 0.00 to 0.99 and then repeats: 137 gives 0.37.
        // Consecutive characters therefore never share a style.
        var character = new HumanoidBuilder().Build(new HumanoidStyle { shirtColor = new Color(_styleSeed++ % 100 / 100f, 0.3f, 0.3f) });
        // Gone at once, so characters do not pile up in the engine across iterations.
        _host.Runtime.DestroyNow(character);
        return character;
    }
}
