namespace SirenRider.Game.Platform;

/// <summary>
/// Stands in front of the real ad service: every call is recorded, so tests and scenario scripts can see what the
/// game asked for, then passed on. The service's events are raised again on the main thread, and each subscriber
/// hears them even when another one fails. Subscribers stay until they unsubscribe, whatever scenes load.
/// </summary>
public sealed class RecordingAdService : IAdService
{
    private readonly List<AdRequest> _requests = new();
    private readonly MainThreadDispatcher _mainThread;

    public RecordingAdService(IAdService inner, MainThreadDispatcher mainThread)
    {
        this.inner = inner;
        _mainThread = mainThread;
        inner.initializationSucceeded += () => _mainThread.Run(() => Subscribers.Raise(initializationSucceeded, "Ad service initialised"));
        inner.rewardedVideoCompleted += () => _mainThread.Run(() => Subscribers.Raise(rewardedVideoCompleted, "Rewarded video completed"));
    }

    public event Action? initializationSucceeded;

    public event Action? rewardedVideoCompleted;

    /// <summary>The service that does the work.</summary>
    public IAdService inner { get; }

    public IReadOnlyList<AdRequest> requests => _requests;

    /// <summary>The consent passed to the last <see cref="Initialize"/>, or null before it.</summary>
    public bool? userConsent { get; private set; }

    public bool hasMediationLayer => inner.hasMediationLayer;

    public string supportEmail => inner.supportEmail;

    /// <summary>True when an advert of the kind was asked for at the placement during this run.</summary>
    public bool WasAdvertRequested(AdKind kind, int placement) => _requests.Any(r => r.IsAdvertOf(kind, placement));

    public void Initialize(bool userConsent)
    {
        this.userConsent = userConsent;
        Record(AdOperation.Initialize, null);
        inner.Initialize(userConsent);
    }

    public void ShowInterstitial(int placement)
    {
        Record(AdOperation.ShowInterstitial, placement);
        inner.ShowInterstitial(placement);
    }

    public void ShowBanner(int placement)
    {
        Record(AdOperation.ShowBanner, placement);
        inner.ShowBanner(placement);
    }

    public void HideBanner()
    {
        Record(AdOperation.HideBanner, null);
        inner.HideBanner();
    }

    public void HideNativeAd(int placement)
    {
        Record(AdOperation.HideNativeAd, placement);
        inner.HideNativeAd(placement);
    }

    public bool IsRewardedVideoAvailable(int placement)
    {
        Record(AdOperation.CheckRewardedVideo, placement);
        return inner.IsRewardedVideoAvailable(placement);
    }

    public void ShowRewardedVideo(int placement)
    {
        Record(AdOperation.ShowRewardedVideo, placement);
        inner.ShowRewardedVideo(placement);
    }

    public void LoadRewardedVideo(int placement)
    {
        Record(AdOperation.LoadRewardedVideo, placement);
        inner.LoadRewardedVideo(placement);
    }

    private void Record(AdOperation operation, int? placement) => _requests.Add(new AdRequest(operation, placement));
}
