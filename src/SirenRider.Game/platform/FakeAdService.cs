namespace SirenRider.Game.Platform;

/// <summary>
/// An ad service that shows nothing, for runs without one: initialisation succeeds at once, a rewarded video is ready
/// only when a test says so, and it completes only when a test finishes it.
/// </summary>
public sealed class FakeAdService : IAdService
{
    private bool _rewardedVideoShowing;

    public event Action? initializationSucceeded;

    public event Action? rewardedVideoCompleted;

    public bool hasMediationLayer { get; set; } = true;

    public string supportEmail { get; set; } = "support@example.com";

    /// <summary>Whether <see cref="IsRewardedVideoAvailable"/> answers yes.</summary>
    public bool rewardedVideoReady { get; set; }

    public void Initialize(bool userConsent) => initializationSucceeded?.Invoke();

    public void ShowInterstitial(int placement) { }

    public void ShowBanner(int placement) { }

    public void HideBanner() { }

    public void HideNativeAd(int placement) { }

    public bool IsRewardedVideoAvailable(int placement) => rewardedVideoReady;

    public void ShowRewardedVideo(int placement)
    {
        if (!rewardedVideoReady) return;
        rewardedVideoReady = false;
        _rewardedVideoShowing = true;
    }

    public void LoadRewardedVideo(int placement) { }

    /// <summary>The player watches the video that is showing to the end; nothing happens when none is showing.</summary>
    public void FinishRewardedVideo()
    {
        if (!_rewardedVideoShowing) return;
        _rewardedVideoShowing = false;
        rewardedVideoCompleted?.Invoke();
    }
}
