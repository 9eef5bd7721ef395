/*
 * Covers what the player reads and presses over the game: the level clock, the pause, failure and
 * objective dialogs, the control sets of each mode and the place of the call-bike button. Tests
 * press buttons by name through the host, which lets a frame pass after a click, and then look at
 * which widgets are active, what they say and which button has focus. Play is used where the level
 * must be running, Open where the state before the OK matters.
 */
using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Gameplay;

[Collection(AdsUtilityCollection.Name)]
public sealed class HudAndDialogTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Part seconds round up, so 15.2 shows as 00:16 and 00:00 appears only when nothing is left. A
    /// negative time or NaN also reads 00:00 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(150f, "02:30")]
    [InlineData(61f, "01:01")]
    [InlineData(15.2f, "00:16")]
    [InlineData(0f, "00:00")]
    [InlineData(-1f, "00:00")]
    [InlineData(float.NaN, "00:00")]
    public void The_level_clock_reads_whole_minutes_and_seconds(float seconds, string shown) => Assert.Equal(shown, LevelClock.Format(seconds));

    [Fact]
    public void A_timed_level_shows_its_clock_which_turns_red_for_the_last_fifteen_seconds()
    {
        _game.Play(2, 2);
        Assert.True(_game.IsActive("LevelClock"));
        Assert.Equal("02:29", _game.TextOf("levelTimeText"));

        // From 17 seconds, 1.05 seconds of play leave 15.95, shown as 00:16 in the ordinary
        // colour. One more second leaves 14.95, shown as 00:15 and in the warning colour, so the
        // change falls between the two readings.
        _game.controller.LevelTime = 17f;
        _game.host.Run(1.05);
        Assert.Equal("00:16", _game.TextOf("levelTimeText"));
        Assert.NotEqual(LevelClock.Warning, _game.Object("levelTimeText").GetComponent<Text>()!.color);

        _game.host.Run(1);
        Assert.Equal("00:15", _game.TextOf("levelTimeText"));
        Assert.Equal(LevelClock.Warning, _game.Object("levelTimeText").GetComponent<Text>()!.color);
    }

    [Fact]
    public void A_level_without_a_clock_shows_none()
    {
        _game.Play(2, 1);
        Assert.False(_game.IsActive("LevelClock"));
    }

    [Fact]
    public void Pause_shows_its_dialog_on_resume_and_resume_puts_it_away()
    {
        _game.Play(2, 1);
        _game.Click("PauseGame");
        _game.host.Step();

        Assert.True(_game.IsActive("PauseDialog"));
        // Pausing uses a scale ten times smaller than the objective dialog's, hence seven decimals
        // in the comparison. Resuming must bring back exactly 1.
        Assert.Equal(0.00001f, Time.timeScale, 7);
        Assert.Equal("ResumeGame", EventSystem.current.selected?.name);

        _game.Click("ResumeGame");
        Assert.False(_game.IsActive("PauseDialog"));
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Once_the_level_is_lost_the_pause_button_opens_nothing_over_the_outcome()
    {
        _game.Play(2, 1);
        _game.controller.onFootPlayer!.ApplyDamage(1000f);
        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelFailed"), 5));
        _game.host.Step();
        Assert.Equal("RetryLevel3", EventSystem.current.selected?.name);

        // The click goes straight to the event system because the host's Click asserts that a live
        // button was found, and here it does not matter whether the button is dead or merely does
        // nothing.
        EventSystem.current.Click("PauseGame");
        _game.host.Step();
        Assert.False(_game.IsActive("PauseDialog"));
    }

    /// <summary>
    /// The first controller is kept so that it can be compared with the one after the reload; the
    /// host's property looks the controller up again on each use and would otherwise return only
    /// the new one.
    /// </summary>
    [Fact]
    public void Retry_from_the_failed_dialog_builds_the_same_level_afresh()
    {
        _game.Play(2, 1);
        var first = _game.controller;
        first.onFootPlayer!.ApplyDamage(1000f);
        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelFailed"), 5));
        _game.Click("RetryLevel3");
        Assert.True(_game.IsActive("LoadingScreen"));
        _game.host.Run(3.5);

        // One load of index 6, the gameplay scene itself, shows that retry goes neither through a
        // menu nor through a second load.
        Assert.Equal([6], _game.loads);
        Assert.NotSame(first, _game.controller);
        // The level opens on its cut scene again, and then on its objective.
        Assert.True(_game.controller.currentLevel!.CutScene!.activeSelf);
        _game.host.Run(_game.controller.currentLevel.CutSceneTime + 1.2);
        Assert.True(_game.IsActive("objectiveDialog"));
        Assert.Equal("0 / 3", _game.TextOf("enemyCount"));
        // A manager left over from the first build would make two objects of this name.
        Assert.Single(_game.host.Runtime.objects, o => o.name == "LevelManager" && !o.isDestroyed);
    }

    /// <summary>
    /// The button stays in the dialog and is only made uninteractable. Level 10 ends chapter 2 and
    /// level 2 ends chapter 3, while level 1 of chapter 2 has a level to follow.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(2, 10, false)]
    [InlineData(3, 2, false)]
    public void Next_is_offered_on_every_level_but_a_chapters_last(int chapter, int level, bool offered)
    {
        _game.Open(chapter, level);
        Assert.Equal(offered, _game.Object("NextLevel").GetComponent<Button>()!.interactable);
    }

    [Fact]
    public void The_objective_dialog_opens_with_its_button_in_focus()
    {
        _game.Open(2, 2);
        _game.host.Step();
        Assert.Equal("OK_DIALOG_PRESSED", EventSystem.current.selected?.name);
    }

    [Theory]
    [InlineData(0, 2, "BikeControls", "PutPlayerOnFoot1")]
    [InlineData(1, 3, "carControls", "PutPlayerOnFoot2")]
    [InlineData(2, 1, "OnFootControls", null)]
    public void Each_mode_shows_its_own_controls_and_a_vehicle_can_always_be_left_on_foot(int chapter, int level, string controls, string? getOut)
    {
        _game.Play(chapter, level);
        _game.host.Run(0.5);
        string[] sets = ["BikeControls", "carControls", "OnFootControls"];
        // Compares the three sets as a row of flags, so a second set left showing fails as surely
        // as the right one missing.
        Assert.Equal(sets.Select(set => set == controls), sets.Select(_game.IsActive));
        Assert.Equal(controls == "OnFootControls", _game.IsActive("OnFootHud"));
        // The on-foot case has no vehicle to leave, so it ends here.
        if (getOut is null) return;

        _game.Click(getOut);
        _game.host.Run(2);
        Assert.True(_game.IsActive("OnFootHud") && _game.controller.currentLevel!.AIEnemies!.activeSelf);
        Assert.False(_game.IsActive(controls));
    }

    [Fact]
    public void Once_a_chase_is_caught_the_call_bike_button_covers_neither_the_aim_nor_any_other_control()
    {
        _game.Play(0, 2);
        // Ends the chase directly instead of riding it out, since only the screen afterwards is
        // under test.
        _game.controller.currentLevel!.GetComponentInChildren<CheckDistance>(includeInactive: true)!.ChaseComplete();
        _game.host.Run(2);
        Assert.True(_game.IsActive("MakeMeABike2"));
        var callBike = Footprint(_game.Object("MakeMeABike2"));

        // Hidden neighbours are skipped, as they cannot be covered. An overlap needs both width
        // and height above zero, so widgets that merely share an edge pass.
        string[] neighbours = ["Crosshair", "PlayerStatus", "KillCounter", "PauseGame", "Minimap", "joystick", "Fire", "zoomButton", "run"];
        var covered = neighbours
            .Where(name => _game.IsActive(name))
            .Where(name => callBike.Intersect(Footprint(_game.Object(name))).size is { X: > 0f, Y: > 0f })
            .ToList();

        Assert.Empty(covered);
    }

    /// <summary>The screen area of a widget and everything drawn under it, its caption included.</summary>
    private static Rect Footprint(GameObject widget)
    {
        // Takes the lowest and highest corner of each visible rectangle and spans them all, so a
        // caption that sticks out of its button widens the area. The widget must be active, or
        // there are no corners to span.
        var corners = widget.GetComponentsInChildren<RectTransform>()
            .Where(rect => rect.gameObject.activeInHierarchy)
            .SelectMany(rect => new[] { rect.screenRect.min, rect.screenRect.max })
            .ToArray();
        return Rect.Bounds(corners);
    }
}
