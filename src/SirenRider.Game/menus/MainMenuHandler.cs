using System.Collections;
using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// The home screen: the coin balance, the ways into play, the armoury and the garage, settings, the coins video, the
/// maker's page, the privacy page and the exit flow; it also counts coins up when the daily bonus pays.
/// Hooks: OnEnable / OnDisable (the rewarded-video event), Start, Update (balance and back key); the count-up waits
/// on real time.
/// </summary>
public sealed class MainMenuHandler : Component
{
    public const int LevelSelectionScene = 2;
    public const int BikeSelectionScene = 3;
    public const int WeaponSelectionScene = 5;
    public const int RewardCoins = 100;

    /// <summary>The main menu enabled last in the running engine; never cleared.</summary>
    public static MainMenuHandler? instance
    {
        get => Runtime.Current.GetSystem<InstanceSlot<MainMenuHandler>>().value;
        private set => Runtime.Current.GetSystem<InstanceSlot<MainMenuHandler>>().value = value;
    }

    public Text? txtCoins;

    public Text[] remainingTimeText = [];

    public GameObject? settingsDialog;

    public GameObject? notEnoughCoinsDialog;

    /// <summary>The maker's page in the store (configuration).</summary>
    public string MoreFunLink = string.Empty;

    public string PrivacyPolicyLink = string.Empty;

    private bool _leaving;

    protected override void OnEnable()
    {
        instance = this;
        PlatformServices.current.ads.rewardedVideoCompleted += RewardedVideoComplete;
        MenuSound.Unmute();
        PlatformServices.current.ads.HideNativeAd(0);
    }

    protected override void OnDisable() => PlatformServices.current.ads.rewardedVideoCompleted -= RewardedVideoComplete;

    protected override void Start()
    {
        var record = GameManager.Instance;
        if (record.isFirsttime) record.isFirsttime = false;
        else SoundManager.Instance?.MMBgSound();
        Application.targetFrameRate = 60;
        Time.timeScale = 1f;
        AudioListener.pause = false;
    }

    protected override void Update()
    {
        ShowCoins(GameData.Coins);
        if (BackKey.PressedFor(this)) AdsUtility.showExitAd();
    }

    public void PlayBtn()
    {
        if (!Leave()) return;
        Prefs.SetInt(PrefKeys.IS_DIRECT, 0);
        MenuSound.Click();
        PlatformServices.current.analytics.DesignEvent("User_Pressed_MainMenuButton");
        SceneManager.LoadScene(LevelSelectionScene);
    }

    public void GoToBikeSelection()
    {
        if (!Leave()) return;
        MenuSound.Click();
        SceneManager.LoadScene(BikeSelectionScene);
    }

    public void GoToWeaponSelection()
    {
        if (!Leave()) return;
        Prefs.SetInt(PrefKeys.IS_DIRECT, 1);
        MenuSound.Click();
        SceneManager.LoadScene(WeaponSelectionScene);
    }

    public void OpenSettings()
    {
        MenuSound.Click();
        settingsDialog?.SetActive(true);
    }

    public void NotEnoughCoinsDialog()
    {
        MenuSound.Click();
        notEnoughCoinsDialog?.SetActive(true);
    }

    public void CloseCoinsDialog()
    {
        MenuSound.Click();
        notEnoughCoinsDialog?.SetActive(false);
    }

    public void WatchRewardedVideoForCoins()
    {
        MenuSound.Click();
        AdsUtility.showRewardedVideo();
    }

    public void MoreFunBtn()
    {
        MenuSound.Click();
        PlatformServices.current.analytics.DesignEvent("User_MainMenu_MoreFunBtnClick");
        PlatformServices.current.links.OpenURL(MoreFunLink);
    }

    public void OnShowLeaderBoard()
    {
        PlatformServices.current.analytics.DesignEvent("User_MainMenu_PrivacyBtnClick");
        PlatformServices.current.links.OpenURL(PrivacyPolicyLink);
    }

    public void Exit()
    {
        MenuSound.Click();
        PlatformServices.current.analytics.DesignEvent("User_MainMenu_ExitBtnClick");
        PlatformServices.current.application.Quit();
    }

    public void ButtonSound() => MenuSound.Click();

    public void RewardedVideoComplete()
    {
        CoinBalance.Credit(RewardCoins);
        notEnoughCoinsDialog?.SetActive(false);
    }

    public void AddCoins(int coins) => StartCoroutine(CoinsAnimator(coins));

    public IEnumerator CoinsAnimator(int coinsAmount)
    {
        yield return null;
        StartCoroutine(DelayedSoundFX(1f));
        var label = txtCoins;
        var credited = 0;
        // Each step credits only its own share of the amount, so a purchase made during the count stands. A plain
        // number tween outlives the screen, so leaving the menu mid-count still credits every coin.
        Tweens.To(() => credited, counted =>
            {
                CoinBalance.Credit(counted - credited);
                credited = counted;
                if (label) label!.text = Format(GameData.Coins);
            }, CoinBalance.RoomFor(coinsAmount), 1f)
            .SetDelay(1f)
            .SetRealTime();
    }

    public IEnumerator DelayedSoundFX(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        var elapsed = 0f;
        do
        {
            elapsed += 0.12f;
            SoundManager.Instance?.playCoinsIncrementSoundLevelComplete();
            yield return new WaitForSecondsRealtime(0.12f);
        }
        while (elapsed < 0.6f);
    }

    private void ShowCoins(int coins)
    {
        if (txtCoins is not null) txtCoins.text = Format(coins);
    }

    private static string Format(int coins) => coins.ToString(CultureInfo.InvariantCulture);

    // One scene load per screen, however fast the buttons are pressed.
    private bool Leave()
    {
        if (_leaving) return false;
        _leaving = true;
        return true;
    }
}
