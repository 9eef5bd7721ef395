using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Bench.Kits;

/// <summary>
/// One headless frame of an on-foot fight: the player rig, 40 characters of which 20 hunt the player (half armed
/// gangsters, half zombies) and 60 bystanders walking their routes, on a flat ground. The budget for the whole
/// engine update of the busiest scene is 3 ms a frame; this crowd should use well under half of it.
/// </summary>
[MemoryDiagnoser]
public class ShooterCrowdBenchmark
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000, 1, 1000);
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        rig.player.maximumHitPoints = rig.player.hitPoints = float.MaxValue;
        var npcs = new NpcBuilder { registry = rig.registry };
        for (var i = 0; i < 40; i++)
        {
            var angle = i * 0.157f;
            var at = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (40f + i);
            var npc = i % 2 == 0 ? npcs.Gangster(at + new Vector3(0, 0.05f, 0)) : npcs.Zombie(at + new Vector3(0, 0.05f, 0));
            npc.huntPlayer = i < 20;
        }
        for (var i = 0; i < 60; i++)
        {
            var x = -150f + i * 5f;
            var walker = npcs.Bystander(new Vector3(x, 0.05f, 120), new SirenRider.Engine.Animation.HumanoidStyle());
            walker.route = [new Vector3(x, 0, 120), new Vector3(x, 0, 200)];
        }
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
