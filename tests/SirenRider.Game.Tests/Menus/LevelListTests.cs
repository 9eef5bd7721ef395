/*
 * Checks the level list of each chapter: which cards can be played, where the list scrolls, which
 * card gets the focus and what starting a level records. The unlocked counts are stored first,
 * since OpenChapter opens scene 2 and selects the chapter, which builds the list from them. Card
 * indexes count from 0, while the PlayLevel names and unlocked counts count from 1, so the fifth
 * level is LevelButtons[4] and PlayLevel5.
 */
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;
using SirenRider.Game.Platform;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class LevelListTests : IDisposable
{
    private readonly MenuHost _menus = new();

    public void Dispose() => _menus.Dispose();

    private LevelsHandler OpenChapter(int chapter)
    {
        _menus.Open(2);
        var handler = _menus.Get<LevelsHandler>("LevelsHandler");
        handler.SelectChapter(chapter);
        // One frame lets the freshly selected list settle before a test reads it.
        _menus.host.Step();
        return handler;
    }

    /// <summary>
    /// The marks sit under the card's first child, which is switched as a whole.
    /// </summary>
    private static bool MarksShown(Button card) => card.transform.GetChild(0).gameObject.activeSelf;

    /// <summary>
    /// With 5 unlocked, cards 0 to 4 can be played and 0 to 3 carry marks, as the newest level
    /// isn't finished yet. The scroll is (unlocked - 1) / 10, here 0.4, and 10000 is held at 1. The
    /// unlock offer goes away once the ten levels are open.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(5, 0.4f, true)]
    [InlineData(10, 0.9f, false)]
    [InlineData(10000, 1f, false)]
    public void Cards_play_up_to_the_unlocked_count_show_marks_below_it_and_the_list_scrolls_near_it(int unlocked, float scroll, bool offerShown)
    {
        _menus.store.SetInt("UnlockedLevels_0", unlocked);
        var handler = OpenChapter(0);

        Assert.Equal(10, handler.LevelButtons.Count);
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i < unlocked), handler.LevelButtons.Select(b => b.interactable));
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i + 2 <= unlocked), handler.LevelButtons.Select(MarksShown));
        Assert.Equal(scroll, handler.scrollrect!.horizontalNormalizedPosition, 3);
        Assert.Equal(offerShown, _menus.IsActive("unlockLevels"));
    }

    [Fact]
    public void A_count_of_zero_leaves_every_card_locked_and_the_list_at_its_start()
    {
        // The scroll formula would give -0.1 for a count of 0, so the position has to be held at
        // the start.
        _menus.store.SetInt("UnlockedLevels_1", 0);
        var handler = OpenChapter(1);

        Assert.All(handler.LevelButtons, card => Assert.False(card.interactable));
        Assert.Equal(0f, handler.scrollrect!.horizontalNormalizedPosition);
    }

    [Fact]
    public void The_free_mode_list_keeps_its_two_cards_as_built_and_never_offers_the_unlock_video()
    {
        var handler = OpenChapter(3);

        Assert.Equal(2, handler.LevelButtons.Count);
        Assert.All(handler.LevelButtons, card => Assert.True(card.interactable));
        Assert.False(_menus.IsActive("unlockLevels"));
    }

    [Fact]
    public void The_just_finished_card_brings_its_marks_in_one_after_another_and_plays_the_landing_sound_each_time()
    {
        // With 4 levels unlocked the newest is card 3, so the one just finished is card 2. The
        // preference requests the animation, and it must be back at 0 afterwards so that it
        // doesn't replay.
        _menus.store.SetInt("UnlockedLevels_0", 4);
        _menus.store.SetInt("LEVEL_CARD_ANIMATION", 1);
        var handler = OpenChapter(0);
        var marks = handler.LevelButtons[2].transform.GetChild(0).children.ToArray();
        var landed = new List<(int mark, float at)>();
        var started = new List<(int mark, float at)>();
        var opened = Time.unscaledTime;

        _menus.host.RunUntil(() =>
        {
            var now = Time.unscaledTime - opened;
            for (var k = 0; k < marks.Length; k++)
            {
                // A mark counts as started once it is enlarged and as landed when it is back at
                // exactly 1. Landing requires a start, or a mark still at its normal size before
                // its turn would count at once.
                if (!started.Any(s => s.mark == k) && marks[k].localScale.X > 1.01f) started.Add((k, now));
                if (started.Any(s => s.mark == k) && !landed.Any(l => l.mark == k) && marks[k].localScale.X == 1f) landed.Add((k, now));
            }
            return landed.Count == marks.Length;
        }, 3);

        Assert.Equal(0, _menus.store.GetInt("LEVEL_CARD_ANIMATION", -1));
        var heard = ((RecordingAudioBackend)_menus.host.Runtime.GetSystem<AudioSystem>().backend).events;
        Assert.Equal(3, heard.Count(e => e.kind == AudioEventKind.Play && e.clip == SoundIds.CoinPickup));
        Assert.Equal(3, marks.Length);
        for (var k = 0; k < 3; k++)
        {
            // Mark k starts at 0.75 + 0.25k seconds and lands a quarter second later, so each
            // starts as the one before it lands: 0.75 to 1, 1 to 1.25, 1.25 to 1.5. The 0.04
            // allows for frame steps.
            Assert.InRange(started[k].at, 0.75f + 0.25f * k - 0.04f, 0.75f + 0.25f * k + 0.04f);
            Assert.InRange(landed[k].at, 1f + 0.25f * k - 0.04f, 1f + 0.25f * k + 0.04f);
        }
        Assert.All(handler.LevelButtons.Where((_, i) => i != 2).SelectMany(c => c.transform.GetChild(0).children), m => Assert.Equal(1f, m.localScale.X));
    }

    [Fact]
    public void A_completed_unlock_video_opens_one_more_level_at_once()
    {
        _menus.store.SetInt("UnlockedLevels_2", 3);
        var handler = OpenChapter(2);
        var ads = (FakeAdService)_menus.services.ads.inner;
        // Readiness must be set before the click, and the level opens when the video finishes. The
        // count goes from 3 to 4, so the new card is index 3.
        ads.rewardedVideoReady = true;

        _menus.Click("UnlockNextLevelClicked");
        ads.FinishRewardedVideo();
        _menus.host.Step();

        Assert.Equal(4, GameData.GetUnlockedLevels(2));
        Assert.True(handler.LevelButtons[3].interactable);
    }

    /// <summary>
    /// Chapters 0, 1 and 2 lead to scenes 3, 4 and 5, while in chapter 3 the level decides: 1 leads
    /// to scene 3 and 2 to scene 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3, 0, 0)]
    [InlineData(1, 4, 4, 1, 0)]
    [InlineData(2, 10, 5, 1, 1)]
    [InlineData(3, 1, 3, 0, 0)]
    [InlineData(3, 2, 5, 1, 1)]
    public void Starting_a_level_records_the_choice_and_opens_the_next_screen_four_seconds_later(int chapter, int level, int scene, int bike, int car)
    {
        _menus.store.SetInt("UnlockedLevels_" + chapter, 10);
        // Raises chapter 2 to at least 5 without lowering the 10 just stored when chapter 2 is the
        // one under test.
        _menus.store.SetInt("UnlockedLevels_2", Math.Max(5, _menus.store.GetInt("UnlockedLevels_2", 1)));
        OpenChapter(chapter);
        var record = GameManager.Instance;
        // Cleared so that a 1 found later must have been written by starting the level.
        record.CurrentBike = record.CurrentCar = 0;

        _menus.Click($"PlayLevel{level}");
        // The second click falls inside the wait and must have no effect: one scene load and one
        // interstitial are expected in total.
        _menus.Click($"PlayLevel{level}");
        // Stopping at 3.9 and again at 4.1 seconds brackets the four-second delay; the
        // interstitial is already requested during the wait.
        _menus.host.Run(3.9);
        Assert.Empty(_menus.loads);
        Assert.Contains(_menus.services.ads.requests, r => r.operation == AdOperation.ShowInterstitial);
        _menus.host.Run(0.2);

        Assert.Equal([scene], _menus.loads);
        Assert.Equal((chapter, level, bike, car, 1), (GameManager.currentChapter, record.CurrentLevel, record.CurrentBike, record.CurrentCar, record.SessionStatus));
        Assert.Single(_menus.services.ads.requests, r => r.operation == AdOperation.ShowInterstitial);
    }

    /// <summary>
    /// With 10 unlocked the list rests at 0.9 and the focus goes to PlayLevel9, not 10, because
    /// card 10 isn't wholly in view there.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "PlayLevel1")]
    [InlineData(5, 0.4f, "PlayLevel5")]
    [InlineData(10, 0.9f, "PlayLevel9")]
    public void The_opened_list_stays_where_it_scrolled_and_focuses_the_highest_playable_card_it_shows_whole(int unlocked, float scroll, string focused)
    {
        _menus.store.SetInt("UnlockedLevels_0", unlocked);
        // How many cards fit depends on the screen, so its size is fixed before the list opens.
        _menus.host.Runtime.SetScreenSize(1920, 1080);
        var handler = OpenChapter(0);

        _menus.host.Run(1.5);

        Assert.Equal(focused, EventSystem.current.selected?.name);
        // Giving a card the focus must not drag the list away from its position.
        Assert.Equal(scroll, handler.scrollrect!.horizontalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_chapter_the_screen_lacks_opens_chapter_0_with_one_log_line(int chapter)
    {
        // Both a negative and a too large number fall back to chapter 0, and the current chapter
        // is corrected as well, so later steps don't use the bad number.
        var handler = OpenChapter(chapter);

        Assert.Equal(0, GameManager.currentChapter);
        Assert.True(_menus.IsActive("modes0"));
        Assert.Equal(10, handler.LevelButtons.Count);
        Assert.True(handler.LevelButtons[0].interactable);
        Assert.Single(_menus.host.Runtime.Log.lines, line => line.Contains($"Chapter {chapter} has no level list"));
    }
}
