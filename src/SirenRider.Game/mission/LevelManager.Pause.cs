using System.Collections;
using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;
using SirenRider.Kits.Labels;

namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    public const int MainMenuScene = 1, LevelSelectionScene = 2;

    /// <summary>Upper bounds of the kill-count report bands; a count above the last sends no band.</summary>
    private static readonly int[] KillCountBands = [5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 75, 100, 150, 300, 450, 600, 1000];

    /// <summary>The speed factor the controller's own state asks for; an advert countdown holds the world over it.</summary>
    private float _speed = 1f;

    private bool _adCountdown;
    private bool _pausedByPlayer;
    private bool _outcomeHeld;
    private bool _leaving;
    private Coroutine? _freeModeAds;

    /// <summary>True while play runs and the player may pause: after the objective, before the outcome, not paused.</summary>
    public bool canPause => GameManager.Instance.isgamestart && !_pausedByPlayer && !iscomplete && !_leaving && !_abandoned;

    /// <summary>The player paused and has not resumed yet (an advert countdown alone does not count).</summary>
    public bool pausedByPlayer => _pausedByPlayer;

    /// <summary>The pause button; also a key or a lost window focus. Does nothing unless <see cref="canPause"/>.</summary>
    public void PauseGame()
    {
        if (!canPause) return;
        AdsUtility.hideBanner();
        SoundManager.Instance?.PlayClickSound();
        PlatformServices.current.analytics.DesignEvent("User_PausedGame");
        _pausedByPlayer = true;
        ispause = true;
        AdsUtility.showBanner(2);
        DelayedAd(2.25f);
        SetSpeed(HeldSpeed);
        VehicleAudioSourceManager(false);
    }

    /// <summary>The pause dialog's resume; does nothing unless the player had paused.</summary>
    public void ResumeGame()
    {
        if (!_pausedByPlayer) return;
        AdsUtility.hideBanner();
        _pausedByPlayer = false;
        ispause = _adCountdown;
        PlatformServices.current.analytics.DesignEvent("User_Resumed");
        SoundManager.Instance?.PlayClickSound();
        SetSpeed(_outcomeHeld ? HeldSpeed : 1f);
        AudioListener.pause = false;
        AdsUtility.showBanner(0);
        VehicleAudioSourceManager(true);
    }

    public void MainMenu()
    {
        AdsUtility.hideBanner();
        PlatformServices.current.analytics.DesignEvent("User_MainmenuBtnPress");
        SoundManager.Instance?.PlayClickSound();
        Game_Elements.LoadingScreen?.SetActive(true);
        AdWait(MainMenuScene);
        AdsUtility.showBanner(0);
    }

    /// <summary>Silences every sound of the scene but the outcome clips.</summary>
    public void StopAllSounds()
    {
        allAudioSource = FindObjectsOfType<AudioSource>().Where(source => !source.gameObject.survivesSceneLoads).ToList();
        foreach (var source in allAudioSource) source.enabled = false;
        if (SFX_Elements.FXAudioSource is { } fx && fx) fx.enabled = true;
    }

    /// <summary>Mutes (false) or unmutes (true) the chosen bike's and car's sounds.</summary>
    public void VehicleAudioSourceManager(bool value)
    {
        if (CurrentBike && CurrentBike!.activeInHierarchy) Mute(CurrentBike, !value);
        if (ChosenCar() is { activeInHierarchy: true } car) Mute(car, !value);
    }

    public void showNativeAd()
    {
        AdsUtility.hideBanner();
        AdsUtility.showBanner(2);
    }

    /// <summary>The exit routine towards scene <paramref name="no"/>: 3 seconds of game time at full speed, then the load.</summary>
    public void AdWait(int no)
    {
        if (_leaving) return;
        _leaving = true;
        StopFreeModeAds();
        StartCoroutine(Leave(no));
    }

    /// <summary>The last step of the exit routine: the native advert goes and scene <paramref name="no"/> loads.</summary>
    public void WaitForNativeAd(int no)
    {
        PlatformServices.current.ads.HideNativeAd(0);
        SceneManager.LoadScene(no);
    }

    /// <summary>Requests the pause interstitial after <paramref name="duration"/> seconds of real time.</summary>
    public void DelayedAd(float duration) => StartCoroutine(InterstitialAfter(duration));

    /// <summary>Timed interstitials of the free-mode chapter, until the scene is left.</summary>
    public void FreeModeAdManager()
    {
        if (_freeModeAds is null || _freeModeAds.isDone) _freeModeAds = StartCoroutine(FreeModeAds());
    }

    private void SetSpeed(float value)
    {
        _speed = value;
        _outcomeHeld = iscomplete && value == HeldSpeed;
        if (!_adCountdown) Time.timeScale = value;
    }

    private IEnumerator Leave(int scene)
    {
        if (chapterIndex == FreeModeChapter) SendKillCountReport();
        SetSpeed(1f);
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(1f);
        WaitForNativeAd(scene);
    }

    private void SendKillCountReport()
    {
        var (count, kind, closing) = Current switch
        {
            1 => (civilainCasualityCount, "CivilianKillCount_", "UserAborted_FreeMode"),
            2 => (killed, "ZombieKillCount_", "UserAborted_ZombieMode"),
            _ => (0, string.Empty, string.Empty),
        };
        if (closing.Length == 0) return;
        var analytics = PlatformServices.current.analytics;
        var band = KillCountBands.FirstOrDefault(bound => count <= bound);
        if (band != 0) analytics.DesignEvent(kind + band.ToString(CultureInfo.InvariantCulture));
        analytics.DesignEvent(closing);
    }

    private static IEnumerator InterstitialAfter(float duration)
    {
        yield return new WaitForSecondsRealtime(duration);
        AdsUtility.showAd(3);
    }

    private IEnumerator FreeModeAds()
    {
        // Every interval is as long as the game had run when the level started, plus half a minute.
        // The waits are made once: the routine runs for the whole level.
        var interval = new WaitForSecondsRealtime(Time.time + 30f);
        var second = new WaitForSecondsRealtime(1f);
        var label = freeModeAdLoader ? freeModeAdLoader!.GetComponentInChildren<Text>(includeInactive: true) : null;
        while (true)
        {
            yield return interval;
            BeginAdCountdown();
            for (var shown = 3; shown >= 0; shown--)
            {
                if (label is not null) CountLabel.Show(label, shown);
                yield return second;
            }
            // The last number stays on the card until it closes: a blank card reads as a hang.
            AdsUtility.showAd(3);
            yield return second;
            EndAdCountdown();
        }
    }

    private void BeginAdCountdown()
    {
        _adCountdown = true;
        ispause = true;
        Time.timeScale = HeldSpeed;
        freeModeAdLoader?.SetActive(true);
    }

    /// <summary>Gives back the state that held before the countdown, or that the player chose during it.</summary>
    private void EndAdCountdown()
    {
        _adCountdown = false;
        ispause = _pausedByPlayer;
        Time.timeScale = _speed;
        if (!_pausedByPlayer) AudioListener.pause = false;
        freeModeAdLoader?.SetActive(false);
    }

    private void StopFreeModeAds()
    {
        StopCoroutine(_freeModeAds);
        if (_adCountdown) EndAdCountdown();
    }

    private static void Mute(GameObject vehicle, bool muted)
    {
        foreach (var source in vehicle.GetComponentsInChildren<AudioSource>(includeInactive: true))
        {
            if (source) source.mute = muted;
        }
    }
}
