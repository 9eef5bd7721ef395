/*
 * Follows the free-mode advert countdown from its start delay to what the game does when it ends
 * or is cut short. The tests take the active state of the freeModeAdLoader object as the sign that
 * a countdown is running, and step the mission host until it changes. PlayFreeModeAfter sets the
 * length of the first wait, since that depends on how long the game had already run.
 */
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Mission;

[Collection(AdsUtilityCollection.Name)]
public sealed class FreeModeAdTests : IDisposable
{
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager controller => _game.controller;

    private bool counting => _game.IsActive("freeModeAdLoader");

    /// <summary>Plays free mode after the game had already run for <paramref name="gameSeconds"/> in another scene.</summary>
    private void PlayFreeModeAfter(double gameSeconds)
    {
        _game.host.Runtime.MakeCurrent();
        _game.host.Runtime.Scenes.LoadSceneNow(LevelManager.MainMenuScene);
        // Time spent in the menu counts towards the wait: 90 s here gives 90 + 30 = 120 s before a
        // countdown.
        _game.host.Run(gameSeconds);
        _game.Play(chapter: LevelManager.FreeModeChapter);
    }

    [Fact]
    public void Each_countdown_waits_as_long_as_the_game_had_run_at_the_start_plus_half_a_minute()
    {
        PlayFreeModeAfter(90);
        var start = _game.now;

        var first = _game.SecondsUntil(() => counting, 130);
        Assert.InRange(first, 119.9, 120.1);
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        Assert.True(controller.ispause);
        var label = _game.Object("countdown").GetComponent<Text>()!;
        var shown = new List<string>();
        // Taken while the countdown runs, so only adverts requested from here on count in the
        // check below.
        var mark = _game.adMark;
        while (counting)
        {
            // The label is read every frame but stored only when it changes, which leaves one
            // entry per number.
            if (shown.Count == 0 || shown[^1] != label.text) shown.Add(label.text);
            _game.host.Step();
        }
        var ended = _game.now - start;

        Assert.Equal(["3", "2", "1", "0"], shown);
        Assert.InRange(ended - first, 4.95, 5.05);
        Assert.True(_game.RequestedSince(mark, AdKind.Interstitial, 3));
        Assert.Equal(1f, Time.timeScale);
        Assert.False(controller.ispause);
        // The second wait is 120 s again although the game has run much longer by now, so the
        // length is fixed at the start and not worked out anew.
        var second = _game.SecondsUntil(() => counting, 130);
        Assert.InRange(second, 119.9, 120.1);
    }

    [Theory]
    [InlineData("paused", LevelManager.HeldSpeed, true)]
    [InlineData("outcome", LevelManager.HeldSpeed, false)]
    [InlineData("resumed during the countdown", 1f, false)]
    [InlineData("playing", 1f, false)]
    public void After_a_countdown_the_world_runs_or_stays_held_as_it_did_before_or_as_the_player_chose_meanwhile(string state, float speed, bool paused)
    {
        PlayFreeModeAfter(0);
        // With no earlier run time the countdown comes after about 30 s, so at 20 s there is still
        // time to set up the state.
        _game.host.Run(20);
        if (state is "paused" or "resumed during the countdown") controller.PauseGame();
        if (state == "outcome")
        {
            controller.onFootPlayer!.ApplyDamage(1000f);
            _game.host.Run(5);
        }

        _game.SecondsUntil(() => counting, 20);
        // Resuming does not start the world at once: the speed stays held until the countdown
        // ends, and only then becomes 1.
        if (state == "resumed during the countdown") controller.ResumeGame();
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        _game.SecondsUntil(() => !counting, 6);

        Assert.Equal(speed, Time.timeScale);
        Assert.Equal(paused, controller.ispause);
    }

    [Fact]
    public void Leaving_during_a_countdown_ends_it_and_the_scene_changes_three_seconds_later()
    {
        PlayFreeModeAfter(0);
        _game.SecondsUntil(() => counting, 40);
        _game.host.Run(1);

        controller.MainMenu();
        Assert.False(counting);
        Assert.Equal(1f, Time.timeScale);
        // Opening the level cleared the list of loads, so the first entry can only come from
        // leaving.
        var left = _game.SecondsUntil(() => _game.loads.Count > 0, 5);

        Assert.InRange(left, 2.98, 3.05);
    }
}
