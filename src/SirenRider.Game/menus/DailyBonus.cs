/*
 * Runs the daily reward dialog of the menu. StartTheProcess starts Decide, which picks between the
 * countdown and an offer from the days elapsed, the stored slot number and a stored flag. An offer
 * goes through SetupBonus and, a frame later, ArrangeCurrentBonus, which enables just the offered
 * slot's button. GiveBonus pays, stores the progress and starts Decide again, so what one decision
 * leaves for the next travels through Constants rather than through fields.
 */
using System.Collections;
using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.Tweening;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>
/// The daily bonus on the main menu: one slot a day in order, offered when a whole day has passed since the last
/// collection, the series restarting after two; between collections the next slot's label counts down.
/// Hooks: Start (runs the decision once per visit); waits on game time.
/// </summary>
public sealed partial class DailyBonus : Component
{
    public static readonly Color OfferedColor = new(1, 1, 1, 1);
    public static readonly Color WaitingColor = new(1, 1, 1, 0.67f);

    public GameObject? dailyBonusUIObject;

    public GameObject? crossButton;

    public List<Text> remainingDaysText = [];

    public List<GameObject> unlockedDialog = [];

    public List<Bonus> dailyBonuses = [];

    /// <summary>
    /// 0-based slot on offer; SetupBonus must set it before the delayed ArrangeCurrentBonus reads
    /// it.
    /// </summary>
    public int currentBonus;

    private Tween? _pulse;

    private int slotCount => dailyBonuses.Count;

    protected override void Start() => StartTheProcess();

    public void StartTheProcess() => StartCoroutine(Decide());

    public void DailyBonusToggle(bool show)
    {
        MenuSound.Click();
        dailyBonusUIObject?.SetActive(show);
    }

    public void ShowTimerWithNextBonus(int next)
    {
        crossButton?.SetActive(true);
        var labels = MainMenuHandler.instance?.remainingTimeText ?? [];
        for (var i = 0; i < slotCount; i++)
        {
            // No slot can be collected while waiting. Label i belongs to slot i + 1, since the
            // first slot has no countdown: next = 2 shows the holder of label 1 alone.
            if (dailyBonuses[i].bonusButton is { } button) button.interactable = false;
            if (i + 1 < slotCount && i < labels.Length && labels[i].transform.parent is { } holder)
                holder.gameObject.SetActive(next == i + 1);
        }
        // The slot being waited for still counts here, while SetupBonus leaves out the offered
        // one: with 7 slots and slot 2 next, this shows 5 and the offer shows 4.
        ShowRemaining(slotCount - Constants.GetDailyBonusNumber());
    }

    public void SetupBonus(int slot)
    {
        currentBonus = slot;
        ShowRemaining(slotCount - slot - 1);
        StartCoroutine(DelayedDailyBonus());
    }

    public IEnumerator DelayedDailyBonus()
    {
        yield return null;
        dailyBonusUIObject?.SetActive(true);
        MenuSound.Whoosh();
        ArrangeCurrentBonus();
    }

    /// <summary>
    /// Restarts the series after a missed day. With the last time deleted, the new Decide run takes
    /// its no-stored-time branch and offers slot 0.
    /// </summary>
    public void ResetDailyBonus()
    {
        Constants.SetDailyBonusNumber(0);
        Constants.DeleteDailyBonusLastTime();
        StartTheProcess();
    }

    public void ArrangeCurrentBonus()
    {
        for (var i = 0; i < slotCount; i++)
        {
            var offered = i == currentBonus;
            if (dailyBonuses[i].bonusButton is not { } button) continue;
            button.interactable = offered;
            SetColor(i, offered ? OfferedColor : WaitingColor);
            if (!offered) continue;
            // The pulse loops endlessly, so an earlier one has to be killed before its reference
            // is overwritten.
            _pulse?.Kill();
            _pulse = button.transform.TweenScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    public void SetColor(int index, Color color)
    {
        if (index < 0 || index >= slotCount || dailyBonuses[index].bonusButton is not { } button) return;
        foreach (var image in button.GetComponentsInChildren<Image>(includeInactive: true)) image.color = color;
    }

    public void GiveBonus(int slot)
    {
        if (slot < 0 || slot >= slotCount) return;
        var bonus = dailyBonuses[slot];
        // A second press before the dialog closes must not pay twice.
        if (bonus.bonusButton is { } pressed && !pressed.interactable) return;
        MenuSound.Click();
        if (bonus.bonusType == BonusType.WeaponUnlock)
        {
            // The 1 is a 0-based item index, as on the weapon screen, so this unlocks the second
            // item.
            GameData.SetBikeStatus(1);
            GameData.SetCarStatus(1);
            GameData.SetWeaponStatus(1);
            foreach (var notice in unlockedDialog) notice.SetActive(true);
        }
        else
        {
            FindObjectOfType<MainMenuHandler>()?.AddCoins(bonus.integer);
            if (bonus.bonusButton is { } source) CoinAnimationManager.instance?.SpawnCoins(source.transform.position);
        }
        if (bonus.bonusButton is { } button) button.interactable = false;
        // Clearing the flag keeps the Decide run started below from offering another slot.
        Constants.SetDailyBonusDontShowAgain(0);
        Constants.SetDailyBonusLastTime(DailyBonusTime.Encode(Clock.Now));
        // After the last slot the time just stored is removed again, so a later due decision
        // begins at slot 0.
        if (slot + 1 < slotCount) Constants.SetDailyBonusNumber(slot + 1);
        else Constants.DeleteDailyBonusLastTime();
        // Has to follow the stored time and precede the new decision, which reads days from this
        // same object.
        TimeManagement.instance?.GetTheTimeDifference();
        StartTheProcess();
        dailyBonusUIObject?.SetActive(false);
    }

    private IEnumerator Decide()
    {
        yield return new WaitForSeconds(1f);
        var days = TimeManagement.instance?.days ?? 0;
        var next = Constants.GetDailyBonusNumber();
        if (days == 0) ShowTimerWithNextBonus(next);
        var due = Constants.GetDailyBonusDontShowAgain() == 1;
        if (due)
        {
            // Checked before the day count, because without a stored time there is nothing to
            // count from. The countdown may already have been shown above; the offer then
            // re-enables its own button.
            if (!TimeManagement.TryGetLastTime(out _)) SetupBonus(0);
            else if (days == 1) SetupBonus(next);
            else if (days >= 2) ResetDailyBonus();
        }
        else if (days == 0)
        {
            ShowTimerWithNextBonus(next);
        }
    }

    private void ShowRemaining(int remaining)
    {
        var text = remaining.ToString(CultureInfo.InvariantCulture);
        foreach (var label in remainingDaysText) label.text = text;
    }
}
