/*
 * Runs the camera tweener on a headless clock and checks where the camera is over time. Sequencer
 * builds a tweener from shots given as start x, end x and glide length, and Watch steps the host
 * while sampling the camera. The expected times all come from one rhythm: a glide of the given
 * length, then a one-second hold before the next shot.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.Mission;

public sealed class CutsceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _camera;

    public CutsceneTests()
    {
        _host.Runtime.MakeCurrent();
        _camera = new GameObject("camera").transform;
    }

    public void Dispose()
    {
        // The speed is set back before the host goes, because one test stops the game clock.
        Time.timeScale = 1f;
        _host.Dispose();
    }

    private CutsceneTweener Sequencer(params (float from, float to, float duration)[] shots)
    {
        var holder = new GameObject("CutScene");
        // The holder stays inactive until the camera and all shots are in place, so the tweener
        // cannot start on an empty list.
        holder.SetActive(false);
        var tweener = holder.AddComponent<CutsceneTweener>();
        tweener.cameraObject = _camera;
        foreach (var (from, to, duration) in shots)
        {
            var start = new GameObject("start").transform;
            start.position = new Vector3(from, 0f, 0f);
            var end = new GameObject("end").transform;
            end.position = new Vector3(to, 0f, 0f);
            tweener.CameraTransform.Add(new TransitionTween { startingTransform = start, endingTransform = end, tweenDuration = duration });
        }
        holder.SetActive(true);
        return tweener;
    }

    /// <summary>The camera's x every frame for <paramref name="seconds"/>.</summary>
    private List<(double at, float x)> Watch(double seconds)
    {
        var samples = new List<(double, float)>();
        var start = _host.Runtime.Clock.realtimeSinceStartup;
        while (_host.Runtime.Clock.realtimeSinceStartup - start < seconds)
        {
            _host.Step();
            samples.Add((_host.Runtime.Clock.realtimeSinceStartup - start, _camera.position.X));
        }
        return samples;
    }

    [Fact]
    public void One_shot_glides_holds_a_second_jumps_back_and_glides_again()
    {
        Sequencer((0f, 10f, 3f));
        var samples = Watch(7.5);

        Assert.Contains(samples, s => s.at is > 1 and < 2 && s.x is > 0f and < 10f);
        // The glide ends at 3 s and the hold at 4 s, so the second glide runs from 4 to 7 s. The
        // windows stay slightly inside these edges to allow for frame length.
        Assert.All(samples.Where(s => s.at is > 3.02 and < 3.98), s => Assert.Equal(10f, s.x, 3));
        Assert.All(samples.Where(s => s.at is > 4.02 and < 4.1), s => Assert.True(s.x < 1f));
        Assert.All(samples.Where(s => s.at is > 7.05 and < 7.9), s => Assert.Equal(10f, s.x, 3));
    }

    [Fact]
    public void Three_shots_of_the_default_length_take_twelve_seconds_a_cycle()
    {
        var tweener = Sequencer((0f, 1f, 3f), (10f, 11f, 3f), (20f, 21f, 3f));
        var changes = new List<(double at, int index)>();
        var start = _host.Runtime.Clock.realtimeSinceStartup;
        var last = tweener.index;
        while (_host.Runtime.Clock.realtimeSinceStartup - start < 12.2)
        {
            _host.Step();
            if (tweener.index != last) changes.Add((_host.Runtime.Clock.realtimeSinceStartup - start, last = tweener.index));
        }

        Assert.Equal([1, 2, 0], changes.Select(c => c.index));
        // The index moves on as a glide ends, not after the hold: 3, then 3 + 1 + 3 = 7, then 11.
        // The last hold ends at 12 s, which puts the camera back on the first shot.
        Assert.All(changes.Zip([3.0, 7.0, 11.0]), pair => Assert.InRange(pair.First.at, pair.Second - 0.02, pair.Second + 0.05));
        Assert.True(_camera.position.X is >= 0f and < 1f);
    }

    [Fact]
    public void Glides_stand_still_when_the_game_clock_stops_and_the_holds_run_out_regardless()
    {
        Sequencer((0f, 10f, 3f), (20f, 30f, 3f));
        // At 3.2 s the first hold is under way. It runs out about 0.8 s into the watch although
        // the game clock stands still, and the camera then jumps to 20 and stays there.
        _host.Run(3.2);
        Time.timeScale = 0f;
        var samples = Watch(3);

        Assert.Contains(samples, s => s.x == 20f);
        Assert.All(samples.Where(s => s.at > 1), s => Assert.Equal(20f, s.x));
    }

    [Fact]
    public void The_sky_turns_with_game_time()
    {
        Sequencer((0f, 1f, 3f));
        _host.Run(5);

        Assert.Equal(Time.time * CutsceneTweener.SkyDegreesPerSecond, RenderSettings.current.skyRotation, 3);
    }
}
