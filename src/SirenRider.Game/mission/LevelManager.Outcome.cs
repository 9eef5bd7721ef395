using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;
using SirenRider.Kits.Labels;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

public sealed partial class LevelManager
{
    /// <summary>The run record's status of a lost level.</summary>
    public const string LostStatus = "Loose";

    /// <summary>The run record's status after a parking objective was met.</summary>
    public const string ParkedStatus = "Parked";

    public const int WinReward = 500;
    public const int CoinPickupValue = 20;

    /// <summary>The last seconds of a timed level in which the countdown sounds.</summary>
    public const float CountdownWindow = 15f;

    public void EnemyKilled()
    {
        killed++;
        UpdateKillCount();
    }

    public void CivilianKilled()
    {
        if (enemyCount is not null) CountLabel.Show(enemyCount, civilainCasualityCount);
    }

    public void UpdateKillCount()
    {
        if (enemyCount is null) return;
        if (currentLevel is { isUnlimitedKills: true }) CountLabel.Show(enemyCount, killed);
        else CountLabel.Show(enemyCount, killed, currentLevel?.kills ?? 0);
    }

    /// <summary>One tick of the level clock.</summary>
    public void GameTimer()
    {
        var record = GameManager.Instance;
        if (LevelTime >= 0f && record.GameStatus != LostStatus && Objectives >= 1) LevelTime -= 1f;
        if (LevelTime > 0f && LevelTime <= CountdownWindow)
        {
            SFX_Elements.CoundDownSFX?.SetActive(true);
            return;
        }
        if (LevelTime == 0f && record.GameStatus != LostStatus && Objectives >= 1)
        {
            record.GameStatus = LostStatus;
            SFX_Elements.CoundDownSFX?.SetActive(false);
            OnLevelCheck(false);
        }
    }

    /// <summary>Called by every objective or failure reporter; ends the level when the report decides it.</summary>
    public void OnLevelCheck(bool isFPSDeath)
    {
        if (!isFPSDeath && currentLevel is { isUnlimitedKills: true }) return;
        var status = GameManager.Instance.GameStatus;
        if (Objectives > 0 && status != LostStatus && status != ParkedStatus) return;
        var clip = Objectives > 0 ? SFX_Elements.LevelFailedSFX : SFX_Elements.LevelCompleteSFX;
        SFX_Elements.Background_SFX?.SetActive(false);
        if (SFX_Elements.FXAudioSource is { } fx && fx && clip is not null) fx.PlayOneShot(clip);
        OnLevelStatus();
    }

    /// <summary>The outcome sequence: the dialog, reward, unlock and adverts. Runs once per level.</summary>
    public void OnLevelStatus()
    {
        if (iscomplete) return;
        StartCoroutine(Outcome());
    }

    public void UpdateLevel()
    {
        var chapter = GameManager.currentChapter;
        var unlocked = GameData.GetUnlockedLevels(chapter);
        Log.Write($"{Current}\t{unlocked}\t{Levels.Count}");
        if (unlocked != Current) return;
        if (unlocked < Levels.Count)
        {
            Prefs.SetInt(PrefKeys.LEVEL_CARD_ANIMATION, 1);
            GameData.UnlockLevel(chapter, unlocked + 1);
        }
        else
        {
            GameData.UnlockChapter(chapter);
        }
    }

    /// <summary>A picked-up coin flies to the counter and pays on arrival.</summary>
    public void UpdateCoins()
    {
        if (coinsCount is null || coinsCount.transform.childCount < 2) return;
        var coin = coinsCount.transform.GetChild(1);
        var rect = coin.gameObject.GetComponent<RectTransform>();
        coin.gameObject.SetActive(true);
        coin.localScale = Vector3.One;
        if (rect is not null)
        {
            // A later pickup restarts the flight; every pickup still pays on its own arrival below.
            Tweens.Kill(rect);
            rect.anchoredPosition = new Vector2(-200f, -400f);
            Tweens.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, Vector2.Zero, 1f)
                .SetTarget(rect)
                .OnComplete(() => coin.gameObject.SetActive(false));
        }
        var label = CoinLabel();
        Tweens.DelayedCall(1f, () =>
        {
            CoinBalance.Credit(CoinPickupValue);
            collectedCoins += CoinPickupValue;
            if (label) CountLabel.Show(label!, collectedCoins);
            if (rect is null && coin.gameObject) coin.gameObject.SetActive(false);
        });
    }

    public void AddCoins(int coins) => CoinsAnimator(coins);

    /// <summary>Pays <paramref name="amount"/> at once and counts the shown balance up to it, with ticks.</summary>
    public void CoinsAnimator(int amount) => StartCoroutine(CountCoinsUp(amount));

    public void NextLevel()
    {
        AdsUtility.hideBanner();
        SoundManager.Instance?.PlayClickSound();
        PlatformServices.current.analytics.DesignEvent("User_NextPressed");
        if (Current < Levels.Count)
        {
            GameManager.Instance.CurrentLevel++;
            GameManager.Instance.SessionStatus = 1;
            Game_Elements.LoadingScreen?.SetActive(true);
            AdWait(LevelSelectionScene);
            Prefs.SetInt(PrefKeys.BackFromGP, 1);
        }
        AdsUtility.showBanner(0);
    }

    public void RetryLevel()
    {
        AdsUtility.hideBanner();
        SoundManager.Instance?.PlayClickSound();
        if (ispause) PlatformServices.current.analytics.DesignEvent($"User_Retry_{GameManager.currentChapter + 1}_{Current}");
        Game_Elements.LoadingScreen?.SetActive(true);
        AdsUtility.showBanner(0);
        AdWait(SceneManager.activeSceneIndex);
    }

    private void EnemyDied(NpcDamage enemy)
    {
        EnemyKilled();
        Objectives--;
        OnLevelCheck(false);
    }

    private void PlayerDied()
    {
        GameManager.Instance.GameStatus = LostStatus;
        OnLevelCheck(true);
    }

    private IEnumerator Outcome()
    {
        if (SoundManagerSource() is { } music) music.mute = true;
        iscomplete = true;
        AdsUtility.hideBanner();
        yield return null;
        AdsUtility.showBanner(1);
        yield return new WaitForSeconds(2f);

        CancelInvoke(nameof(GameTimer));
        AdsUtility.hideBanner();
        AdsUtility.showBanner(2);
        SFX_Elements.CoundDownSFX?.SetActive(false);
        var chapterName = chapters[chapterIndex].ChapterName;
        var levelNumber = GameManager.Instance.CurrentLevel;
        if (GameManager.Instance.GameStatus != LostStatus)
        {
            UpdateLevel();
            if (completeCoinsText is not null) CountLabel.Show(completeCoinsText, GameData.Coins);
            CoinsAnimator(WinReward);
            Game_Elements.LevelComplete?.SetActive(true);
            PlatformServices.current.analytics.DesignEvent($"User_Completed_{chapterName}_{levelNumber}");
            yield return new WaitForSecondsRealtime(2.5f);
        }
        else
        {
            Game_Elements.LevelFailed?.SetActive(true);
            PlatformServices.current.analytics.DesignEvent($"User_Failed_{chapterName}_{levelNumber}");
            yield return new WaitForSecondsRealtime(2f);
        }
        AdsUtility.showAd(2);
        // A button pressed during the hold is already leaving at full speed; holding the world now would stall it.
        if (!_leaving) SetSpeed(HeldSpeed);
    }

    private IEnumerator CountCoinsUp(int amount)
    {
        yield return null;
        var balance = GameData.Coins;
        var total = CoinBalance.Plus(balance, amount);
        GameData.Coins = total;
        StartCoroutine(CoinTicks());
        var shown = balance;
        var label = completeCoinsText;
        Tweens.To(() => shown, value => shown = value, total, 1f)
            .SetDelay(0.5f)
            .SetRealTime()
            .OnStep(value =>
            {
                if (label) CountLabel.Show(label!, value);
            });
    }

    /// <summary>
    /// Six coin ticks, 0.12 seconds of real time apart, from half a second on. Each is timed from the start, not from
    /// the last, so a slow frame does not push the later ones back.
    /// </summary>
    private static IEnumerator CoinTicks()
    {
        var start = Time.unscaledTime;
        var elapsed = 0f;
        while (elapsed < 0.6f)
        {
            yield return new WaitForSecondsRealtime(start + 0.5f + elapsed - Time.unscaledTime);
            elapsed += 0.12f;
            SoundManager.Instance?.playCoinsIncrementSoundLevelComplete();
        }
    }
}
