using System.Diagnostics;
using Raylib_cs;
using SirenRider.Content;
using SirenRider.Content.Autoplay;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Services.Overlays;
using SirenRider.Desktop.Window;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Desktop.Bench;

/// <summary>
/// The level benchmark: from the weapon screen's Play, as a player presses it, to the objective dialog, timed with the
/// window drawing throughout; then the advert closed, the objective's OK pressed and the rider walked up the street
/// into range, and the level timed in play with its enemies fighting. Started on the weapon screen the load is the
/// process's first; started in the level, the level was built once already and this is the second load. With the
/// autoplay bot in the run the bot answers the objective and plays: the benchmark only waits for it to start.
/// </summary>
internal static class LevelBenchmark
{
    public const string PlayButton = "SelectVehicle";
    public const string ObjectiveDialog = "objectiveDialog";
    public const string ObjectiveOk = "OK_DIALOG_PRESSED";

    private const int Frames = 600;

    /// <summary>The named input the rider walks up the street with, and for how long, once the body has found its feet.</summary>
    private const string WalkInput = "Forward";
    private const double SettleSeconds = 1.5, WalkSeconds = 2;

    /// <summary>Real seconds the benchmark waits for a screen or a button before it gives up.</summary>
    private const double PatienceSeconds = 30;

    /// <summary>Frames the weapon screen is shown before Play, so its first uploads are not counted in the load.</summary>
    private const int SettleFrames = 30;

    public static int Run(GameSession session, WindowLoop window, TextWriter output, TextWriter errors, bool playedByBot)
    {
        var runtime = session.runtime;
        Raylib.SetTargetFPS(0);
        var clock = Stopwatch.StartNew();
        var frames = new RealTimeFrames(runtime, window, clock);

        if (runtime.Scenes.activeSceneIndex != GameScenes.WeaponSelection) runtime.Scenes.LoadSceneNow(GameScenes.WeaponSelection);
        frames.Run(SettleFrames);
        if (!frames.RunUntil(() => EventSystem.current.Click(PlayButton), PatienceSeconds))
            return Fail(errors, $"the weapon screen's {PlayButton} button never appeared");
        var pressedAt = clock.Elapsed.TotalMilliseconds;
        if (!frames.RunUntil(() => IsShown(runtime, ObjectiveDialog), PatienceSeconds))
            return Fail(errors, $"the objective dialog did not appear within {PatienceSeconds:0} s of Play");
        var playToObjective = clock.Elapsed.TotalMilliseconds - pressedAt;

        if (playedByBot)
        {
            // The bot reads the objective before it presses OK; pressing it first would leave the bot with no orders.
            if (!frames.RunUntil(() => !IsShown(runtime, ObjectiveDialog), PatienceSeconds))
                return Fail(errors, $"the autoplay did not answer the objective dialog within {PatienceSeconds:0} s");
        }
        else if (!StartPlay(runtime, frames, errors)) return 1;

        var world = runtime.GetSystem<RenderWorld>();
        // Timing stops in the frame the level ends: what follows is an outcome dialog over a world held still, and the
        // next screen it leads to, not a level in play.
        var loop = FrameLoop.Measure(runtime, window, clock, FrameLoop.WarmUpFrames, Frames,
            ended: () => LevelManager.Instance is { iscomplete: true });
        var manager = LevelManager.Instance;
        // The bot reads the outcome off the dialog a moment after the level ends, as a player does: it is let finish,
        // untimed, so its verdict is the level's.
        if (playedByBot && manager is { iscomplete: true })
            frames.RunUntil(() => EngineObject.FindObjectOfType<AutoplayBot>() is not { outcome: null }, PatienceSeconds);
        loop.Write(output);
        FrameLoop.Line(output, "play_to_objective_ms", playToObjective);
        output.WriteLine($"mesh_renderers {world.renderers.Count}");
        output.WriteLine($"draw_calls {window.scene.drawCalls}");
        output.WriteLine($"vertices_drawn {window.scene.verticesDrawn}");
        output.WriteLine($"triangles {world.renderers.Sum(r => r.mesh?.triangleCount ?? 0)}");
        // Hit points lost while timed show the gang was fighting, not standing about.
        output.WriteLine($"player_hit_points {manager?.onFootPlayer?.hitPoints ?? 0:0}");
        output.WriteLine($"level_ended {(manager is { iscomplete: true } ? 1 : 0)}");
        return 0;
    }

    /// <summary>Closes the advert, presses the objective's OK and walks the rider up the street into range.</summary>
    private static bool StartPlay(Runtime runtime, RealTimeFrames frames, TextWriter errors)
    {
        // The advert asked for at Play may cover the dialog; a player closes it as soon as it lets them.
        frames.RunUntil(() => !IsShown(runtime, AdvertCard.ObjectName) || EventSystem.current.Click(AdvertCard.CloseButtonName), PatienceSeconds);
        if (!frames.RunUntil(() => !IsShown(runtime, AdvertCard.ObjectName) && EventSystem.current.Click(ObjectiveOk), PatienceSeconds))
        {
            Fail(errors, $"the objective dialog's {ObjectiveOk} button could not be pressed");
            return false;
        }

        // The gang holds its ground until the rider comes within range: walk up as a player would, then stand in the fight.
        frames.RunFor(SettleSeconds);
        var keys = runtime.GetSystem<InputSystem>().injector;
        keys.HoldNamed(WalkInput, 1f);
        frames.RunFor(WalkSeconds);
        keys.ReleaseNamed(WalkInput);
        return true;
    }

    private static bool IsShown(Runtime runtime, string name)
    {
        foreach (var go in runtime.objects)
        {
            if (!go.isDestroyed && go.activeInHierarchy && go.name == name) return true;
        }
        return false;
    }

    private static int Fail(TextWriter errors, string problem)
    {
        errors.WriteLine($"siren-rider: --bench: {problem}");
        return 1;
    }
}
