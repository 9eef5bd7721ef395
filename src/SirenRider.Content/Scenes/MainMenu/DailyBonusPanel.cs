/*
 * Builds the daily bonus button, the dialog with its row of reward slots, and the notice for an
 * unlock. A DailyBonus component on its own object holds the dialog, the slots and the notice, and
 * the buttons call it, while the countdown labels go to MainMenuHandler instead. Slot order is
 * shared by the two: position i in the slot list is the index passed to GiveBonus, and countdown i
 * - 1 sits under slot i. Dialog and notice are both left hidden.
 */
using System.Globalization;
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.MainMenu;

/// <summary>The daily bonus: its wiggling button on the menu and the dialog of a week of slots with their countdowns.</summary>
internal static class DailyBonusPanel
{
    /// <summary>
    /// The slots are spaced by width plus gap, 246 units. Seven of them need 7 * 246 - 16 = 1706,
    /// which fits the 1800 wide card; a longer week or wider slots would need a wider card.
    /// </summary>
    private const float SlotWidth = 230, SlotHeight = 300, SlotGap = 16;

    public static void Build(Transform parent, MainMenuHandler menu)
    {
        // Sits beside the dialog and not on it, so the component's object stays active while the
        // dialog is hidden.
        var bonus = new GameObject("DailyBonus", parent).AddComponent<DailyBonus>();

        var open = UiKit.IconButton("DailyBonusToggleOn", parent, Icon.Star, Palette.Gold, "Daily bonus", () => bonus.DailyBonusToggle(true));
        open.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-90, 60), new Vector2(170, 170));
        open.gameObject.AddComponent<Vibrator>();
        UiKit.Label(UiKit.Node("DailyBonusCaption", parent).Place(new Vector2(1, 0.5f), new Vector2(-40, -70), new Vector2(270, 60)),
            "DAILY BONUS", 36, Palette.Gold, bold: true).effect = TextEffect.Shadow;

        var card = UiKit.Dialog("dailyBonusUIObject", parent, new Vector2(1800, 640));
        var root = card.transform.parent!.gameObject;
        bonus.dailyBonusUIObject = root;
        UiKit.Title(card.transform, "DailyBonusTitle", "Daily Bonus");
        UiKit.Label(UiKit.Node("RemainingCaption", card.transform).Place(new Vector2(0.5f, 1), new Vector2(-60, -130), new Vector2(500, 50)),
            "Rewards left in the series:", 34, Palette.MutedText, alignment: TextAnchor.MiddleRight);
        // Shows 0 until another value is written through the list.
        bonus.remainingDaysText.Add(UiKit.Label(
            UiKit.Node("remainingDaysText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(270, -130), new Vector2(120, 50)),
            "0", 40, Palette.Gold, bold: true, TextAnchor.MiddleLeft));

        // The last slot has no gap after it, hence the one SlotGap taken off the row's width.
        var slots = DailyBonusSlots.all;
        var row = UiKit.Node("Slots", card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20),
            new Vector2(slots.Count * (SlotWidth + SlotGap) - SlotGap, SlotHeight));
        var countdowns = new List<Text>();
        for (var i = 0; i < slots.Count; i++)
        {
            var slotButton = Slot(row.transform, slots[i], i, bonus);
            // Added in slot order, so that entry i of dailyBonuses matches the index its button
            // sends. An unlock slot also carries its coins value, but is marked WeaponUnlock.
            bonus.dailyBonuses.Add(new DailyBonus.Bonus
            {
                bonusType = slots[i].unlock ? DailyBonus.BonusType.WeaponUnlock : DailyBonus.BonusType.Coins,
                integer = slots[i].coins,
                bonusButton = slotButton,
            });
            // The first slot gets no countdown, so there is one label fewer than slots: with seven
            // slots, labels 0 to 5 belong to slots 1 to 6.
            if (i == 0) continue;
            // Countdown label i - 1 belongs to slot i: only the next slot's shows.
            var holder = UiKit.Node($"remainingTimeTextHolder{i - 1}", slotButton.transform).Place(new Vector2(0.5f, 0), new Vector2(0, -64), new Vector2(SlotWidth, 56));
            var plate = holder.gameObject.AddComponent<Image>();
            plate.sprite = SpriteFactory.RoundedRect((int)SlotWidth, 56, 16, Palette.PoliceBlueDark);
            plate.type = ImageType.Sliced;
            plate.raycastTarget = false;
            countdowns.Add(UiKit.Label(UiKit.Node($"remainingTimeText{i - 1}", holder.transform).Stretch(), "--:--:--", 32, Palette.Text, bold: true));
            // The holder is switched off, not the text, so that plate and time appear and vanish
            // together.
            holder.gameObject.SetActive(false);
        }
        // Handed over after the loop, when the list is complete and in slot order.
        menu.remainingTimeText = [.. countdowns];

        UiKit.Label(UiKit.Node("DailyBonusHint", card.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(1600, 50)),
            "One reward a day. Miss two days and the series starts again.", 32, Palette.MutedText);

        var close = UiKit.IconButton("DailyBonusToggleOff", card.transform, Icon.Close, Palette.GangsterRed, "Close", () => bonus.DailyBonusToggle(false));
        close.rectTransform.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90));
        UiKit.BackPresses(card, close);
        // The close button starts hidden even when the dialog is opened; DailyBonus holds it as
        // crossButton to bring it back.
        bonus.crossButton = close.gameObject;
        close.gameObject.SetActive(false);

        // The notice is a child of the menu's root and not of the bonus dialog, so it can be seen
        // while that dialog is hidden.
        bonus.unlockedDialog.Add(UnlockNotice(parent));
        root.SetActive(false);
    }

    /// <summary>
    /// Builds one slot as a button and returns it. The index arrives as a parameter, so each click
    /// handler captures its own value; capturing the loop variable of Build would give every slot
    /// the final count.
    /// </summary>
    private static Button Slot(Transform row, DailyBonusSlot slot, int index, DailyBonus bonus)
    {
        // Measured from the row's left edge: slot 2 starts at 2 * 246 = 492.
        var rect = UiKit.Node($"GiveBonus{index}", row).Place(new Vector2(0, 0.5f), new Vector2(index * (SlotWidth + SlotGap), 0), new Vector2(SlotWidth, SlotHeight));
        // The colours are baked into the sprites: the dialog tints every image of a slot white to show which is offered.
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = SpriteFactory.RoundedRect((int)SlotWidth, (int)SlotHeight, 24, slot.unlock ? Palette.GangsterRed : Palette.PoliceBlue);
        image.type = ImageType.Sliced;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(() => bonus.GiveBonus(index));
        button.tooltip = slot.unlock ? "Collect: a new bike, car and gun" : $"Collect {slot.coins} coins";
        UiKit.Label(UiKit.Node("Day", rect.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(SlotWidth, 54)),
            $"DAY {slot.day}", 38, Palette.Text, bold: true);
        UiKit.Icon(UiKit.Node("Reward", rect.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(110, 110)),
            slot.unlock ? Icon.Gun : Icon.Coin, slot.unlock ? Palette.Text : Palette.Gold);
        // Grouped the same way on every system language: 1500 shows as 1,500.
        UiKit.Label(UiKit.Node("Amount", rect.transform).Place(new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(SlotWidth, 54)),
            slot.unlock ? "NEW RIDE" : slot.coins.ToString("N0", CultureInfo.InvariantCulture), 36, Palette.Gold, bold: true);
        return button;
    }

    private static GameObject UnlockNotice(Transform parent)
    {
        var card = UiKit.Dialog("unlockedDialog", parent, new Vector2(1000, 520));
        // Taken before the button is made, because the button's handler closes the notice through
        // it.
        var root = card.transform.parent!.gameObject;
        UiKit.Title(card.transform, "UnlockedTitle", "Unlocked!");
        UiKit.Label(UiKit.Node("UnlockedText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(900, 120)),
            "A new bike, car and gun wait for you in the garage and the armoury.", 38, Palette.MutedText);
        var ok = UiKit.Button("unlockedDialogOk", card.transform, "GREAT", Palette.PoliceBlue, () => root.SetActive(false));
        ok.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(400, 100));
        UiKit.BackPresses(card, ok);
        root.SetActive(false);
        return root;
    }
}
