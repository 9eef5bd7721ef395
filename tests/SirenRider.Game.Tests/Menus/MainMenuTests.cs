/*
 * Drives the real main menu on a headless host: each test puts values in the preference store,
 * opens scene 1, presses buttons or keys by object name, moves the fake clock and then reads back
 * the store, scene loads, adverts, links or sounds. Values the menu reads at start must be stored
 * before Open. Each test gets its own MenuHost and disposes it, while the shared collection keeps
 * these tests from running in parallel with others that touch the same process-wide state.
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
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuHost _menus = new();

    public MainMenuTests()
    {
        // Keeps the daily bonus out of the way: collected a moment ago.
        _menus.store.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
        // One hour before the time at which MenuHost starts its clock by default; changing either
        // time moves the bonus closer to being due.
        _menus.store.SetString("DAILY_BONUS_LAST_TIME_", DailyBonusTime.Encode(new DateTimeOffset(2026, 12, 1, 19, 0, 0, TimeSpan.Zero)));
    }

    public void Dispose() => _menus.Dispose();

    [Theory]
    [InlineData("PlayBtn", 2, 0)]
    [InlineData("GoToWeaponSelection", 5, 1)]
    [InlineData("GoToBikeSelection", 3, 7)]
    public void A_double_press_leaves_for_its_screen_once(string button, int scene, int isDirect)
    {
        // A marker value: the bike row expects 7 back, so that button must leave the key alone,
        // while the others overwrite it with 0 and 1.
        _menus.store.SetInt("IS_DIRECT", 7);
        _menus.Open(1);

        _menus.Click(button);
        // No frame passes between the presses, and MenuHost.Click throws on a button that can't be
        // pressed, so the second press is accepted and must still not cause a second load.
        _menus.Click(button);
        _menus.host.Step(3);

        Assert.Equal([scene], _menus.loads);
        Assert.Equal(isDirect, _menus.store.GetInt("IS_DIRECT", -1));
    }

    [Fact]
    public void A_watched_video_pays_exactly_100_coins_and_closes_the_offer()
    {
        _menus.store.SetInt("Coins", 40);
        _menus.Open(1);
        var ads = (FakeAdService)_menus.services.ads.inner;
        // Set before the offer is opened, so the video counts as available when the watch button
        // is pressed.
        ads.rewardedVideoReady = true;
        _menus.Click("NotEnoughCoinsDialog");

        _menus.Click("WatchRewardedVideoForCoins");
        ads.FinishRewardedVideo();
        _menus.host.Step();

        Assert.Equal(140, GameData.Coins);
        Assert.False(_menus.IsActive("notEnoughCoinsDialog"));
        Assert.Equal("140", _menus.Get<Text>("txtCoins").text);
    }

    [Fact]
    public void Coins_added_count_up_after_a_second_with_six_coin_sounds_and_are_all_credited_after_leaving()
    {
        _menus.store.SetInt("Coins", 1000);
        _menus.Open(1);
        var heard = ((RecordingAudioBackend)_menus.host.Runtime.GetSystem<AudioSystem>().backend).events;
        // Sounds recorded while the menu opened are skipped by this count, leaving just those that
        // follow AddCoins.
        var before = heard.Count;

        MainMenuHandler.instance!.AddCoins(50);
        // The checks fall at 0.9, 1.5 and 2.1 seconds after the call: nothing credited, part
        // credited, then all 50.
        _menus.host.Run(0.9);
        Assert.Equal(1000, GameData.Coins);
        _menus.host.Run(0.6);
        Assert.InRange(GameData.Coins, 1001, 1049);
        _menus.host.Run(0.6);
        Assert.Equal(1050, GameData.Coins);
        Assert.Equal(6, heard.Skip(before).Count(e => e.kind is AudioEventKind.OneShot && e.clip == SoundIds.CoinTick));

        MainMenuHandler.instance!.AddCoins(25);
        // 1.3 seconds lies inside the counting window seen above, so the menu is left mid-count
        // and the rest of the 25 must still arrive: 1050 + 25 = 1075.
        _menus.host.Run(1.3);
        _menus.Click("PlayBtn");
        _menus.host.Run(1);
        Assert.Equal(2, _menus.host.Runtime.Scenes.activeSceneIndex);
        Assert.Equal(1075, GameData.Coins);
    }

    [Fact]
    public void Escape_asks_to_quit_once_and_the_exit_advert_goes_with_it()
    {
        _menus.Open(1);

        _menus.host.input.PressKey(Engine.Input.KeyCode.Escape);
        _menus.host.Step();
        _menus.host.input.ReleaseKey(Engine.Input.KeyCode.Escape);
        _menus.host.Step();

        Assert.Equal(1, _menus.services.nativeUtility.exitDialogCount);
        Assert.Single(_menus.services.ads.requests, r => r.operation == AdOperation.ShowInterstitial && r.placement == 0);
    }

    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Settings_show_the_stored_music_volume_within_range_and_a_moved_slider_applies_at_once(float stored, float shown)
    {
        _menus.store.SetFloat("MusicVolume", stored);
        _menus.Open(1);

        _menus.Click("OpenSettings");
        var slider = _menus.Get<Slider>("musicSlider");
        Assert.Equal(shown, slider.value);
        // Clamping is for display: a stored 3 shows as 1 but stays 3 in the store until the slider
        // is moved.
        Assert.Equal(stored, _menus.store.GetFloat("MusicVolume", -9f));
        Assert.Equal(0.4f, _menus.Get<Slider>("soundSlider").value);

        // No frame is stepped after this, so the store and the sound manager must both be updated
        // by the assignment itself.
        slider.value = 0.6f;

        Assert.Equal(0.6f, _menus.store.GetFloat("MusicVolume", -9f));
        Assert.Equal(0.6f, Game.Services.SoundManager.Instance!.musicVolume, 3);
    }

    /// <summary>
    /// The object named OnShowLeaderBoard is the one that opens the privacy page, as its event and
    /// address show.
    /// </summary>
    [Theory]
    [InlineData("MoreFunBtn", "User_MainMenu_MoreFunBtnClick", "/store/apps/dev?id=")]
    [InlineData("OnShowLeaderBoard", "User_MainMenu_PrivacyBtnClick", "/privacy")]
    public void The_maker_and_privacy_buttons_report_and_open_their_pages(string button, string analyticsEvent, string address)
    {
        _menus.Open(1);

        _menus.Click(button);

        Assert.True(_menus.services.WasDesignEventSent(analyticsEvent));
        Assert.Contains(address, Assert.Single(_menus.services.links.urls));
    }
}
