using System.Diagnostics;
using Raylib_cs;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Window;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// The sandbox benchmark: the whole city with 30 cars of traffic, 40 armed or hungry characters (the 20 zombies
/// hunting the player), 60 people walking, and the player's car driving a downtown loop on its own, seen from its
/// chase camera.
/// </summary>
internal static class SandboxBenchmark
{
    private const int BenchSceneIndex = 91;
    private const int Frames = 600;

    public static int Run(GameSession session, WindowLoop window, TextWriter output)
    {
        var runtime = session.runtime;
        runtime.Scenes.Register(BenchSceneIndex, new SandboxScene(SandboxPopulation.Benchmark));
        runtime.Scenes.LoadSceneNow(BenchSceneIndex);
        Raylib.SetTargetFPS(0);
        var world = runtime.GetSystem<RenderWorld>();

        var renderer = window.scene;
        var loop = FrameLoop.Measure(runtime, window, Stopwatch.StartNew(), FrameLoop.WarmUpFrames, Frames);
        loop.Write(output);
        output.WriteLine($"mesh_renderers {world.renderers.Count}");
        output.WriteLine($"draw_calls {renderer.drawCalls}");
        output.WriteLine($"vertices_drawn {renderer.verticesDrawn}");
        output.WriteLine($"triangles {world.renderers.Sum(r => r.mesh?.triangleCount ?? 0)}");
        return 0;
    }
}
