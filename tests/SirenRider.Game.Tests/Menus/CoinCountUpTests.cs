/*
 * Checks how coins from a rewarded video or a direct award reach the player, both as the number on
 * screen and as the stored Coins preference. The constructor stores a starting balance before a
 * scene is opened; tests that need another balance overwrite it first. A test then starts a count
 * through a button, the ad service or AddCoins, and advances the host frame by frame or by a span
 * of seconds. Watch records screen and store side by side, because the two are expected to change
 * at different moments.
 */
using SirenRider.Content.Audio;
using SirenRider.Engine.Audio;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because AdsUtility and
/// MainMenuHandler.instance are reached through statics.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class CoinCountUpTests : IDisposable
{
    private const int Balance = 5000;
    private readonly MenuScenes _game = new();

    public CoinCountUpTests() => _game.prefs.SetInt("Coins", Balance);

    public void Dispose() => _game.Dispose();

    private void WatchVideoToTheEnd(string button)
    {
        // The video has to be ready before the click that asks for it; finishing it afterwards is
        // what earns the reward.
        _game.ads.rewardedVideoReady = true;
        _game.Click(button);
        _game.ads.FinishRewardedVideo();
    }

    /// <summary>The balance shown and stored, sampled every frame for <paramref name="seconds"/>.</summary>
    private List<(double at, int shown, int stored)> Watch(double seconds)
    {
        var samples = new List<(double, int, int)>();
        var start = _game.host.Runtime.Clock.realtimeSinceStartup;
        while (_game.host.Runtime.Clock.realtimeSinceStartup - start < seconds)
        {
            // The frame is stepped before sampling, so the first sample lies one frame after the
            // start. int.Parse also makes the test fail if the label holds something other than a
            // plain number.
            _game.host.Step();
            samples.Add((_game.host.Runtime.Clock.realtimeSinceStartup - start, int.Parse(_game.TextOf("totalEarning")), _game.prefs.GetInt("Coins", 0)));
        }
        return samples;
    }

    [Theory]
    [InlineData(3, "AddCoins1")]
    [InlineData(4, "AddCoins1")]
    [InlineData(5, "AddCoins1")]
    [InlineData(5, "AddCoins2")]
    public void A_watched_video_counts_the_balance_up_by_100_between_one_and_two_seconds_and_credits_it_at_the_end(int scene, string button)
    {
        _game.Open(scene);
        // AddCoins2 is reached through the lessCoins dialog, so the balance drops to 0 to make the
        // purchase fall short. It is then put back to 5000 and SetLock called, because the first
        // samples expect 5000 both on screen and in the store.
        if (button == "AddCoins2")
        {
            _game.prefs.SetInt("Coins", 0);
            _game.Click("RightFun");
            _game.Click("BuyButton");
            _game.prefs.SetInt("Coins", Balance);
            _game.Find<Game.Menus.ItemSelectionScreen>().SetLock();
            Assert.True(_game.IsActive("lessCoins"));
        }
        // Ticks heard while the scene was being set up are subtracted later, so the 6 expected
        // belong to this count.
        var ticksBefore = _game.Heard(AudioEventKind.OneShot).Count(c => c == SoundIds.CoinTick);

        WatchVideoToTheEnd(button);
        Assert.False(_game.IsActive("lessCoins"));
        var samples = Watch(2.3);

        Assert.All(samples.Where(s => s.at < 0.95), s => Assert.Equal((Balance, Balance), (s.shown, s.stored)));
        // The window keeps clear of both ends of the climb, where a frame more or less could
        // decide the result. In it the text lies strictly between 5000 and 5100 at least once
        // while the store still holds 5000.
        var rising = samples.Where(s => s.at > 1.1 && s.at < 1.9).ToList();
        Assert.Contains(rising, s => s.shown > Balance && s.shown < Balance + 100);
        Assert.All(rising, s => Assert.Equal(Balance, s.stored));
        // Comparing the samples with their sorted copy proves that the number shown never falls
        // from one frame to the next.
        Assert.Equal(samples.Select(s => s.shown).Order(), samples.Select(s => s.shown));
        Assert.Equal((Balance + 100, Balance + 100), (samples[^1].shown, samples[^1].stored));
        Assert.InRange(samples.First(s => s.stored != Balance).at, 1.95, 2.1);
        Assert.Equal(6, _game.Heard(AudioEventKind.OneShot).Count(c => c == SoundIds.CoinTick) - ticksBefore);
        Assert.Contains(_game.host.Runtime.Log.lines, line => line.EndsWith((Balance + 50).ToString()));
    }

    [Fact]
    public void Leaving_during_the_count_still_credits_the_coins_once()
    {
        _game.Open(5, chapter: 2);
        WatchVideoToTheEnd("AddCoins1");
        // Half a second falls in the wait before the number starts to move, so the screen is left
        // with the whole reward outstanding. The exact total of 5100 rules out both a lost and a
        // doubled payment.
        _game.host.Run(0.5);
        _game.Click("BackButton");

        _game.host.Run(3);

        Assert.Equal(2, _game.activeScene);
        Assert.Equal(Balance + 100, _game.prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void A_video_closed_early_or_finished_after_leaving_pays_nothing()
    {
        _game.Open(3);
        _game.ads.rewardedVideoReady = true;
        _game.Click("AddCoins1");
        // The video is open but unfinished; three seconds would be enough for a full count if one
        // had wrongly begun. The second half finishes the same video once its screen has been
        // left.
        _game.host.Run(3);
        Assert.Equal(Balance, _game.prefs.GetInt("Coins", 0));

        _game.Click("BackButton");
        _game.host.Step(3);
        _game.ads.FinishRewardedVideo();
        _game.host.Run(3);

        Assert.Equal(Balance, _game.prefs.GetInt("Coins", 0));
    }

    [Fact]
    public void With_no_video_ready_the_player_is_told_and_nothing_is_paid()
    {
        _game.Open(4);

        _game.Click("AddCoins1");
        _game.host.Run(3);

        Assert.Contains(_game.host.Runtime.Log.lines, line => line.Contains("NotRewardedVideoAvailable 4"));
        Assert.Equal(Balance, _game.prefs.GetInt("Coins", 0));
    }

    /// <summary>Starts a count-up of <paramref name="coins"/> on the open screen: the main menu's or a selection screen's.</summary>
    private void CountUp(int scene, int coins)
    {
        if (scene == 1) Game.Menus.MainMenuHandler.instance!.AddCoins(coins);
        else _game.Find<Game.Menus.ItemSelectionScreen>().AddCoins(coins);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_purchase_during_a_count_up_stands_and_the_balance_shown_is_the_real_one(int scene)
    {
        _game.prefs.SetInt("Coins", 12000);
        _game.Open(scene);
        CountUp(scene, 500);
        _game.host.Run(1.5);

        // The purchase takes 12000 from whatever is stored at this moment, so the result doesn't
        // depend on how much has been credited so far. With nothing credited, 12000 becomes 0 and
        // 500 follows; with 200 credited, 12200 becomes 200 and 300 follows. Writing back a total
        // fixed at the start, 12500, would undo the purchase.
        var midCount = _game.prefs.GetInt("Coins", 0);
        _game.prefs.SetInt("Coins", midCount - 12000);
        _game.host.Run(1.5);

        Assert.Equal(500, _game.prefs.GetInt("Coins", 0));
        Assert.Equal("500", _game.TextOf(scene == 1 ? "txtCoins" : "totalEarning"));
    }

    /// <summary>
    /// Plain int addition would wrap: int.MaxValue - 50 plus 100 gives a large negative number. The
    /// cases with int.MaxValue twice start at the limit and add the largest possible amount.
    /// </summary>
    [Theory]
    [InlineData(1, int.MaxValue - 50, 100)]
    [InlineData(5, int.MaxValue - 50, 100)]
    [InlineData(1, int.MaxValue, int.MaxValue)]
    [InlineData(5, int.MaxValue, int.MaxValue)]
    public void A_count_up_past_the_stored_numbers_limit_stops_at_the_limit(int scene, int balance, int coins)
    {
        _game.prefs.SetInt("Coins", balance);
        _game.Open(scene);
        CountUp(scene, coins);

        _game.host.Run(2.5);

        Assert.Equal(int.MaxValue, _game.prefs.GetInt("Coins", 0));
        Assert.Equal(int.MaxValue.ToString(), _game.TextOf(scene == 1 ? "txtCoins" : "totalEarning"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_rewarded_video_on_a_full_purse_leaves_it_full(int scene)
    {
        _game.prefs.SetInt("Coins", int.MaxValue - 10);
        _game.Open(scene);

        _game.ads.rewardedVideoReady = true;
        // The video is requested directly, so the same steps serve the main menu and the selection
        // screen. The balance starts 10 below the limit, and a reward above 10 has to be cut to
        // what fits.
        Game.Services.AdsUtility.showRewardedVideo();
        _game.ads.FinishRewardedVideo();
        _game.host.Run(2.5);

        Assert.Equal(int.MaxValue, _game.prefs.GetInt("Coins", 0));
    }
}
