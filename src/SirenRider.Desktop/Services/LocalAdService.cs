using System.Globalization;
using SirenRider.Desktop.Services.Overlays;
using SirenRider.Engine;
using SirenRider.Game.Platform;

namespace SirenRider.Desktop.Services;

/// <summary>
/// The desktop's ad service: every placement shows a house advert for one of the game's own modes, drawn on the
/// platform overlay. An interstitial can be closed after <see cref="InterstitialCloseDelay"/> seconds; a rewarded
/// video counts down <see cref="RewardedVideoSeconds"/> seconds and pays (raises the completed event, once) only if
/// it runs to the end; a rewarded video is ready once a load request has had <see cref="LoadSeconds"/> to complete.
/// Every request is written to the log as one line. All timing is real time, so a game slowed down behind an
/// advert does not stretch it; an advert waiting behind the exit question starts its clock when it comes up. The consent answer is kept in memory only; house adverts use no personal data.
/// Runs at the start of each frame as an engine system (timers, the initialisation callback).
/// </summary>
public sealed class LocalAdService(HouseAdverts adverts, string supportEmail) : IAdService, IEngineSystem
{
    public const double InterstitialCloseDelay = 2;
    public const double RewardedVideoSeconds = 5;
    public const double LoadSeconds = 1;

    // Frame times add up in binary fractions: a wait of exactly one second may sum to a hair less.
    private const double TimeTolerance = 1e-6;

    private readonly Dictionary<int, double> _loadsRequestedAt = new();
    private PlatformOverlay? _overlay;
    private bool _initializationPending;
    private ShownAdvert? _shown;

    public event Action? initializationSucceeded;

    public event Action? rewardedVideoCompleted;

    /// <summary>House adverts are part of the game, so the layer that loads rewarded videos is always there.</summary>
    public bool hasMediationLayer => true;

    public string supportEmail { get; } = supportEmail;

    public bool isInitialized { get; private set; }

    /// <summary>The player's answer, for this run only; null before initialisation.</summary>
    public bool? userConsent { get; private set; }

    private static double now => Runtime.Current.Clock.realtimeSinceStartup;

    private PlatformOverlay overlay => _overlay ? _overlay! : Attach(PlatformOverlay.current);

    public void Initialize(bool userConsent)
    {
        Log.Write($"Ads: initialise (consent {(userConsent ? "given" : "refused")})");
        if (isInitialized)
        {
            Log.Write("Ads: already initialised; the first answer stands for this run");
            return;
        }
        this.userConsent = userConsent;
        isInitialized = true;
        _initializationPending = true;
    }

    public void ShowInterstitial(int placement)
    {
        if (!Accept($"show interstitial {placement}")) return;
        Present(new ShownAdvert(AdKind.Interstitial, placement, adverts.For(AdKind.Interstitial, placement), now));
    }

    public void ShowBanner(int placement)
    {
        if (!Accept($"show banner {placement}")) return;
        overlay.banner.Show(adverts.For(AdKind.Banner, placement));
    }

    public void HideBanner()
    {
        Log.Write("Ads: hide banner");
        if (_overlay) _overlay!.banner.Hide();
    }

    /// <summary>The desktop shows no native adverts, so there is never one to hide.</summary>
    public void HideNativeAd(int placement) => Log.Write($"Ads: hide native advert {placement}");

    public bool IsRewardedVideoAvailable(int placement)
    {
        var ready = IsLoaded(placement);
        Log.Write($"Ads: rewarded video {placement} available: {(ready ? "yes" : "no")}");
        return ready;
    }

    public void ShowRewardedVideo(int placement)
    {
        if (!Accept($"show rewarded video {placement}")) return;
        if (_shown is { } current)
        {
            Log.Write($"Ads: rewarded video {placement} not shown: {current.kind} {current.placement} is on screen");
            return;
        }
        if (!IsLoaded(placement))
        {
            Log.Write($"Ads: rewarded video {placement} not shown: none is loaded");
            return;
        }
        _loadsRequestedAt.Remove(placement);
        Present(new ShownAdvert(AdKind.Rewarded, placement, adverts.For(AdKind.Rewarded, placement), now));
    }

    public void LoadRewardedVideo(int placement)
    {
        if (!Accept($"load rewarded video {placement}")) return;
        _loadsRequestedAt.TryAdd(placement, now);
    }

    /// <summary>The advert's close button: an interstitial closes once it may, a rewarded video at any time, paying only if it ran to the end.</summary>
    public void CloseAdvert()
    {
        if (_shown is not { } shown) return;
        var elapsed = now - shown.shownAt;
        if (shown.kind == AdKind.Interstitial && !HasElapsed(shown.shownAt, InterstitialCloseDelay)) return;
        if (shown.kind == AdKind.Rewarded && !shown.paid)
        {
            Log.Write($"Ads: rewarded video {shown.placement} closed after {elapsed.ToString("0.0", CultureInfo.InvariantCulture)} s: no reward");
        }
        _shown = null;
        overlay.card.Hide();
    }

    void IEngineSystem.OnFrameBegin()
    {
        if (_initializationPending)
        {
            _initializationPending = false;
            Log.Write("Ads: initialised");
            initializationSucceeded?.Invoke();
        }
        if (_shown is not { } shown) return;
        if (overlay.card.isWaiting) shown.shownAt = now;
        if (shown.kind == AdKind.Rewarded && !shown.paid && HasElapsed(shown.shownAt, RewardedVideoSeconds))
        {
            shown.paid = true;
            Log.Write($"Ads: rewarded video {shown.placement} watched to the end: reward earned");
            rewardedVideoCompleted?.Invoke();
        }
        if (ReferenceEquals(_shown, shown)) overlay.card.Present(ViewOf(shown));
    }

    private bool IsLoaded(int placement) =>
        _shown?.kind != AdKind.Rewarded && _loadsRequestedAt.TryGetValue(placement, out var requestedAt) && HasElapsed(requestedAt, LoadSeconds);

    private static bool HasElapsed(double since, double seconds) => now - since >= seconds - TimeTolerance;

    /// <summary>Logs the request; false when it cannot be served yet: nothing is shown or loaded before initialisation, when the consent answer is known.</summary>
    private bool Accept(string request)
    {
        if (isInitialized)
        {
            Log.Write("Ads: " + request);
            return true;
        }
        Log.Write($"Ads: {request} ignored: not initialised");
        return false;
    }

    private void Present(ShownAdvert next)
    {
        if (_shown is { } current)
        {
            Log.Write($"Ads: {next.kind} {next.placement} not shown: {current.kind} {current.placement} is on screen");
            return;
        }
        _shown = next;
        overlay.card.Present(ViewOf(next));
    }

    private static AdvertCardView ViewOf(ShownAdvert shown)
    {
        var elapsed = now - shown.shownAt;
        if (shown.kind == AdKind.Interstitial)
        {
            return new AdvertCardView(shown.advert.title, shown.advert.tagline, shown.advert.callToAction, null, HasElapsed(shown.shownAt, InterstitialCloseDelay), "Close");
        }
        if (shown.paid) return new AdvertCardView(shown.advert.title, shown.advert.tagline, "Reward earned!", 1, true, "Close");
        var left = (int)Math.Ceiling(RewardedVideoSeconds - elapsed - TimeTolerance);
        return new AdvertCardView(shown.advert.title, shown.advert.tagline, $"Reward in {left}", (float)(elapsed / RewardedVideoSeconds), true, "Skip");
    }

    private PlatformOverlay Attach(PlatformOverlay found)
    {
        _overlay = found;
        found.card.closeClicked += CloseAdvert;
        return found;
    }
}
