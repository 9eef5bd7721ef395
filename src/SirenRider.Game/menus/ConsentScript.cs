using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// The consent gate of the first scene: asks once for advertising consent, then initialises the ad service and shows
/// the loading screen. Every later launch skips the question and initialises with consent granted.
/// Hooks: Start (finds the dialog, the first child of its object), OnDestroy (leaves the ad service's event).
/// </summary>
public sealed class ConsentScript : Component
{
    public GameObject? dilog;

    public GameObject? loading;

    public string TermConditionsLink = string.Empty;

    public string PrivacyPolicyLink = string.Empty;

    private bool _subscribed;

    protected override void Start()
    {
        dilog = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        if (Prefs.GetInt(PrefKeys.ConsentAccepted, PrefDefaults.ConsentAccepted) != 0)
        {
            InitilizedSDKs(true);
            dilog?.SetActive(false);
        }
        else
        {
            dilog?.SetActive(true);
        }
    }

    public void Yes() => Answer(true);

    public void No() => Answer(false);

    public void openPrivacyPolicy()
    {
        MenuSound.Click();
        PlatformServices.current.links.OpenURL(PrivacyPolicyLink);
    }

    public void openTermPolicy() => PlatformServices.current.links.OpenURL(TermConditionsLink);

    public void InitilizedSDKs(bool consent)
    {
        var ads = PlatformServices.current.ads;
        if (!_subscribed)
        {
            ads.initializationSucceeded += OnAdsInitialized;
            _subscribed = true;
        }
        ads.Initialize(consent);
        loading?.SetActive(true);
        AdsUtility.showBanner(0);
    }

    public void OnAdsInitialized()
    {
        var ads = PlatformServices.current.ads;
        if (ads.hasMediationLayer) ads.LoadRewardedVideo(AdsUtility.RewardedPlacement);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) PlatformServices.current.ads.initializationSucceeded -= OnAdsInitialized;
    }

    private void Answer(bool consent)
    {
        MenuSound.Click();
        Prefs.SetInt(PrefKeys.ConsentAccepted, 1);
        InitilizedSDKs(consent);
        dilog?.SetActive(false);
    }
}
