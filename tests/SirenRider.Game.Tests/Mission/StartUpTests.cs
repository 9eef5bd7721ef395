/*
 * Opens levels through a MissionHost and checks what start-up leaves in the scene: objective
 * dialog, cut scene, HUD parts, chosen vehicles, first player stage and crosshair. Open leads to
 * the objective dialog, which holds the world until OK is pressed, while the tests that need a
 * running level use Play. A test that needs special level data assigns scene.levelSetup before
 * either call, since the data must be in place when start-up reads it. Time then moves through the
 * host, and results are read from the controller, the scene and objects looked up by name.
 */
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Mission;

/// <summary>
/// xUnit does not run classes of the same named collection in parallel, so these tests never
/// overlap with other classes that name it.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class StartUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case, including each
    /// InlineData row, gets its own host and disposes it afterwards.
    /// </summary>
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_level_without_a_cut_scene_shows_its_objective_as_it_wakes_and_holds_the_world_until_OK()
    {
        _game.Open(chapter: 1, level: 2);

        // The test has stepped no frame of its own yet, so the dialog, the slowed clock and the
        // choice of level object must all come from opening the level.
        Assert.True(_game.IsActive("objectiveDialog"));
        Assert.Equal("Objective 1-2", _game.controller.objectiveText!.text);
        Assert.Equal(LevelManager.ObjectiveSpeed, Time.timeScale);
        Assert.True(_game.IsActive("Level1_2"));
        Assert.False(_game.IsActive("Level1_1"));
        // Three more seconds must not lift the hold. Only OK_DIALOG_PRESSED brings the speed back
        // to 1 and sets isgamestart.
        _game.host.Run(3);
        Assert.Equal(LevelManager.ObjectiveSpeed, Time.timeScale);
        Assert.False(GameManager.Instance.isgamestart);
        Assert.Contains("User_Started_Chapter1_2", _game.events);

        _game.controller.OK_DIALOG_PRESSED();
        Assert.Equal(1f, Time.timeScale);
        Assert.False(_game.IsActive("objectiveDialog"));
        Assert.True(GameManager.Instance.isgamestart);
    }

    [Fact]
    public void A_five_second_cut_scene_darkens_the_screen_from_five_point_four_seconds_and_hands_over_at_six()
    {
        GameObject? cutScene = null;
        // The guard limits the cut scene to chapter 0, level 1, which is the level Open() starts
        // by default.
        _game.scene.levelSetup = (chapter, level, data) =>
        {
            if (chapter != 0 || level != 1) return;
            cutScene = new GameObject("CutScene", data.transform);
            // It starts inactive, so an active cut scene in the samples proves that start-up
            // switched it on.
            cutScene.SetActive(false);
            data.CutScene = cutScene;
            data.CutSceneTime = 5f;
        };
        _game.Open();
        var start = _game.now;
        var fade = _game.controller.fadeImage!;
        // One sample is kept per frame and judged by time afterwards. The loop runs to 6.3 seconds
        // so that the last check, on samples after 6.05, has something to test; Assert.All passes
        // on an empty list.
        var samples = new List<(double at, bool cut, float alpha, bool fading, float hud, bool dialogs, bool objective)>();
        while (_game.now - start < 6.3)
        {
            _game.host.Step();
            samples.Add((_game.now - start, cutScene!.activeSelf, fade.color.a, fade.gameObject.activeSelf, _game.scene.hudGroup.alpha,
                _game.scene.plainCanvas.gameObject.activeSelf, _game.IsActive("objectiveDialog")));
        }

        // The limits sit just beside the nominal times (5.39 for 5.4, 5.99 and 6.05 for 6), so a
        // frame that lands near the change cannot fail the test.
        Assert.All(samples.Where(s => s.at < 5.99), s => Assert.Equal((true, 0f, false, false), (s.cut, s.hud, s.dialogs, s.objective)));
        Assert.All(samples.Where(s => s.at < 5.39), s => Assert.Equal(0f, s.alpha));
        // One half-dark sample between 5.5 and 5.9 is enough to show a gradual fade instead of a
        // jump to black.
        Assert.Contains(samples, s => s.at is > 5.5 and < 5.9 && s.alpha is > 0f and < 1f && s.fading);
        Assert.All(samples.Where(s => s.at > 6.05), s => Assert.Equal((false, false, 1f, true, true), (s.cut, s.fading, s.hud, s.dialogs, s.objective)));
        Assert.True(_game.IsActive("onFootObject"));
        Assert.Equal(LevelManager.ObjectiveSpeed, Time.timeScale);
    }

    [Theory]
    [InlineData(3, true, "Be the dirty cop.")]
    [InlineData(0, false, "")]
    [InlineData(2, false, "")]
    public void Only_the_free_mode_chapter_shows_the_coin_counter_and_the_mode_switch_panel(int chapter, bool shown, string pauseText)
    {
        _game.Open(chapter);

        Assert.Equal(shown, _game.IsActive("coinsCount"));
        Assert.Equal(shown, _game.IsActive("modeSwitchPanel"));
        // The coin label must read "0" in all three chapters, even where the counter around it is
        // hidden.
        Assert.Equal("0", _game.Object("coinsLabel").GetComponent<Text>()!.text);
        Assert.Equal(pauseText, _game.controller.pauseText!.text);
    }

    /// <summary>
    /// Each row spoils one number and keeps the others valid, so the logged line must name that
    /// one. Levels count from 1, which is why level 0 is refused as well as level 4.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 1, 1, "chapter 7")]
    [InlineData(-1, 1, 1, 1, "chapter -1")]
    [InlineData(0, 0, 1, 1, "level 0")]
    [InlineData(0, 4, 1, 1, "level 4")]
    [InlineData(1, 1, -1, 1, "bike -1")]
    [InlineData(1, 1, 3, 1, "bike 3")]
    [InlineData(1, 1, 1, -2, "car -2")]
    [InlineData(1, 1, 1, 9, "car 9")]
    public void A_run_record_naming_what_the_scene_lacks_logs_one_line_and_returns_to_the_level_list(int chapter, int level, int bike, int car, string named)
    {
        _game.Open(chapter, level, bike, car);
        _game.host.Step(3);

        Assert.Equal(LevelManager.LevelSelectionScene, _game.activeScene);
        // Assert.Single with a predicate demands exactly one matching line, so a refusal logged
        // again on a later frame would fail here.
        Assert.Single(_game.host.Runtime.Log.lines, line => line.Contains("Level not started") && line.Contains(named));
        Assert.Equal(1f, Time.timeScale);
        Assert.Empty(_game.events);
    }

    [Fact]
    public void Counts_left_by_an_earlier_level_are_cleared_at_start_up()
    {
        // The stale counts are written before Open, so the zeros read afterwards can only come
        // from start-up.
        GameManager.Instance.CarObjectives = 4;
        GameManager.Instance.InstructionCount = 2;
        _game.host.Runtime.MakeCurrent();
        _game.Open();

        Assert.Equal((0, 0), (GameManager.Instance.CarObjectives, GameManager.Instance.InstructionCount));
    }

    /// <summary>
    /// Bike and car numbers count from 1, and 0 is a valid choice that keeps none.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Bike2", "Car1")]
    [InlineData(1, 2, "Bike1", "Car2")]
    [InlineData(0, 0, null, null)]
    public void Only_the_chosen_bike_and_car_stay_in_the_scene(int bike, int car, string? keptBike, string? keptCar)
    {
        _game.Open(bike: bike, car: car);
        _game.host.Step();

        // The bool conversion of the engine objects filters out the removed vehicles before their
        // names are read.
        var bikes = _game.scene.bikes.Where(b => b).Select(b => b.name).ToList();
        var cars = _game.scene.cars.Where(c => c).Select(c => c.name).ToList();
        Assert.Equal(keptBike is null ? [] : [keptBike], bikes);
        Assert.Equal(keptCar is null ? [] : [keptCar], cars);
        Assert.Equal(keptBike, _game.controller.CurrentBike ? _game.controller.CurrentBike!.name : null);
        // The kept car must be at index 0 of the controller's list whatever its number: with car 2
        // chosen, cars[0] is "Car2".
        if (keptCar is not null) Assert.Equal(keptCar, _game.controller.cars[0].name);
    }

    [Fact]
    public void A_level_without_player_modes_places_nobody_and_can_still_be_left_through_pause()
    {
        // An empty stage list gives start-up no player to place, yet pausing and leaving for the
        // main menu must still work.
        _game.scene.levelSetup = (_, _, data) => data.playerType = [];
        _game.Play();
        _game.host.Step(5);

        Assert.False(_game.IsActive("onFootObject"));
        Assert.Equal(0, _game.controller.currentPlayerID);
        _game.controller.PauseGame();
        _game.controller.MainMenu();
        _game.host.Run(3.1);
        Assert.Equal(LevelManager.MainMenuScene, _game.activeScene);
    }

    [Fact]
    public void A_stage_whose_car_was_removed_does_nothing_and_the_car_button_leaves_the_player_on_foot()
    {
        // Car number 0 removes the car that the first stage asks for. The stage still counts as
        // current, but shows no controls, and the next SpawnPlayer call moves on to the on-foot
        // stage.
        _game.scene.levelSetup = (_, _, data) => data.playerType = [PlayerType.Car, PlayerType.OnFoot];
        _game.Play(car: 0);
        _game.host.Step(5);

        Assert.Equal(PlayerType.Car, _game.controller.playerType);
        Assert.False(_game.IsActive("carControls"));
        _game.controller.SpawnPlayer();
        _game.host.Run(0.5);
        Assert.True(_game.IsActive("onFootObject"));

        // With no car left to enter, the button must change neither the player type nor the
        // on-foot object.
        _game.controller.MakeMeACar();
        _game.host.Run(1.5);
        Assert.Equal(PlayerType.OnFoot, _game.controller.playerType);
        Assert.True(_game.IsActive("onFootObject"));
    }

    [Fact]
    public void A_level_with_one_stage_ignores_later_spawn_calls()
    {
        _game.Play();
        _game.host.Step(3);
        // The position is noted before the extra calls, because placing the player again would
        // move the rig even if the mode stayed the same.
        var placedAt = _game.scene.rig.root.transform.position;

        _game.controller.SpawnPlayer();
        _game.controller.SpawnPlayer();
        _game.host.Step(3);

        Assert.Equal(PlayerType.OnFoot, _game.controller.playerType);
        Assert.True(_game.controller.isOnFoot);
        Assert.True(_game.IsActive("onFootObject"));
        Assert.Equal(placedAt, _game.scene.rig.root.transform.position);
    }

    [Fact]
    public void The_crosshair_parts_are_collected_once_after_a_second_and_later_switches_take_a_tenth()
    {
        _game.Play();
        // The first call has to collect the crosshair parts, so its effect arrives after about one
        // second. The next call finds them in cross and needs about a tenth.
        _game.controller.crosshire(false);
        var first = _game.SecondsUntil(() => !_game.IsActive("crosshair0"));
        Assert.InRange(first, 0.99, 1.05);
        Assert.Equal(2, _game.controller.cross.Count);

        _game.controller.crosshire(true);
        var later = _game.SecondsUntil(() => _game.IsActive("crosshair0") && _game.IsActive("crosshair1"));
        Assert.InRange(later, 0.09, 0.13);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), _game.Object("crosshair1").GetComponent<Image>()!.color);
        // Two calls leave two plain lines, while the "first" line appears once, which shows that
        // the parts were not collected again.
        Assert.Equal(2, _game.host.Runtime.Log.lines.Count(line => line.Contains("crosss hire") && !line.Contains("first")));
        Assert.Single(_game.host.Runtime.Log.lines, line => line.Contains("crosss hire first-----"));
    }
}
