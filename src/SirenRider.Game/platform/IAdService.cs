namespace SirenRider.Game.Platform;

/// <summary>
/// The outside service that shows adverts, by placement index. Show requests are fire-and-forget: the game never
/// waits for an interstitial or a banner. Events arrive on the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Raised once the service is ready after <see cref="Initialize"/>.</summary>
    event Action? initializationSucceeded;

    /// <summary>
    /// Raised once for every rewarded video the player watched to the end, never for one that was closed early or
    /// failed: every subscriber pays its reward when it arrives.
    /// </summary>
    event Action? rewardedVideoCompleted;

    /// <summary>True when the mediation layer that loads rewarded videos is present.</summary>
    bool hasMediationLayer { get; }

    /// <summary>Where the feedback mail goes.</summary>
    string supportEmail { get; }

    /// <summary>Once per launch, after the player's consent answer is known; the service keeps the answer to itself.</summary>
    void Initialize(bool userConsent);

    void ShowInterstitial(int placement);

    void ShowBanner(int placement);

    void HideBanner();

    void HideNativeAd(int placement);

    bool IsRewardedVideoAvailable(int placement);

    void ShowRewardedVideo(int placement);

    void LoadRewardedVideo(int placement);
}
