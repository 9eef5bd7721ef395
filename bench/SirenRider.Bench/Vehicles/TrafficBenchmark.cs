/*
 * Sets up a flat ground, a four-corner route and the cars, lets them drive for 100 steps, then
 * times one host step at a time. The AI cars steer by the shared route, while the player car
 * answers to inputs held down on the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Bench.Vehicles;

/// <summary>
/// One fixed step of 30 AI cars lapping a block of streets with a player car driving among them: the
/// vehicles' share of the 3 ms engine budget of a busy frame.
/// </summary>
[MemoryDiagnoser]
public class TrafficBenchmark
{
    private const int AiCars = 30;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Making a frame exactly as long as a fixed step matches each host step to one physics
        // step.
        _host.frameSeconds = _host.Runtime.Clock.fixedDeltaTime;
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(1000, 1, 1000);

        var route = new GameObject("ring").AddComponent<Route>();
        route.waypoints = [new(-150, 0, -150), new(-150, 0, 150), new(150, 0, 150), new(150, 0, -150)];
        for (var i = 0; i < AiCars; i++)
        {
            // Cars alternate between x of -150 and -145 and start 9 units apart, from z of -140 to
            // 121, all along the route's first leg.
            var car = VehicleRigs.Car($"traffic {i}", new Vector3(-150 + (i % 2) * 5, 0.2f, -140 + i * 9));
            // Without this the held throttle and steering would reach the traffic as well.
            car.GetComponent<CarController>()!.readsPlayerInput = false;
            var ai = car.AddComponent<AiDriver>();
            ai.route = route;
            ai.targetSpeed = 12 + i % 5;
        }
        VehicleRigs.Car("player", new Vector3(0, 0.2f, 0));
        _host.input.HoldNamed(VehicleInputNames.Throttle, 0.5f);
        _host.input.HoldNamed(VehicleInputNames.Steer, 0.3f);
        _host.Step(100);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FixedStep() => _host.Step();
}
