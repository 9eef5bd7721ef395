using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using SirenRider.Content.Scenes.Showcase;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Rendering;
using SirenRider.Desktop.Window;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// The frame-time benchmark: the showcase grown to about 2,000 mesh renderers, drawn for a fixed number of frames
/// by the game's renderer and then by a bare loop that draws every renderer's mesh with the same shader, one call each.
/// Wall-clock timing is the point here, so this is the one place that reads a stopwatch.
/// </summary>
internal static class RenderBenchmark
{
    private const int BenchSceneIndex = 90;
    private const int Frames = 600;

    public static int Run(GameSession session, WindowLoop window, TextWriter output)
    {
        var runtime = session.runtime;
        runtime.Scenes.Register(BenchSceneIndex, new ShowcaseScene(extraBuildings: 1400, extraProps: 520));
        runtime.Scenes.LoadSceneNow(BenchSceneIndex);
        Raylib.SetTargetFPS(0);
        var world = runtime.GetSystem<RenderWorld>();

        var renderer = window.scene;
        var clock = Stopwatch.StartNew();
        var loop = FrameLoop.Measure(runtime, window, clock, FrameLoop.WarmUpFrames, Frames);
        var drawCalls = renderer.drawCalls;
        var vertices = renderer.verticesDrawn;
        var renderers = world.renderers.Count;
        var bare = BareLoop(world, clock);

        loop.Write(output);
        FrameLoop.Line(output, "bare_frame_ms_median", bare.median);
        output.WriteLine($"mesh_renderers {renderers}");
        output.WriteLine($"draw_calls {drawCalls}");
        output.WriteLine($"vertices_drawn {vertices}");
        return 0;
    }

    /// <summary>Every renderer drawn on its own with the lit shader, from the same camera: what the renderer is measured against.</summary>
    private static FrameStatistics BareLoop(RenderWorld world, Stopwatch clock)
    {
        var camera = world.mainCamera!;
        var shader = new LitShader(LitShaderVariant.Placed);
        var meshes = new GpuMeshCache();
        var draws = world.renderers
            .Where(r => r.mesh is not null)
            .Select(r => (mesh: meshes.Get(r.mesh!), matrix: Matrix4x4.Transpose(r.localToWorldMatrix)))
            .ToList();
        var white = GpuTextureCache.White;
        shader.SetMaterial(SirenRider.Engine.Color.white, 1f, SirenRider.Engine.Color.black, null, white);
        var statistics = new FrameStatistics();
        var last = clock.Elapsed.TotalMilliseconds;
        for (var i = 0; i < FrameLoop.WarmUpFrames + Frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            CameraPass.Begin(camera, 0, 0, width, height, height);
            foreach (var (mesh, matrix) in draws)
            {
                foreach (var chunk in mesh.chunks) Raylib.DrawMesh(chunk, shader.material, matrix);
            }
            CameraPass.End(width, height);
            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            if (i >= FrameLoop.WarmUpFrames) statistics.Add(now - last);
            last = now;
        }
        meshes.Dispose();
        shader.Dispose();
        return statistics;
    }
}
