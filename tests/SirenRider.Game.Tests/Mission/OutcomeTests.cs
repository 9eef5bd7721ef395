/*
 * Checks how a mission is won or lost and what follows: the dialog, sounds, ads, coins, unlocked
 * levels and the buttons that leave the level. Win and Lose bring about an outcome through the
 * controller or the player's health, after which the tests advance simulated time and look at
 * active objects, recorded events and stored values. The outcome is decided at the report but
 * shown two seconds later, and several tests act inside that gap or inside the dialog hold that
 * follows. GameData is static, so starting balances and unlocks are set or read before the win.
 */
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Mission;

[Collection(AdsUtilityCollection.Name)]
public sealed class OutcomeTests : IDisposable
{
    private readonly MissionHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager controller => _game.controller;

    /// <summary>
    /// OnLevelCheck judges the mission by the remaining objectives, so they have to be zero before
    /// the report. On an endless level the same two steps end nothing.
    /// </summary>
    private void Win()
    {
        controller.Objectives = 0;
        controller.OnLevelCheck(false);
    }

    /// <summary>
    /// Goes through the damage path instead of reporting a loss directly, so it also exercises the
    /// link from the player's death to the mission's outcome.
    /// </summary>
    private void Lose() => controller.onFootPlayer!.ApplyDamage(1000f);

    [Theory]
    [InlineData(true, "LevelComplete", 2.5, "User_Completed_Chapter1_2")]
    [InlineData(false, "LevelFailed", 2.0, "User_Failed_Chapter1_2")]
    public void The_outcome_is_shown_two_seconds_after_the_report_and_the_interstitial_follows_the_dialog_hold(bool win, string dialog, double hold, string sent)
    {
        _game.Play(chapter: 1, level: 2);
        // Marks the present place in the ad record, so the checks below count just the requests
        // made after the report.
        var mark = _game.adMark;
        if (win) Win();
        else Lose();

        Assert.True(controller.iscomplete);
        var shown = _game.SecondsUntil(() => _game.IsActive(dialog));
        Assert.InRange(shown, 2.0, 2.05);
        Assert.Contains(sent, _game.events);
        Assert.True(_game.RequestedSince(mark, AdKind.Banner, 1));
        Assert.True(_game.RequestedSince(mark, AdKind.Banner, 2));
        Assert.False(_game.RequestedSince(mark, AdKind.Interstitial, 2));
        // The hold starts when the dialog appears, not at the report. A win therefore asks for the
        // interstitial about 4.5 s after the report (2 + 2.5), a loss about 4 s after it (2 + 2).
        var interstitial = shown + _game.SecondsUntil(() => _game.RequestedSince(mark, AdKind.Interstitial, 2));
        Assert.InRange(interstitial, shown + hold - 0.01, shown + hold + 0.05);
        Assert.Equal(LevelManager.HeldSpeed, Time.timeScale);
        Assert.Contains(win ? _game.scene.completeClip.name : _game.scene.failedClip.name, _game.Heard(AudioEventKind.OneShot));
    }

    [Fact]
    public void A_death_within_the_two_seconds_after_a_win_turns_the_outcome_into_a_loss_and_later_reports_only_sound()
    {
        _game.Play(chapter: 1);
        // Read before the win, so the later comparison shows that the overturned win paid nothing
        // and unlocked nothing.
        var (coins, unlocked) = (GameData.Coins, GameData.GetUnlockedLevels(1));
        Win();
        // 1.5 s is still inside the two-second gap. One more second after the death reaches 2.5 s
        // from the win, and the dialog must be up by then: the second report changes the result
        // without restarting the wait.
        _game.host.Run(1.5);
        Lose();
        _game.host.Run(1);

        Assert.True(_game.IsActive("LevelFailed"));
        Assert.False(_game.IsActive("LevelComplete"));
        Assert.Equal(coins, GameData.Coins);
        Assert.Equal(unlocked, GameData.GetUnlockedLevels(1));
        var clips = _game.Heard(AudioEventKind.OneShot).Count(c => c == _game.scene.completeClip.name);
        // A report after the outcome may play its clip once more, hence clips + 1, but must not
        // add a second failure event.
        controller.OnLevelCheck(true);
        _game.host.Run(3);
        Assert.Equal(clips + 1, _game.Heard(AudioEventKind.OneShot).Count(c => c == _game.scene.completeClip.name));
        Assert.Single(_game.events, e => e.StartsWith("User_Failed_", StringComparison.Ordinal));
    }

    [Fact]
    public void Enemies_the_player_kills_count_the_objectives_down_and_the_last_one_wins()
    {
        List<NpcDamage> enemies = [];
        _game.scene.levelSetup = (chapter, level, data) =>
        {
            // The hook receives chapter and level, and the guard puts the two enemies into level 1
            // of chapter 1 alone.
            if (chapter == 1 && level == 1) enemies = _game.scene.AddEnemies(data, 2);
            data.Objective = 2;
        };
        _game.Play(chapter: 1);
        _game.host.Step(3);
        Assert.All(enemies, e => Assert.True(e.gameObject.activeInHierarchy));

        enemies[0].TakeDamage(new DamageInfo(500f, default, default));
        // The kill raises killed from 0 to 1 and lowers Objectives from 2 to 1. The 20 in the text
        // is the level's kill target, which is separate from the objective count.
        Assert.Equal((1, 1, "1 / 20"), (controller.killed, controller.Objectives, controller.enemyCount!.text));
        // Longer than the two-second gap, so a win declared one kill too early would have
        // surfaced.
        _game.host.Run(3);
        Assert.False(controller.iscomplete);

        enemies[1].TakeDamage(new DamageInfo(500f, default, default));
        Assert.Equal("2 / 20", controller.enemyCount.text);
        _game.host.Run(2.1);
        Assert.True(_game.IsActive("LevelComplete"));
    }

    [Fact]
    public void A_win_shows_the_balance_then_counts_the_reward_up_with_six_ticks_while_the_store_already_holds_it()
    {
        GameData.Coins = 1000;
        _game.Play(chapter: 1);
        Win();
        _game.SecondsUntil(() => _game.IsActive("LevelComplete"));
        // The text still holds the old balance when the dialog appears, and one frame later the
        // store already has the full 500 reward. Leaving during the count-up therefore costs the
        // player nothing.
        Assert.Equal("1000", controller.completeCoinsText!.text);
        _game.host.Step();
        Assert.Equal(1500, GameData.Coins);

        var start = _game.now;
        var shown = new List<(double at, int value)>();
        var ticks = new List<double>();
        // Ticks heard so far are counted first, so the loop records the new ones alone.
        var heard = _game.Heard(AudioEventKind.OneShot).Count(c => c == SoundIds.CoinTick);
        while (_game.now - start < 2)
        {
            _game.host.Step();
            shown.Add((_game.now - start, int.Parse(controller.completeCoinsText.text)));
            var now = _game.Heard(AudioEventKind.OneShot).Count(c => c == SoundIds.CoinTick);
            // Adds one time for each new tick, so two ticks falling in one step would both be
            // listed.
            for (; heard < now; heard++) ticks.Add(_game.now - start);
        }

        // The label rests at 1000 for half a second, passes through values in between, and stands
        // at 1500 by about 1.5 s.
        Assert.All(shown.Where(s => s.at < 0.49), s => Assert.Equal(1000, s.value));
        Assert.Contains(shown, s => s.at is > 0.8 and < 1.2 && s.value is > 1000 and < 1500);
        Assert.All(shown.Where(s => s.at > 1.52), s => Assert.Equal(1500, s.value));
        // A sequence equal to its own sorted copy never steps backwards.
        Assert.Equal(shown.Select(s => s.value).Order(), shown.Select(s => s.value));
        // The count has to be checked separately, because Zip stops at the shorter sequence and
        // would overlook missing or extra ticks. They come 0.12 s apart: 0.5 + 5 × 0.12 = 1.1 for
        // the sixth.
        Assert.Equal(6, ticks.Count);
        Assert.All(ticks.Zip([0.5, 0.62, 0.74, 0.86, 0.98, 1.1]), pair => Assert.InRange(pair.First, pair.Second - 0.01, pair.Second + 0.04));
    }

    [Fact]
    public void A_win_on_a_balance_near_the_limit_stops_at_the_limit_instead_of_wrapping()
    {
        // Leaves room for 100 coins when the reward is 500, so plain int addition would wrap to a
        // negative balance.
        GameData.Coins = int.MaxValue - 100;
        _game.Play(chapter: 1);
        Win();
        _game.SecondsUntil(() => _game.IsActive("LevelComplete"));
        _game.host.Run(2);

        Assert.Equal(int.MaxValue, GameData.Coins);
        Assert.Equal(int.MaxValue.ToString(), controller.completeCoinsText!.text);
    }

    /// <summary>
    /// Winning the highest unlocked level opens the next and sets the card animation, as with 2 and
    /// 2 giving 3. Replaying level 1 with 2 unlocked opens nothing. Level 3 is the last, so the
    /// count stays at 3 and the chapter is marked finished instead.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 1, 0)]
    [InlineData(2, 1, 2, 0, 0)]
    [InlineData(2, 2, 3, 1, 0)]
    [InlineData(3, 3, 3, 0, 1)]
    public void A_win_unlocks_the_next_level_only_from_the_highest_unlocked_one(int unlocked, int level, int unlockedAfter, int cardAnimation, int chapterFinished)
    {
        GameData.UnlockLevel(1, unlocked);
        var coins = GameData.Coins;
        _game.Play(chapter: 1, level: level);
        Win();
        _game.host.Run(2.2);

        Assert.Equal(unlockedAfter, GameData.GetUnlockedLevels(1));
        Assert.Equal(cardAnimation, _game.prefs.GetInt(PrefKeys.LEVEL_CARD_ANIMATION, 0));
        Assert.Equal(chapterFinished, _game.prefs.GetInt(PrefKeys.ChapterLockStatus(1), 0));
        // The reward is due in all four rows, including the replay that unlocks nothing.
        Assert.Equal(coins + LevelManager.WinReward, GameData.Coins);
        // The logged line ends with the level played and the unlocked count from before the win,
        // separated by tabs.
        Assert.Contains(_game.host.Runtime.Log.lines, line => line.EndsWith($"{level}\t{unlocked}\t3", StringComparison.Ordinal));
    }

    /// <summary>
    /// A value of -1 means the event must not happen. With 17 s the sound starts at about 1 s and
    /// the loss follows fifteen seconds later; 3 s is already inside the last fifteen, so the sound
    /// starts at once. A time of zero or below starts no clock, and finished objectives keep it
    /// from losing the level.
    /// </summary>
    [Theory]
    [InlineData(17f, false, 1.0, 16.0)]
    [InlineData(3f, false, 0.0, 2.0)]
    [InlineData(17f, true, -1.0, -1.0)]
    [InlineData(0f, false, -1.0, -1.0)]
    [InlineData(-4f, false, -1.0, -1.0)]
    public void The_level_clock_sounds_in_the_last_fifteen_seconds_and_loses_the_level_at_zero(float authored, bool objectivesDone, double countdownAt, double lostAt)
    {
        _game.scene.timerEnabled = true;
        _game.scene.levelSetup = (_, _, data) => data.LevelTime = authored;
        _game.Play(chapter: 1);
        if (objectivesDone) controller.Objectives = 0;
        var start = _game.now;
        double? countdown = null, lost = null;
        // 20 s outlasts the longest authored time of 17 s, so an event not seen by then counts as
        // absent.
        while (_game.now - start < 20)
        {
            // The ??= keeps the first moment the condition held. Sampling comes before the step so
            // that a countdown already running at the start is recorded as 0.
            countdown ??= _game.IsActive("CoundDownSFX") ? _game.now - start : null;
            lost ??= GameManager.Instance.GameStatus == LevelManager.LostStatus ? _game.now - start : null;
            _game.host.Step();
        }

        // Rounding to whole seconds absorbs frame granularity. Elapsed time cannot be negative, so
        // -1 cannot be mistaken for a real result.
        Assert.Equal(countdownAt, countdown is { } c ? Math.Round(c) : -1.0);
        Assert.Equal(lostAt, lost is { } l ? Math.Round(l) : -1.0);
        Assert.Equal(lostAt >= 0, _game.IsActive("LevelFailed"));
        Assert.False(_game.IsActive("CoundDownSFX") && lostAt >= 0);
    }

    [Theory]
    [InlineData("objective")]
    [InlineData("clock")]
    [InlineData("casualties")]
    [InlineData("death")]
    public void An_endless_level_ends_only_with_the_players_death_and_always_as_a_loss(string report)
    {
        _game.scene.levelSetup = (_, _, data) => data.isUnlimitedKills = true;
        _game.Play(chapter: 3, level: 2);
        switch (report)
        {
            case "objective":
                controller.Objectives = 0;
                controller.OnLevelCheck(false);
                break;
            case "death":
                Lose();
                break;
            // Clock and casualties share this arm: both are represented by the lost status being
            // set before the report.
            default:
                GameManager.Instance.GameStatus = LevelManager.LostStatus;
                controller.OnLevelCheck(false);
                break;
        }
        _game.host.Run(2.2);

        Assert.Equal(report == "death", controller.iscomplete);
        Assert.Equal(report == "death", _game.IsActive("LevelFailed"));
        Assert.False(_game.IsActive("LevelComplete"));
    }

    /// <summary>
    /// The first two rows differ in endless alone, which drops the target from the text. In the
    /// free mode row 7 kills and a target of 20 are set as well, yet the 4 casualties must be
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 7, 20, "7 / 20")]
    [InlineData(true, 0, 7, 20, "7")]
    [InlineData(false, 3, 7, 20, "4")]
    public void The_counter_shows_kills_against_the_target_the_kills_alone_or_the_casualties_in_free_mode(bool endless, int chapter, int killed, int target, string shown)
    {
        _game.scene.levelSetup = (_, _, data) => (data.isUnlimitedKills, data.kills) = (endless, target);
        _game.Play(chapter: chapter);
        controller.killed = killed;
        controller.civilainCasualityCount = 4;

        if (chapter == LevelManager.FreeModeChapter) controller.CivilianKilled();
        else controller.UpdateKillCount();

        Assert.Equal(shown, controller.enemyCount!.text);
    }

    [Fact]
    public void Next_on_the_last_level_sends_its_event_and_refreshes_the_banner_but_loads_nothing()
    {
        _game.Play(chapter: 1, level: 3);
        Win();
        // The outcome needs about 4.5 s to finish (2 s gap, 2.5 s hold), so the mark taken next
        // excludes its banner requests.
        _game.host.Run(5);
        var mark = _game.adMark;

        controller.NextLevel();
        // Longer than the three seconds a scene change takes, so a load wrongly started by the
        // button would have happened.
        _game.host.Run(4);

        Assert.Equal(LevelManager.GameplayScene, _game.activeScene);
        Assert.Contains("User_NextPressed", _game.events);
        Assert.True(_game.RequestedSince(mark, AdKind.Banner, 0));
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.False(_game.IsActive("LoadingScreen"));
    }

    [Fact]
    public void Next_opens_the_chapters_level_list_three_seconds_later_with_the_next_level_chosen()
    {
        _game.Play(chapter: 1, level: 1);
        Win();
        _game.host.Run(5);

        controller.NextLevel();
        Assert.True(_game.IsActive("LoadingScreen"));
        var left = _game.SecondsUntil(() => _game.activeScene != LevelManager.GameplayScene);

        Assert.InRange(left, 2.98, 3.05);
        Assert.Equal(LevelManager.LevelSelectionScene, _game.activeScene);
        Assert.Equal(2, GameManager.Instance.CurrentLevel);
        // Besides advancing CurrentLevel, leaving stores this flag in the preferences and puts the
        // time scale back to 1.
        Assert.Equal(1, _game.prefs.GetInt(PrefKeys.BackFromGP, 0));
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData("next", LevelManager.LevelSelectionScene)]
    [InlineData("retry", LevelManager.GameplayScene)]
    [InlineData("menu", LevelManager.MainMenuScene)]
    public void A_button_pressed_while_the_outcome_dialog_is_still_held_leaves_three_seconds_later(string button, int scene)
    {
        _game.Play(chapter: 1);
        Win();
        _game.SecondsUntil(() => _game.IsActive("LevelComplete"));
        // One second into the 2.5 s hold, while the world is still slowed. The three seconds must
        // count from the press, neither stretched by the slowed time nor put off until the hold
        // ends.
        _game.host.Run(1);

        switch (button)
        {
            case "next": controller.NextLevel(); break;
            case "retry": controller.RetryLevel(); break;
            default: controller.MainMenu(); break;
        }
        var left = _game.SecondsUntil(() => _game.loads.Count > 0, 6);

        Assert.InRange(left, 2.98, 3.05);
        // Comparing the whole list also shows that the scene was loaded just once.
        Assert.Equal([scene], _game.loads);
    }

    [Theory]
    [InlineData(true, "User_Retry_2_1")]
    [InlineData(false, null)]
    public void Retry_reloads_the_same_level_with_fresh_counters(bool fromPause, string? sent)
    {
        _game.Play(chapter: 1);
        // A value other than zero makes the later check for 0 meaningful.
        controller.killed = 5;
        if (fromPause) controller.PauseGame();
        else
        {
            Lose();
            _game.host.Run(5);
        }

        controller.RetryLevel();
        _game.SecondsUntil(() => _game.loads.Count > 0, 4);

        Assert.Equal([LevelManager.GameplayScene], _game.loads);
        Assert.Equal(0, controller.killed);
        Assert.False(Game.Services.SoundManager.Instance!.GetComponent<AudioSource>()!.mute);
        Assert.True(_game.IsActive("Level1_1"));
        Assert.True(_game.IsActive("objectiveDialog"));
        Assert.Equal(sent is not null, _game.events.Contains(sent ?? "User_Retry_"));
    }

    [Fact]
    public void Each_coin_picked_up_in_free_mode_pays_twenty_on_its_own_arrival()
    {
        GameData.Coins = 100;
        _game.Play(chapter: 3);
        var coin = _game.Object("flyingCoin");

        controller.UpdateCoins();
        Assert.True(coin.activeSelf);
        // The pickups are 0.5 s apart and each pays about a second after its own call. At 1.05 s
        // the first has paid (100 + 20) while the second is still flying, which keeps the coin
        // visible; at 1.55 s both have paid and the coin is hidden.
        _game.host.Run(0.5);
        controller.UpdateCoins();
        _game.host.Run(0.55);
        Assert.Equal((120, 20, "20"), (GameData.Coins, controller.collectedCoins, _game.Object("coinsLabel").GetComponent<Text>()!.text));
        Assert.True(coin.activeSelf);
        _game.host.Run(0.5);

        Assert.Equal((140, 40, "40"), (GameData.Coins, controller.collectedCoins, _game.Object("coinsLabel").GetComponent<Text>()!.text));
        Assert.False(coin.activeSelf);
    }
}
