using System.Numerics;
using SirenRider.Desktop.Services;
using SirenRider.Desktop.Services.Overlays;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Desktop.Tests.Services;

[Collection(AdsUtilityCollection.Name)]
public sealed class LocalAdServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalAdService _ads;
    private int _paid;

    public LocalAdServiceTests()
    {
        _ads = DesktopServices.Install(_host.Runtime, new RecordingAnalytics(), new LinkOpener(new RecordingLauncher(), "opener"));
        _host.Runtime.Scenes.Register(0, new Scene("menu"));
        _host.Runtime.Scenes.Register(1, new Scene("gameplay"));
        _host.Runtime.Scenes.LoadSceneNow(0);
        PlatformServices.current.ads.rewardedVideoCompleted += () => _paid++;
        AdsUtility.ad_Counter = 0;
    }

    public void Dispose() => _host.Dispose();

    private sealed class Scene(string name) : ISceneBuilder
    {
        public string name { get; } = name;
        public void Build() => new GameObject(name + " camera");
    }

    private static IAdService ads => PlatformServices.current.ads;

    private static PlatformOverlay overlay => PlatformOverlay.current;

    private bool Click(string button)
    {
        _host.Step();
        return EventSystem.current.Click(button);
    }

    /// <summary>The exit flow's interstitial comes up once the question is gone; its close delay runs from then.</summary>
    private void CloseTheAdvertWhenItMayBeClosed()
    {
        _host.Step();
        Assert.True(overlay.card.isShowing && !overlay.card.isWaiting);
        Assert.False(Click(AdvertCard.CloseButtonName));
        _host.Run(LocalAdService.InterstitialCloseDelay);
        Assert.True(Click(AdvertCard.CloseButtonName));
        Assert.False(overlay.card.isShowing);
    }

    private void Initialise()
    {
        ads.Initialize(userConsent: true);
        _host.Step();
    }

    private void LoadRewardedVideo()
    {
        ads.LoadRewardedVideo(4);
        _host.Run(LocalAdService.LoadSeconds);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(0.95, false)]
    [InlineData(1.0, true)]
    [InlineData(3.0, true)]
    public void A_rewarded_video_is_ready_once_its_load_has_had_one_second(double waited, bool ready)
    {
        Initialise();
        ads.LoadRewardedVideo(4);
        _host.Run(waited);

        Assert.Equal(ready, ads.IsRewardedVideoAvailable(4));
        Assert.False(ads.IsRewardedVideoAvailable(3));
    }

    [Fact]
    public void A_rewarded_video_counts_down_and_pays_once_only_when_it_runs_to_the_end()
    {
        Initialise();
        LoadRewardedVideo();

        AdsUtility.showRewardedVideo();
        _host.Step();
        Assert.Equal("Reward in 5", overlay.card.view.status);
        _host.Run(2);
        Assert.Equal("Reward in 3", overlay.card.view.status);
        _host.Run(LocalAdService.RewardedVideoSeconds - 2 - 0.1);
        Assert.Equal(0, _paid);

        _host.Run(0.1);
        Assert.Equal(1, _paid);
        Assert.Equal("Reward earned!", overlay.card.view.status);
        _host.Run(5);
        Assert.Equal(1, _paid);

        Assert.True(Click(AdvertCard.CloseButtonName));
        Assert.False(overlay.card.isShowing);
        Assert.Equal(1, _paid);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_pays_nothing()
    {
        Initialise();
        LoadRewardedVideo();
        AdsUtility.showRewardedVideo();
        _host.Run(3);

        Assert.True(Click(AdvertCard.CloseButtonName));
        _host.Run(10);

        Assert.False(overlay.card.isShowing);
        Assert.Equal(0, _paid);
        Assert.Contains(_host.Runtime.Log.lines, l => l.StartsWith("Ads: rewarded video 4 closed after 3.0 s: no reward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_next_rewarded_video_loads_while_one_plays_and_is_ready_a_second_after_it_ends()
    {
        Initialise();
        LoadRewardedVideo();
        AdsUtility.showRewardedVideo();
        _host.Step();

        Assert.False(ads.IsRewardedVideoAvailable(4));
        _host.Run(LocalAdService.RewardedVideoSeconds);
        Click(AdvertCard.CloseButtonName);

        Assert.True(ads.IsRewardedVideoAvailable(4));
    }

    [Fact]
    public void With_no_video_ready_the_player_sees_the_toast_which_fades_even_in_a_paused_game()
    {
        Initialise();
        Time.timeScale = 0.00001f;

        AdsUtility.showRewardedVideo();
        _host.Step();

        Assert.False(overlay.card.isShowing);
        Assert.True(overlay.toast.isShowing);
        Assert.Equal(AdsUtility.NoVideoToast, overlay.toast.text);
        _host.Run(Toast.Seconds + 0.1);
        Assert.False(overlay.toast.isShowing);
        Assert.Equal(0, _paid);
    }

    [Fact]
    public void An_interstitial_can_be_closed_after_two_seconds_and_not_before()
    {
        Initialise();
        ads.ShowInterstitial(2);
        _host.Step();

        Assert.True(overlay.card.isShowing);
        Assert.Equal(HouseAdverts.Game.For(AdKind.Interstitial, 2).title, overlay.card.view.title);
        Assert.False(Click(AdvertCard.CloseButtonName));
        _ads.CloseAdvert();
        Assert.True(overlay.card.isShowing);

        _host.Run(LocalAdService.InterstitialCloseDelay);
        Assert.True(Click(AdvertCard.CloseButtonName));
        Assert.False(overlay.card.isShowing);
    }

    [Fact]
    public void An_advert_stays_up_while_the_scene_changes_under_it()
    {
        Initialise();
        ads.ShowInterstitial(3);
        ads.ShowBanner(0);

        SceneManager.LoadScene(1);
        _host.Step(2);

        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.True(overlay.card.isShowing);
        Assert.True(overlay.banner.isShowing);
        _host.Run(LocalAdService.InterstitialCloseDelay);
        Assert.True(Click(AdvertCard.CloseButtonName));
    }

    [Fact]
    public void The_banner_is_a_strip_on_the_bottom_edge_clear_of_the_middle_and_hiding_the_big_banner_leaves_it()
    {
        Initialise();

        AdsUtility.showBanner(2);
        AdsUtility.hideBigBanner();
        _host.Step();

        Assert.True(overlay.banner.isShowing);
        Assert.Equal(HouseAdverts.Game.For(AdKind.Banner, 2).title, overlay.banner.title);
        var strip = overlay.banner.GetComponent<RectTransform>()!.screenRect;
        var screen = new Vector2(Screen.width, Screen.height);
        Assert.Equal(screen.Y, strip.yMax, 0.5f);
        Assert.True(strip.yMin > screen.Y * 0.8f);
        Assert.False(strip.Contains(screen / 2));
        Assert.Null(_host.Runtime.GetSystem<UiSystem>().Raycast(strip.center));

        AdsUtility.hideBanner();
        _host.Step();
        Assert.False(overlay.banner.isShowing);
    }

    [Fact]
    public void Nothing_is_shown_or_loaded_before_initialisation_and_initialisation_reports_at_the_next_frame()
    {
        var initialised = 0;
        ads.initializationSucceeded += () => initialised++;

        ads.ShowBanner(0);
        ads.ShowInterstitial(5);
        ads.LoadRewardedVideo(4);
        ads.Initialize(userConsent: false);
        Assert.Equal(0, initialised);
        _host.Run(2);

        Assert.Equal(1, initialised);
        Assert.Equal(false, _ads.userConsent);
        Assert.False(overlay.banner.isShowing);
        Assert.False(overlay.card.isShowing);
        Assert.False(ads.IsRewardedVideoAvailable(4));
        Assert.Contains("Ads: show banner 0 ignored: not initialised", _host.Runtime.Log.lines);
        Assert.True(PlatformServices.current.WasAdvertRequested(AdKind.Banner, 0));
    }

    [Fact]
    public void Every_request_is_one_line_of_the_log()
    {
        Initialise();
        var before = _host.Runtime.Log.lines.Count;

        ads.ShowBanner(1);
        ads.HideBanner();
        ads.HideNativeAd(0);
        ads.IsRewardedVideoAvailable(4);
        ads.LoadRewardedVideo(4);
        ads.ShowInterstitial(6);

        Assert.Equal(
            ["Ads: show banner 1", "Ads: hide banner", "Ads: hide native advert 0", "Ads: rewarded video 4 available: no", "Ads: load rewarded video 4", "Ads: show interstitial 6"],
            _host.Runtime.Log.lines.Skip(before));
    }

    [Fact]
    public void The_exit_flow_asks_before_quitting_and_cancel_or_escape_keep_the_game_running()
    {
        Initialise();

        AdsUtility.showExitAd();
        _host.Step();
        Assert.True(overlay.exitDialog.isShowing);
        Assert.Equal("Quit Siren Rider?", overlay.exitDialog.question);
        Assert.True(overlay.card.isWaiting);
        Assert.True(Click(ExitDialog.CancelButtonName));
        Assert.False(overlay.exitDialog.isShowing);
        CloseTheAdvertWhenItMayBeClosed();

        AdsUtility.showExitAd();
        _host.Runtime.GetSystem<InputSystem>().injector.PressKey(KeyCode.Escape);
        _host.Step(2);
        Assert.False(overlay.exitDialog.isShowing);
        Assert.False(Application.isQuitRequested);
        CloseTheAdvertWhenItMayBeClosed();

        AdsUtility.showExitAd();
        Assert.True(Click(ExitDialog.QuitButtonName));
        Assert.True(Application.isQuitRequested);
    }
}
