using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;

namespace SirenRider.Bench;

/// <summary>
/// One fixed physics step of a busy level: 300 dynamic bodies kept awake among 3,000 static boxes and 200 trigger
/// volumes, followed by 1,000 ray casts. Sleeping is off so every body costs what a moving car would. Half the
/// rays are short ground probes (wheels, feet), half long sight and weapon rays just above the ground.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int StaticBoxes = 3000;
    private const int DynamicBodies = 300;
    private const int Triggers = 200;
    private const int Rays = 1000;

    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private Vector3[] _rayOrigins = null!;
    private Vector3[] _rayDirections = null!;
    private float[] _rayLengths = null!;

    [Params(false, true)]
    public bool Multithreaded { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _world = _host.Runtime.GetSystem<PhysicsWorld>();
        _world.allowSleeping = false;
        _world.multithreaded = Multithreaded;
        var random = new Random(7);

        // A 60 x 50 grid of floor tiles and kerbs: every static box is a separate collider, as in a built level.
        for (var i = 0; i < StaticBoxes; i++)
        {
            var x = i % 60 * 4 - 120f;
            var z = i / 60 * 4 - 100f;
            var tall = i % 7 == 0;
            var go = new GameObject("static");
            go.transform.position = new Vector3(x, tall ? 1 : -0.5f, z);
            go.AddComponent<BoxCollider>().size = tall ? new Vector3(1, 2, 1) : new Vector3(4, 1, 4);
        }
        for (var i = 0; i < DynamicBodies; i++)
        {
            var go = new GameObject("dynamic");
            go.transform.position = new Vector3(random.Next(-100, 100), 1 + random.Next(0, 10), random.Next(-90, 90));
            if (i % 2 == 0) go.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.2f, 4);
            else go.AddComponent<SphereCollider>().radius = 0.5f;
            var body = go.AddComponent<Rigidbody>();
            body.mass = i % 2 == 0 ? 1200 : 80;
            if (i % 10 == 0) body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        for (var i = 0; i < Triggers; i++)
        {
            var go = new GameObject("trigger");
            go.transform.position = new Vector3(random.Next(-100, 100), 1, random.Next(-90, 90));
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(6, 3, 6);
            box.isTrigger = true;
        }

        _rayOrigins = new Vector3[Rays];
        _rayDirections = new Vector3[Rays];
        _rayLengths = new float[Rays];
        for (var i = 0; i < Rays; i++)
        {
            _rayOrigins[i] = new Vector3(random.Next(-110, 110), 1.5f, random.Next(-95, 95));
            var angle = random.NextDouble() * Math.Tau;
            var probe = i % 2 == 0;
            _rayDirections[i] = probe ? -Vector3.UnitY : new Vector3((float)Math.Cos(angle), -0.02f, (float)Math.Sin(angle));
            _rayLengths[i] = probe ? 2 : 100;
        }

        // Let the bodies land so the measured steps carry resting and sliding contacts, not free fall.
        for (var i = 0; i < 150; i++) _world.OnFixedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        _host.Runtime.MakeCurrent();
        _world.OnFixedStep();
    }

    [Benchmark]
    public int RayCasts()
    {
        _host.Runtime.MakeCurrent();
        return CastRays();
    }

    [Benchmark]
    public int StepAndRayCasts()
    {
        _host.Runtime.MakeCurrent();
        _world.OnFixedStep();
        return CastRays();
    }

    private int CastRays()
    {
        var hits = 0;
        for (var i = 0; i < Rays; i++)
        {
            if (Physics.Raycast(_rayOrigins[i], _rayDirections[i], out _, _rayLengths[i])) hits++;
        }
        return hits;
    }
}
