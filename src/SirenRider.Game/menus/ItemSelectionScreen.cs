using System.Collections;
using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Platform;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// What the bike, car and weapon screens share: one item of a fixed list shown at a time, arrows that wrap, buying
/// with coins, a rewarded video worth 100 coins counted up on the balance, and leaving for the next screen.
/// Hooks: OnEnable / OnDisable (the rewarded-video subscription), Update (Escape is Back, the left and right keys
/// browse, while no dialog or advert is over the screen). Routines: the coin count-up waits one frame, its ticks wait in real time.
/// </summary>
public abstract class ItemSelectionScreen : Component
{
    /// <summary>What a rewarded video pays on these screens.</summary>
    public const int RewardedCoins = 100;

    public const int MainMenuScene = 1;
    public const int LevelSelectionScene = 2;
    public const int BikeSelectionScene = 3;
    public const int CarSelectionScene = 4;
    public const int WeaponSelectionScene = 5;
    public const int GameplayScene = 6;

    /// <summary>The stat panels, in the order of the models.</summary>
    public List<GameObject> specs = new();

    /// <summary>Coin price per item, in the order of the models.</summary>
    public List<int> prices = new();

    public GameObject? buyButton;

    public Text? totalEarning;

    /// <summary>0-based browsing position; the shown number is this + 1.</summary>
    public int activeObjectIdx;

    public GameObject? leftButton;

    public GameObject? RightButton;

    public GameObject? itemPurechesed;

    public GameObject? lessCoins;

    public GameObject? btnSelect;

    public GameObject? Loading;

    private int _countedNotCredited;

    /// <summary>Set once Select or Back has started a scene change, so a second press changes nothing more.</summary>
    protected bool leaving { get; private set; }

    /// <summary>The models, one per item, in list order.</summary>
    protected abstract IReadOnlyList<GameObject> models { get; }

    /// <summary>The 1-based number of the shown item.</summary>
    protected abstract int shownNumber { get; set; }

    protected abstract GameObject? leftSidePanel { get; }

    protected abstract GameObject? rightSidePanel { get; }

    protected abstract int GetStatus(int index);

    protected abstract void SetStatus(int index);

    /// <summary>Shows the owned state of the shown item: no price, no buy button, the select button.</summary>
    protected abstract void ShowOwned();

    /// <summary>Shows the for-sale state of the shown item with its price.</summary>
    protected abstract void ShowForSale(int itemPrice);

    /// <summary>Shows the shown item's model and stat panel only.</summary>
    protected abstract void ShowSpecs();

    /// <summary>What else a purchase hides before the state is shown again.</summary>
    protected virtual void HideAfterPurchase() { }

    public abstract void SelectVehicle();

    public abstract void BackButton();

    /// <summary>Index of the shown item in the lists and the progress store.</summary>
    protected int shownIndex => shownNumber - 1;

    protected override void OnEnable() => PlatformServices.current.ads.rewardedVideoCompleted += RewardedVideoComplete;

    protected override void OnDisable() => PlatformServices.current.ads.rewardedVideoCompleted -= RewardedVideoComplete;

    protected override void Update()
    {
        // Coins credited elsewhere meanwhile (a count-up begun on the main menu) show at once.
        if (totalEarning) totalEarning!.text = Digits(shownBalance);
        if (leaving || !ModalStack.current.TakesInput(this)) return;
        if (Input.backKeyDown) BackButton();
        else if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)) LeftFun();
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)) RightFun();
    }

    /// <summary>Unmutes the persistent music, which a mission may have left muted.</summary>
    protected static void UnmuteSoundManager()
    {
        if (SoundManager.Instance is { MyaudioSource: { } music }) music.mute = false;
    }

    /// <summary>Shows whether the shown item is owned or for sale, and the balance.</summary>
    public void SetLock()
    {
        if (GetStatus(shownIndex) == 1) ShowOwned();
        else ShowForSale(PriceOf(shownIndex));
        if (totalEarning) totalEarning!.text = Digits(shownBalance);
    }

    /// <summary>The stored balance plus what this screen's count-ups have counted on screen but not yet credited.</summary>
    private int shownBalance => CoinBalance.Plus(GameData.Coins, _countedNotCredited);

    public void LeftFun() => Browse(-1);

    public void RightFun() => Browse(+1);

    private void Browse(int step)
    {
        SetActive(leftSidePanel, false);
        SetActive(rightSidePanel, false);
        PlayClick();
        var count = Math.Max(1, models.Count);
        activeObjectIdx = ((activeObjectIdx + step) % count + count) % count;
        shownNumber = activeObjectIdx + 1;
        SetLock();
        ShowSpecs();
        SetActive(leftSidePanel, true);
        SetActive(rightSidePanel, true);
    }

    /// <summary>
    /// Buys the shown item with coins, or shows the not-enough-coins panel. An item already owned is not sold again,
    /// so a second press before the screen updates costs nothing.
    /// </summary>
    public void BuyButton()
    {
        PlayClick();
        if (leaving || GetStatus(shownIndex) == 1) return;
        var itemPrice = PriceOf(shownIndex);
        if (GameData.Coins < itemPrice)
        {
            SetActive(lessCoins, true);
            return;
        }
        SetActive(buyButton, false);
        HideAfterPurchase();
        GameData.Coins -= itemPrice;
        SetStatus(shownIndex);
        SetActive(itemPurechesed, true);
        SetLock();
        SoundManager.Instance?.UnlockSound();
    }

    public void hideItemPurchesed()
    {
        PlayClick();
        SetActive(itemPurechesed, false);
        SetActive(lessCoins, false);
    }

    /// <summary>Asks for a rewarded video; the reward arrives with the service's completed event.</summary>
    public void AddCoins()
    {
        PlayClick();
        AdsUtility.showRewardedVideo();
    }

    public void AddCoins(int coins) => StartCoroutine(CoinsAnimator(coins));

    public void RewardedVideoComplete()
    {
        StartCoroutine(CoinsAnimator(RewardedCoins));
        SetActive(lessCoins, false);
    }

    /// <summary>
    /// Counts the balance up by <paramref name="coins"/> on screen between one and two seconds from now, with coin
    /// ticks, and credits the coins when the count ends. The label shows the stored balance plus what has been
    /// counted so far, so a purchase made during the count shows at once and the count ends on the real balance.
    /// The count belongs to the tweening service, so it credits even when the player leaves the screen meanwhile.
    /// </summary>
    public IEnumerator CoinsAnimator(int coins)
    {
        yield return null;
        coins = CoinBalance.RoomFor(coins);
        var counted = 0;
        StartCoroutine(DelayedSoundFX(1f));
        var label = totalEarning;
        Tweens.To(() => counted, value =>
            {
                _countedNotCredited += value - counted;
                counted = value;
            }, coins, 1f)
            .SetDelay(1f)
            .SetRealTime()
            .OnStep(() =>
            {
                var shown = Digits(shownBalance);
                Log.Write(shown);
                if (label) label!.text = shown;
            })
            .OnComplete(() =>
            {
                _countedNotCredited -= counted;
                CoinBalance.Credit(coins);
                if (label) label!.text = Digits(shownBalance);
            });
    }

    /// <summary>The coin ticks of a count-up: six of them, 0.12 seconds apart, after <paramref name="delay"/> seconds of real time.</summary>
    public IEnumerator DelayedSoundFX(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        var elapsed = 0f;
        while (elapsed < 0.6f)
        {
            elapsed += 0.12f;
            SoundManager.Instance?.playCoinsIncrementSoundLevelComplete();
            yield return new WaitForSecondsRealtime(0.12f);
        }
    }

    /// <summary>Starts the one scene change of this screen; false when one has already started.</summary>
    protected bool Leave(int? buildIndex)
    {
        if (leaving || buildIndex is null) return false;
        leaving = true;
        SceneManager.LoadScene(buildIndex.Value);
        return true;
    }

    /// <summary>Marks the screen as leaving without a load yet; false when it already is.</summary>
    protected bool BeginLeaving()
    {
        if (leaving) return false;
        leaving = true;
        return true;
    }

    /// <summary>A price the list lacks reads as unaffordable rather than free.</summary>
    protected int PriceOf(int index) => index >= 0 && index < prices.Count ? prices[index] : int.MaxValue;

    /// <summary>Shows model and panel number <c>shownNumber</c> and hides the others.</summary>
    protected void ShowOnly(IReadOnlyList<GameObject> items)
    {
        foreach (var item in items) SetActive(item, false);
        foreach (var panel in specs) SetActive(panel, false);
        if (shownIndex >= 0 && shownIndex < items.Count) SetActive(items[shownIndex], true);
        if (shownIndex >= 0 && shownIndex < specs.Count) SetActive(specs[shownIndex], true);
    }

    protected static void PlayClick() => SoundManager.Instance?.PlayClickSound();

    protected static void SetActive(GameObject? target, bool active)
    {
        if (target) target!.SetActive(active);
    }

    protected static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
