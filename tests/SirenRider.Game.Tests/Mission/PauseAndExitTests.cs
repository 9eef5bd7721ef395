/*
 * Checks pausing, resuming and leaving a mission, with the effects on time scale, sound, ads and
 * reported events. Open leaves the mission behind its objective dialog, while Play goes on to
 * where pausing is allowed, so the choice between them sets the starting state. The tests then
 * call the controller's button methods and advance simulated time to catch delayed effects such as
 * the interstitial and the scene load.
 */
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Mission;

[Collection(AdsUtilityCollection.Name)]
public sealed class PauseAndExitTests : IDisposable
{
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager controller => _game.controller;

    /// <summary>
    /// The resume times fall well before, shortly before and after the interstitial is due, which
    /// shows that resuming neither cancels nor shifts it.
    /// </summary>
    [Theory]
    [InlineData(0.5)]
    [InlineData(1.9)]
    [InlineData(4.0)]
    public void The_pause_interstitial_comes_two_and_a_quarter_seconds_after_the_pause_even_when_play_resumed(double resumeAfter)
    {
        _game.Play();
        var mark = _game.adMark;
        controller.PauseGame();
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        Assert.True(controller.ispause);
        Assert.True(_game.RequestedSince(mark, AdKind.Banner, 2));

        var start = _game.now;
        double? interstitial = null;
        // 4.5 s goes beyond the latest resume at 4.0 s, so the game is running again in all three
        // rows when the loop ends.
        while (_game.now - start < 4.5)
        {
            _game.host.Step();
            // Checking ispause lets ResumeGame run once, which the event list below relies on with
            // its single User_Resumed.
            if (_game.now - start >= resumeAfter && controller.ispause) controller.ResumeGame();
            interstitial ??= _game.RequestedSince(mark, AdKind.Interstitial, 3) ? _game.now - start : null;
        }

        Assert.InRange(interstitial!.Value, 2.24, 2.28);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(["User_PausedGame", "User_Resumed"], _game.events.Where(e => e is "User_PausedGame" or "User_Resumed"));
    }

    [Fact]
    public void Main_menu_from_the_pause_dialog_runs_the_world_at_full_speed_and_loads_the_menu_three_seconds_later()
    {
        _game.Play();
        controller.PauseGame();
        _game.host.Run(1);

        // Called without resuming first, so MainMenu itself must lift the pause's slow time, and
        // do so before any frame has run.
        controller.MainMenu();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(_game.IsActive("LoadingScreen"));
        var left = _game.SecondsUntil(() => _game.loads.Count > 0, 5);

        Assert.InRange(left, 2.98, 3.05);
        Assert.Equal([LevelManager.MainMenuScene], _game.loads);
        Assert.Contains("User_MainmenuBtnPress", _game.events);
        Assert.Contains(_game.ads.requests, r => r.operation == AdOperation.HideNativeAd);
    }

    [Fact]
    public void Pausing_twice_behind_the_objective_or_after_the_outcome_changes_nothing()
    {
        // The objective dialog is still up here, so pause and resume must both be ignored. A
        // resume that took effect would replace the objective speed with full speed.
        _game.Open();
        _game.host.Step();
        controller.PauseGame();
        controller.ResumeGame();
        Assert.Equal(LevelManager.ObjectiveSpeed, Time.timeScale);
        Assert.False(controller.canPause);

        controller.OK_DIALOG_PRESSED();
        Assert.True(controller.canPause);
        controller.PauseGame();
        controller.PauseGame();
        Assert.Single(_game.events, e => e == "User_PausedGame");
        controller.ResumeGame();

        controller.Objectives = 0;
        // The outcome blocks pausing from the report on, before its dialog is shown.
        controller.OnLevelCheck(false);
        Assert.False(controller.canPause);
        controller.PauseGame();
        _game.host.Run(5);
        Assert.Single(_game.events, e => e == "User_PausedGame");
        Assert.False(controller.ispause);
        // The time scale is now held by the outcome, not by a pause, so resuming must not release
        // it.
        controller.ResumeGame();
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
    }

    /// <summary>
    /// The car number counts from 1 and 0 means no car. The stage is the bike in both rows, so the
    /// car is absent in one and present but not driven in the other.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void Pausing_mutes_the_vehicles_that_are_out_and_leaves_an_absent_car_alone(int bike, int car)
    {
        _game.scene.levelSetup = (_, _, data) => data.playerType = [PlayerType.Bike];
        _game.Play(bike: bike, car: car);
        _game.host.Run(0.2);
        var bikeEngine = controller.CurrentBike!.GetComponentInChildren<AudioSource>()!;
        // The search includes inactive objects because a car that is not being driven may be
        // switched off.
        var carEngine = _game.scene.cars[car == 0 ? 0 : car - 1].GetComponentInChildren<AudioSource>(includeInactive: true);

        controller.PauseGame();
        Assert.True(bikeEngine.mute);
        // Passes when there is no engine source or it no longer exists, and otherwise requires it
        // not to be muted.
        Assert.False(carEngine is { } engine && engine && engine.mute);
        controller.ResumeGame();
        Assert.False(bikeEngine.mute);
    }

    [Fact]
    public void Silencing_every_sound_leaves_only_the_outcome_source_on()
    {
        _game.Play();
        controller.StopAllSounds();

        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(controller.allAudioSource);
        Assert.All(controller.allAudioSource.Where(s => s != controller.SFX_Elements.FXAudioSource), s => Assert.False(s.enabled));
        Assert.True(controller.SFX_Elements.FXAudioSource!.enabled);
        Assert.True(SoundManager.Instance!.clickSound!.enabled);
    }

    /// <summary>
    /// A count belongs to the smallest band that is not below it: 5 gives 5, 6 gives 10, 51 gives
    /// 75. Above 1000 no band is sent. Level 1 counts casualties with its own bands, so 151 gives
    /// 300, and level 3 reports nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "ZombieKillCount_5")]
    [InlineData(2, 5, "ZombieKillCount_5")]
    [InlineData(2, 6, "ZombieKillCount_10")]
    [InlineData(2, 12, "ZombieKillCount_15")]
    [InlineData(2, 51, "ZombieKillCount_75")]
    [InlineData(2, 1000, "ZombieKillCount_1000")]
    [InlineData(2, 1001, null)]
    [InlineData(1, 50, "CivilianKillCount_50")]
    [InlineData(1, 151, "CivilianKillCount_300")]
    [InlineData(1, 601, "CivilianKillCount_1000")]
    [InlineData(3, 20, null)]
    public void Leaving_a_free_mode_level_reports_its_kill_band_and_closes_with_the_abort_event(int level, int count, string? band)
    {
        _game.Play(chapter: 3, level: level);
        if (level == 1) controller.civilainCasualityCount = count;
        else controller.killed = count;
        var mark = _game.events.Count;

        controller.MainMenu();

        var sent = _game.events.Skip(mark).Where(e => e.Contains("KillCount_") || e.StartsWith("UserAborted_", StringComparison.Ordinal)).ToList();
        var closing = level switch { 1 => "UserAborted_FreeMode", 2 => "UserAborted_ZombieMode", _ => null };
        // OfType drops the nulls, so a missing band or closing event shortens the expected list.
        // The order matters too: the band comes before the abort event.
        Assert.Equal(new[] { band, closing }.OfType<string>(), sent);
    }

    [Fact]
    public void Leaving_undoes_the_halved_music_and_puts_the_main_banner_back()
    {
        _game.Open();
        var music = SoundManagerSource();
        var full = SoundManager.Instance!.musicVolume;
        // Opening the mission has halved the music, which gives the exit something to undo.
        Assert.Equal(full / 2f, music.volume, 4);
        var mark = _game.adMark;

        controller.MainMenu();
        // Just past the three seconds that leaving takes.
        _game.host.Run(3.1);

        Assert.Equal(full, music.volume, 4);
        Assert.True(_game.RequestedSince(mark, AdKind.Banner, 0));
    }

    private static AudioSource SoundManagerSource() => SoundManager.Instance!.GetComponent<AudioSource>()!;
}
