using System.Diagnostics;
using Raylib_cs;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Rendering;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// The sandbox benchmark: the whole city, the camera riding a car's route along the streets at driving height and
/// speed, so every district, junction and landmark passes through the view.
/// </summary>
internal static class SandboxBenchmark
{
    private const int BenchSceneIndex = 91;
    private const int Frames = 600;
    private const int WarmUpFrames = 30;

    /// <summary>Metres per second along the route: a brisk city drive.</summary>
    private const float Speed = 22f;

    public static int Run(GameSession session, TextWriter output)
    {
        var runtime = session.runtime;
        var scene = new SandboxScene();
        runtime.Scenes.Register(BenchSceneIndex, scene);
        runtime.Scenes.LoadSceneNow(BenchSceneIndex);
        Raylib.SetTargetFPS(0);
        var world = runtime.GetSystem<RenderWorld>();
        var camera = world.mainCamera!;
        var route = scene.map!.carRoutes[2];
        EngineObject.Destroy(camera.GetComponent<FreeFlyCamera>()!);
        var ride = camera.gameObject.AddComponent<RouteRide>();
        (ride.route, ride.speed) = (route, Speed);

        using var renderer = new SceneRenderer();
        var loop = FrameLoop.Measure(runtime, renderer, Stopwatch.StartNew(), WarmUpFrames, Frames);
        loop.Write(output);
        output.WriteLine($"mesh_renderers {world.renderers.Count}");
        output.WriteLine($"draw_calls {renderer.drawCalls}");
        output.WriteLine($"triangles {world.renderers.Sum(r => r.mesh?.triangleCount ?? 0)}");
        return 0;
    }
}
