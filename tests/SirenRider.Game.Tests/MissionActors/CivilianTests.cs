/*
 * Covers the life cycle of a civilian run by CharacterAnimScript: hit by a vehicle or a shot,
 * falling, vanishing, and walking again later. Civilian builds one with the parts the script works
 * on, and the tests trigger deaths through a body in its volume, TakeDamage or PlayDeathSequence.
 * They then advance the stage clock and read the script's flags, the renderer, the route and the
 * controller's casualty count. The later tests check what the deaths cost: a lost story level, or
 * a dropped coin in free mode.
 */
using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using Animation = SirenRider.Engine.Animation.Animation;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class CivilianTests : IDisposable
{
    private static readonly Vector3 Street = new(-120f, 0f, 120f);

    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    /// <summary>A civilian walking a short route, with a trigger body, a mesh, both clips, a death sound and a coin to drop.</summary>
    private CharacterAnimScript Civilian(Vector3 at, bool instantFail = false)
    {
        var civilian = ActorStage.Marker("Civilian", at);
        var volume = civilian.AddComponent<BoxCollider>();
        (volume.size, volume.isTrigger) = (new Vector3(1f, 2f, 1f), true);
        // Visible() reads this renderer, and it is the part that both clips animate.
        new GameObject("Clothes", civilian.transform).AddComponent<MeshRenderer>();
        var route = new GameObject("Sidewalk").AddComponent<Route>();
        route.waypoints = [at, at + new Vector3(30f, 0f, 0f)];
        civilian.AddComponent<RouteFollower>().route = route;
        var animation = civilian.AddComponent<Animation>();
        animation.AddClip(new AnimationClip("death").AddPositionKey("Clothes", 1f, Vector3.Zero));
        animation.AddClip(new AnimationClip("Walk", WrapMode.Loop).AddPositionKey("Clothes", 1f, Vector3.Zero));
        var script = civilian.AddComponent<CharacterAnimScript>();
        script.instantFail = instantFail;
        // playOnAwake is off, so a playing source proves that the death started it. The clip holds
        // 4410 samples at 44100 per second, a tenth of a second.
        script.deathSound = civilian.AddComponent<AudioSource>();
        (script.deathSound.clip, script.deathSound.playOnAwake) = (new AudioClip("scream", new float[4410], 1, 44100), false);
        script.coinTemplate = new Prefab("DroppedCoin", () => new GameObject("DroppedCoin"));
        return script;
    }

    /// <summary>
    /// Inactive children are searched too, so a hidden civilian gives false instead of a missing
    /// renderer.
    /// </summary>
    private static bool Visible(CharacterAnimScript civilian) => civilian.GetComponentInChildren<MeshRenderer>(includeInactive: true)!.enabled;

    private static RouteFollower Route(CharacterAnimScript civilian) => civilian.GetComponent<RouteFollower>()!;

    /// <summary>
    /// Each row gives the tag, whether the body carries a ShooterPlayer, and whether the civilian
    /// dies. The "Player" tag alone does not decide it: the same tag kills without that component
    /// and spares with it.
    /// </summary>
    public static TheoryData<string, bool, bool> Bodies => new()
    {
        { "Bike", false, true },
        { "Player", false, true },
        { "Player", true, false },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_players_bike_and_car_run_a_civilian_over_but_the_player_on_foot_does_not(string tag, bool onFoot, bool dies)
    {
        _stage.mission.Play();
        var civilian = Civilian(Street);
        // The body starts 20 metres away and is moved in after a step, so the civilian sees it
        // enter the volume.
        var body = ActorStage.Body("Visitor", tag, Street + new Vector3(0f, 0f, 20f));
        if (onFoot) body.AddComponent<ShooterPlayer>();
        _stage.Step();

        body.transform.position = civilian.transform.position;
        _stage.Step(2);

        Assert.Equal(dies, civilian.deathOnce);
        Assert.Equal(dies, civilian.once);
        Assert.Equal(dies ? 1 : 0, controller.civilainCasualityCount);
    }

    [Fact]
    public void A_civilian_falls_vanishes_two_and_a_half_seconds_later_and_walks_again_nine_to_eighteen_seconds_after()
    {
        _stage.mission.Play();
        var civilian = Civilian(Street);
        var animation = civilian.GetComponent<Animation>()!;
        _stage.Step();

        civilian.TakeDamage(new DamageInfo(30f, civilian.transform.position, Vector3.UnitX));
        Assert.True(animation.IsPlaying("death"));
        Assert.True(civilian.deathSound!.isPlaying);
        Assert.True(Route(civilian).paused);
        // The removal is due at 2.5 seconds, so the checks fall at 2.45 and 2.55.
        _stage.RunFor(2.45);
        Assert.True(Visible(civilian));

        _stage.RunFor(0.1);
        Assert.False(Visible(civilian));
        Assert.False(Route(civilian).paused);
        // This reaches 11.4 seconds, just short of the earliest return at 2.5 + 9 = 11.5.
        _stage.RunFor(8.85);
        Assert.False(Visible(civilian));
        Assert.True(civilian.deathOnce);

        // Another 9.1 seconds end at 20.5, which is 2.5 + 18, the latest return.
        Assert.True(_stage.host.RunUntil(() => Visible(civilian), 9.1));
        Assert.False(civilian.deathOnce);
        Assert.False(civilian.once);
        Assert.True(animation.IsPlaying("Walk"));
        // A second death must count, which shows that the return cleared the flags that block
        // repeats.
        civilian.PlayDeathSequence();
        Assert.Equal(2, controller.civilainCasualityCount);
    }

    [Fact]
    public void A_civilian_hit_again_while_dying_counts_once()
    {
        _stage.mission.Play();
        var civilian = Civilian(Street);
        var car = ActorStage.Body("PlayerCar", "Player", Street + new Vector3(0f, 0f, 20f));
        _stage.Step();

        // Three causes overlap here: a direct call, the car entering the volume and a shot. Only
        // the first may raise the count.
        civilian.PlayDeathSequence();
        car.transform.position = civilian.transform.position;
        _stage.Step(2);
        civilian.TakeDamage(new DamageInfo(30f, civilian.transform.position, Vector3.UnitX));

        Assert.Equal(1, controller.civilainCasualityCount);
    }

    /// <summary>
    /// Columns are chapter, whether the first civilian is marked, death times, and the expected
    /// time of loss, with -1 for none. The loss comes at the removal check, 2.5 seconds after the
    /// deciding death: 6 + 2.5 = 8.5 for the third casualty, 0 + 2.5 for a marked one.
    /// </summary>
    public static TheoryData<int, bool, float[], double> Casualties => new()
    {
        { 0, false, [0f, 3f, 6f], 8.5 },
        { 0, false, [0f, 3f], -1 },
        { 0, true, [0f], 2.5 },
        { LevelManager.FreeModeChapter, true, [0f, 3f, 6f], -1 },
    };

    [Theory]
    [MemberData(nameof(Casualties))]
    public void Three_casualties_or_a_marked_civilian_lose_a_story_level_at_the_removal_check_but_never_free_mode(
        int chapter, bool firstIsMarked, float[] deaths, double lostAt)
    {
        _stage.mission.Play(chapter: chapter);
        var civilians = deaths.Select((_, i) => Civilian(Street + new Vector3(0f, 0f, 5f * i), instantFail: firstIsMarked && i == 0)).ToList();
        _stage.Step();
        var start = _stage.host.Runtime.Clock.time;
        double? lost = null;

        // Until the loss the world runs at speed 1; behind the outcome dialog it all but stops, so the watch ends there.
        while (lost is null && _stage.host.Runtime.Clock.time - start < 12)
        {
            var elapsed = _stage.host.Runtime.Clock.time - start;
            for (var i = 0; i < deaths.Length; i++)
            {
                // The one-second window lets each civilian die once. Without its upper end, the
                // first could be killed again on returning, which may happen from 11.5 seconds,
                // before the watch ends at 12.
                if (!civilians[i].deathOnce && elapsed >= deaths[i] && elapsed < deaths[i] + 1) civilians[i].PlayDeathSequence();
            }
            // The status is read before the step, so a loss is seen one frame late; the 0.05
            // allowance below covers that.
            if (lost is null && GameManager.Instance.GameStatus == LevelManager.LostStatus) lost = elapsed;
            _stage.Step();
        }

        if (lostAt < 0) Assert.Null(lost);
        else Assert.InRange(lost!.Value, lostAt, lostAt + 0.05);
        var freeMode = chapter == LevelManager.FreeModeChapter;
        // Only coins without a parent count, meaning those lying loose in the scene: one per death
        // in free mode and none in a story level.
        Assert.Equal(freeMode ? deaths.Length : 0, _stage.host.Runtime.objects.Count(o => o.name == "DroppedCoin" && o.transform.parent is null));
        if (freeMode) Assert.Equal(deaths.Length.ToString(), controller.enemyCount!.text);
    }

    [Fact]
    public void A_civilian_who_falls_again_after_its_coin_has_gone_drops_that_same_coin()
    {
        _stage.mission.Play(chapter: LevelManager.FreeModeChapter);
        var civilian = Civilian(Street);
        civilian.coinTemplate = CoinPrefab.prefab;
        _stage.Step();
        GameObject[] Coins() => _stage.host.Runtime.objects.Where(o => o.name == CoinPrefab.ObjectName && !o.isDestroyed).ToArray();

        civilian.PlayDeathSequence();
        _stage.Step();
        var first = Assert.Single(Coins());
        // Waits beyond the longest possible absence, so the civilian is surely back and can fall
        // again.
        _stage.RunFor(CharacterAnimScript.RemovalDelay + CharacterAnimScript.LongestAbsence + 1);
        Assert.False(first.activeSelf);
        civilian.PlayDeathSequence();
        _stage.Step();

        // The second fall must reuse the first coin: the same object, active again and with its
        // once flag cleared.
        Assert.Same(first, Assert.Single(Coins()));
        Assert.True(first.activeSelf);
        Assert.False(first.GetComponent<CoinPicker>()!.once);
    }
}
