using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// The weapon screen, the last menu before a mission: browse, buy and choose the on-foot weapon. Opened straight
/// from the main menu ("IS_DIRECT") it is an armoury whose Select and Back both return there.
/// Hooks: Start (shows the weapon chosen last), plus those of <see cref="ItemSelectionScreen"/>.
/// Routines: <see cref="LevelStart"/> waits for the gameplay scene's load.
/// </summary>
public sealed class GunSelectionHandler : ItemSelectionScreen
{
    /// <summary>The interstitial placement asked for when a mission is about to start.</summary>
    public const int LevelStartPlacement = 6;

    /// <summary>The weapon models, one per weapon, in list order.</summary>
    public List<GameObject> buses = new();

    /// <summary>Per weapon, its slot in the on-foot shooter's weapon list.</summary>
    public List<int> playerWeaponsIndex = new();

    public Text? price;

    /// <summary>1-based number of the shown weapon.</summary>
    public int GunNumber = 1;

    public GameObject? leftHandSideData;

    public GameObject? rightHandSideData;

    /// <summary>The running load of the gameplay scene.</summary>
    public AsyncOperation? async;

    protected override IReadOnlyList<GameObject> models => buses;

    protected override int shownNumber
    {
        get => GunNumber;
        set => GunNumber = value;
    }

    protected override GameObject? leftSidePanel => leftHandSideData;

    protected override GameObject? rightSidePanel => rightHandSideData;

    protected override void Start()
    {
        GunNumber = StoredWeaponNumber();
        activeObjectIdx = GunNumber - 1;
        SetLock();
        SetSpecsAndGUn();
        UnmuteSoundManager();
    }

    /// <summary>The weapon chosen last; a stored number outside the list reads as the first weapon.</summary>
    private int StoredWeaponNumber()
    {
        var stored = Prefs.GetInt(PrefKeys.CurrentWeapon_IndexWS, PrefDefaults.CurrentWeapon_IndexWS);
        if (stored >= 1 && stored <= buses.Count) return stored;
        Log.Warning($"Stored weapon number {stored} is not one of the {buses.Count} weapons; showing weapon 1");
        return PrefDefaults.CurrentWeapon_IndexWS;
    }

    public void SetSpecsAndGUn() => ShowOnly(buses);

    protected override void ShowSpecs() => SetSpecsAndGUn();

    protected override int GetStatus(int index) => GameData.GetWeaponStatus(index);

    protected override void SetStatus(int index) => GameData.SetWeaponStatus(index);

    protected override void ShowOwned()
    {
        SetActive(buyButton, false);
        if (price) price!.gameObject.SetActive(false);
        SetActive(btnSelect, true);
        if (price) price!.enabled = false;
    }

    protected override void ShowForSale(int itemPrice)
    {
        if (price)
        {
            price!.text = Digits(itemPrice);
            price.enabled = true;
            price.gameObject.SetActive(true);
        }
        SetActive(buyButton, true);
        SetActive(btnSelect, false);
    }

    protected override void HideAfterPurchase()
    {
        if (price) price!.gameObject.SetActive(false);
    }

    /// <summary>Equips the shown weapon and leaves: to the main menu for the armoury, otherwise into the mission.</summary>
    public override void SelectVehicle()
    {
        if (!BeginLeaving()) return;
        var slot = shownIndex < playerWeaponsIndex.Count ? playerWeaponsIndex[shownIndex] : PrefDefaults.CurrentWeapon_Index;
        Prefs.SetInt(PrefKeys.CurrentWeapon_Index, slot);
        Prefs.SetInt(PrefKeys.CurrentWeapon_IndexWS, GunNumber);
        SetActive(Loading, true);
        PlayClick();
        if (Prefs.GetInt(PrefKeys.IS_DIRECT, PrefDefaults.IS_DIRECT) != 0)
        {
            SceneManager.LoadScene(MainMenuScene);
            return;
        }
        AdsUtility.showAd(LevelStartPlacement);
        StartCoroutine(LevelStart());
    }

    public IEnumerator LevelStart()
    {
        async = SceneManager.LoadSceneAsync(GameplayScene);
        var load = async;
        yield return new WaitUntil(() => load.isDone);
    }

    public override void BackButton()
    {
        PlayClick();
        Leave(BackTarget(Prefs.GetInt(PrefKeys.IS_DIRECT, PrefDefaults.IS_DIRECT) != 0, GameManager.currentChapter, GameManager.Instance.CurrentLevel));
    }

    /// <summary>Where Back leads from this screen; null where it does nothing.</summary>
    public static int? BackTarget(bool isDirect, int chapter, int level) => (isDirect, chapter, level) switch
    {
        (true, _, _) => MainMenuScene,
        (_, 0, _) => BikeSelectionScene,
        (_, 1, _) => CarSelectionScene,
        (_, 2, _) => LevelSelectionScene,
        (_, 3, 2) => LevelSelectionScene,
        (_, 3, 1) => CarSelectionScene,
        _ => null,
    };
}
