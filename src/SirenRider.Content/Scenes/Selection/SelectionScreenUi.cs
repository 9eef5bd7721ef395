/*
 * Builds the whole interface of a selection screen in code and ties it to its ItemSelectionScreen
 * in both directions: buttons call the screen's methods, and the objects the screen must later
 * show, hide or write to are stored in its fields. The constructor does this in one pass, with the
 * everyday interface under overlay and the dialogs and loading panel beside it under the root. The
 * price is left out, so the caller adds it afterwards with PriceLabel or PriceTag. Spec panels,
 * dialogs and the loading panel start inactive and wait for the screen to turn them on.
 */
using System.Globalization;
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Menus;

namespace SirenRider.Content.Scenes.Selection;

/// <summary>
/// The interface the bike, car and weapon screens share, wired to the screen's controller: the top bar with Back,
/// title and coins, a left panel of stats, a right panel with price, Buy and Select, the browsing arrows
/// and the purchased, not-enough-coins and loading panels. Objects are named after the fields and handlers they
/// serve, so scripts can press every button.
/// </summary>
internal sealed class SelectionScreenUi
{
    /// <summary>
    /// Dark caption colour for the gold Buy button.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#1A1405");
    /// <summary>
    /// Black at 62 percent, laid over the full screen behind a dialog's card.
    /// </summary>
    private static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    /// <summary>Height kept clear at the bottom edge for the advert banner (100 units) and a margin.</summary>
    private const float BannerClearance = 120;

    /// <summary>
    /// Holds the top bar, side panels, arrows and hint, but not the dialogs, so turning it off
    /// leaves those as they are.
    /// </summary>
    public RectTransform overlay { get; }
    public RectTransform leftPanel { get; }
    /// <summary>
    /// Parent of the Buy and Select buttons, and of the price that PriceLabel or PriceTag adds
    /// later.
    /// </summary>
    public RectTransform rightPanel { get; }

    /// <summary>
    /// Common parent of overlay, the dialogs and the loading panel, so it must exist before any of
    /// them is built.
    /// </summary>
    private readonly RectTransform _root;

    /// <summary>
    /// The order of steps matters: TopBar and the side panels hang on overlay, and Dialog and
    /// LoadingPanel on _root. The screen's specs list must already exist, since panels are added to
    /// it here.
    /// </summary>
    public SelectionScreenUi(ItemSelectionScreen screen, string title, string itemKind, IReadOnlyList<CatalogueItem> items)
    {
        var canvas = UiKit.ScreenCanvas("Canvas");
        _root = canvas.gameObject.AddComponent<RectTransform>().Stretch();
        overlay = UiKit.Node("Overlay", _root.transform).Stretch();
        // The group covers everything under overlay and nothing beside it. Only a
        // VehicleSelectionScreen is given a reference to it.
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        if (screen is VehicleSelectionScreen vehicles) vehicles.canvasGroup = group;

        TopBar(screen, title);

        leftPanel = UiKit.Node("LeftPanel", overlay.transform).Place(new Vector2(0, 0.5f), new Vector2(40, -10), new Vector2(560, 600));
        UiKit.Panel(leftPanel, Palette.Card).raycastTarget = false;
        // One panel per item, added in catalogue order, so the screen can find an item's panel by
        // the item's index. An empty catalogue adds none.
        for (var i = 0; i < items.Count; i++) screen.specs.Add(SpecPanel(leftPanel, i, itemKind, items));

        rightPanel = UiKit.Node("RightPanel", overlay.transform).Place(new Vector2(1, 0.5f), new Vector2(-40, -10), new Vector2(480, 380));
        UiKit.Panel(rightPanel, Palette.Card).raycastTarget = false;
        // Buy and Select are placed on the same rectangle, so only one should be active at a time;
        // the screen gets both objects in order to switch between them.
        var buy = UiKit.Button("BuyButton", rightPanel.transform, "BUY", Palette.Gold, screen.BuyButton);
        buy.GetComponentInChildren<Text>()!.color = Ink;
        buy.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 110));
        buy.tooltip = "Buy with coins";
        screen.buyButton = buy.gameObject;
        var select = UiKit.Button("SelectVehicle", rightPanel.transform, "SELECT", Palette.PoliceBlue, screen.SelectVehicle);
        select.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(400, 110));
        screen.btnSelect = select.gameObject;
        // The screen opens with Select focused (Buy when the shown item is for sale), so Enter acts at once.
        overlay.gameObject.AddComponent<DefaultFocus>().preferred.AddRange([select, buy]);
        // Part of the select button, so it shows exactly when the shown item is owned.
        var owned = UiKit.Node("OwnedBadge", select.transform).Place(new Vector2(0.5f, 1), new Vector2(0, 150), new Vector2(400, 90));
        UiKit.Icon(UiKit.Node("OwnedIcon", owned.transform).Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(60, 60)), Icon.Medal, Palette.Success);
        UiKit.Label(UiKit.Node("OwnedText", owned.transform).Place(new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(260, 80)),
            "OWNED", 48, Palette.Success, bold: true, TextAnchor.MiddleLeft);

        // The name decides more than the label: it picks the tooltip and which field of the screen
        // receives the arrow, so renaming "LeftFun" here means changing both comparisons below.
        // The cast gives the array's handlers a delegate type.
        foreach (var (name, icon, x, browse) in new[] { ("LeftFun", Icon.ArrowLeft, -330f, (Action)screen.LeftFun), ("RightFun", Icon.ArrowRight, 330f, screen.RightFun) })
        {
            var arrow = IconButton(name, overlay.transform, icon, Palette.PoliceBlue, browse, name == "LeftFun" ? "Previous (Left arrow)" : "Next (Right arrow)");
            arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -200), new Vector2(110, 110));
            if (name == "LeftFun") screen.leftButton = arrow.gameObject;
            else screen.RightButton = arrow.gameObject;
        }

        // Above the advert banner's strip, so the hint is never hidden under it.
        UiKit.Label(UiKit.Node("Hint", overlay.transform).Place(new Vector2(0.5f, 0), new Vector2(0, BannerClearance), new Vector2(1400, 50)),
            screen is VehicleSelectionScreen ? "Drag to look around   |   Left / Right to browse   |   Esc to go back" : "Left / Right to browse   |   Esc to go back",
            28, Palette.MutedText);

        // Both dialogs close through the same handler, so their buttons carry a 1 or 2 at the end
        // of the name to stay distinct for scripts. AddCoins1 in the top bar and AddCoins2 here
        // are paired the same way.
        screen.itemPurechesed = Dialog("itemPurechesed", "PURCHASED!", Palette.Success, $"The {itemKind.ToLowerInvariant()} is yours. Select it to take it out.",
            ("hideItemPurchesed1", "GREAT", Palette.PoliceBlue, screen.hideItemPurchesed));
        screen.lessCoins = Dialog("lessCoins", "NOT ENOUGH COINS", Palette.GangsterRed, "Watch a short video to earn 100 coins.",
            ("hideItemPurchesed2", "CLOSE", Palette.Track, screen.hideItemPurchesed), ("AddCoins2", "WATCH VIDEO", Palette.Success, screen.AddCoins));
        screen.Loading = LoadingPanel();
    }

    /// <summary>The price as the weapon screen shows it: gold digits beside a coin.</summary>
    public Text PriceLabel()
    {
        // Shows "0" until the screen writes the price. The coin and caption are children of this
        // label, so they vanish with it.
        var label = UiKit.Label(UiKit.Node("price", rightPanel.transform).Place(new Vector2(0.5f, 1), new Vector2(30, -90), new Vector2(340, 90)),
            "0", 64, Palette.Gold, bold: true);
        UiKit.Icon(UiKit.Node("PriceCoin", label.transform).Place(new Vector2(0, 0.5f), new Vector2(-40, 0), new Vector2(64, 64)), Icon.Coin, Palette.Gold);
        // The label sits 30 units right of the panel's centre to make room for the coin; -30
        // brings the caption back to the centre.
        PriceCaption(label.transform, -30);
        return label;
    }

    /// <summary>The price tag the vehicle screens show: a dark tag with a coin and the price in its child label.</summary>
    public Image PriceTag()
    {
        var tag = UiKit.Node("price", rightPanel.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(400, 100));
        var image = UiKit.Panel(tag, Palette.Panel);
        image.raycastTarget = false;
        UiKit.Icon(UiKit.Node("PriceCoin", tag.transform).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(64, 64)), Icon.Coin, Palette.Gold);
        // Anchored and aligned to the right, so a longer price grows left towards the coin. It is
        // added before the caption, so a search through the children in order meets the price
        // first of the two.
        UiKit.Label(UiKit.Node("priceText", tag.transform).Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(290, 90)),
            "0", 60, Palette.Gold, bold: true, TextAnchor.MiddleRight);
        PriceCaption(tag.transform, 0);
        return image;
    }

    /// <summary>The caption above the price, part of the price's object so it goes when the price goes.</summary>
    private static void PriceCaption(Transform price, float x) =>
        UiKit.Label(UiKit.Node("PriceCaption", price).Place(new Vector2(0.5f, 1), new Vector2(x, 56), new Vector2(400, 50)),
            "PRICE", 30, Palette.MutedText, bold: true);

    /// <summary>
    /// Needs overlay in place. It also hands the screen the coin label, which reads "0" until the
    /// screen fills it in.
    /// </summary>
    private void TopBar(ItemSelectionScreen screen, string title)
    {
        var bar = UiKit.Node("TopBar", overlay.transform);
        // The anchors span the full width along the top edge, so a sizeDelta of (0, 130) means as
        // wide as the parent and 130 high, and the pivot at the top makes the bar hang down from
        // that edge.
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = new Vector2(1, 1);
        bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(0, 130);
        UiKit.Backdrop(bar, Palette.Card).raycastTarget = false;
        UiKit.Backdrop(UiKit.Node("TopBarStripe", bar.transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1920, 6)), Palette.PoliceBlue).raycastTarget = false;

        var back = IconButton("BackButton", bar.transform, Icon.ArrowLeft, Palette.Track, screen.BackButton, "Back (Esc)");
        back.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(100, 100));
        UiKit.Label(UiKit.Node("Title", bar.transform).Place(new Vector2(0, 0.5f), new Vector2(160, 0), new Vector2(1000, 100)),
            title, 60, Palette.Text, bold: true, TextAnchor.MiddleLeft);

        // The counter is 520 wide: the amount ends at 100 + 310 = 410 and the add button begins at
        // 520 - 10 - 84 = 426, which leaves 16 units between them.
        var coins = UiKit.Node("CoinCounter", bar.transform).Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(520, 96));
        UiKit.Panel(coins, Palette.Panel).raycastTarget = false;
        UiKit.Icon(UiKit.Node("CoinIcon", coins.transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(68, 68)), Icon.Coin, Palette.Gold);
        screen.totalEarning = UiKit.Label(UiKit.Node("totalEarning", coins.transform).Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(310, 90)),
            "0", 48, Palette.Gold, bold: true, TextAnchor.MiddleLeft);
        var add = IconButton("AddCoins1", coins.transform, Icon.Play, Palette.Success, screen.AddCoins, "Watch a video for 100 coins");
        add.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(84, 76));
    }

    /// <summary>
    /// Builds the stats for one item, numbered from 1 in both name and counter: index 0 of 3 bikes
    /// gives "Specs1" and "BIKE 1 OF 3".
    /// </summary>
    private static GameObject SpecPanel(RectTransform parent, int index, string itemKind, IReadOnlyList<CatalogueItem> items)
    {
        var item = items[index];
        // An inset of 36 on each side of the 560-wide left panel leaves 488, the width used for
        // each row below.
        var panel = UiKit.Node("Specs" + (index + 1), parent.transform).Stretch(36);
        UiKit.Label(UiKit.Node("Counter", panel.transform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(488, 40)),
            string.Create(CultureInfo.InvariantCulture, $"{itemKind.ToUpperInvariant()} {index + 1} OF {items.Count}"), 26, Palette.PoliceBlue, bold: true, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Node("ItemName", panel.transform).Place(new Vector2(0, 1), new Vector2(0, -44), new Vector2(488, 70)),
            item.name, 50, Palette.Text, bold: true, TextAnchor.MiddleLeft);
        UiKit.Label(UiKit.Node("Blurb", panel.transform).Place(new Vector2(0, 1), new Vector2(0, -116), new Vector2(488, 44)),
            item.blurb, 28, Palette.MutedText, alignment: TextAnchor.MiddleLeft);
        for (var i = 0; i < item.bars.Count; i++)
        {
            var bar = item.bars[i];
            // Rows are 84 apart: the first label is at -196 and its bar at -236, the second pair
            // at -280 and -320. The panel is 600 - 72 = 528 high inside, so a fourth row, ending
            // at -514, still fits and a fifth would not.
            var y = -196f - i * 84f;
            UiKit.Label(UiKit.Node(bar.label + "Label", panel.transform).Place(new Vector2(0, 1), new Vector2(0, y), new Vector2(488, 36)),
                bar.label.ToUpperInvariant(), 26, Palette.Text, bold: true, TextAnchor.MiddleLeft);
            var fill = UiKit.Bar(bar.label + "Bar", panel.transform, bar.amount, i % 2 == 0 ? Palette.PoliceBlue : Palette.Gold);
            // UiKit.Bar returns the fill, whose size shows the amount, so it is the parent that
            // has to be placed.
            fill.transform.parent!.gameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 1), new Vector2(0, y - 40), new Vector2(488, 26));
        }
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Builds a hidden dialog: a full-screen dim layer, which is the object returned and switched
    /// on or off, with a card holding the text and a row of buttons.
    /// </summary>
    private GameObject Dialog(string name, string title, Color accent, string message, params (string name, string caption, Color color, Action onClick)[] buttons)
    {
        var dim = UiKit.Node(name, _root.transform).Stretch();
        UiKit.Backdrop(dim, Dim);
        // Must come before the button loop, which expects a ModalLayer on this node.
        UiKit.Modal(dim);
        var card = UiKit.Node(name + "Card", dim.transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(820, 420));
        UiKit.Panel(card, Palette.DialogCard);
        UiKit.Backdrop(UiKit.Node(name + "Accent", card.transform).Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(820, 10)), accent).raycastTarget = false;
        UiKit.Label(UiKit.Node(name + "Title", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 80)), title, 56, accent, bold: true);
        UiKit.Label(UiKit.Node(name + "Message", card.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(740, 100)), message, 34, Palette.Text);
        var width = 320f;
        var gap = 40f;
        // Centres the row on the card: one button sits at 0, two at -180 and 180. Two take 680 of
        // the card's 820 units; three would need 1040, so a third calls for a wider card or
        // narrower buttons.
        var start = -(buttons.Length - 1) * (width + gap) / 2;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (buttonName, caption, color, onClick) = buttons[i];
            var button = UiKit.Button(buttonName, card.transform, caption, color, onClick);
            button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(start + i * (width + gap), 40), new Vector2(width, 100));
            // The first button closes the panel, so the back key does too.
            if (i == 0) dim.gameObject.GetComponent<ModalLayer>()!.backButton = button;
        }
        dim.gameObject.SetActive(false);
        return dim.gameObject;
    }

    /// <summary>
    /// Unlike Dialog, this has no buttons and no modal layer, so the player has nothing to press
    /// here.
    /// </summary>
    private GameObject LoadingPanel()
    {
        var panel = UiKit.Node("Loading", _root.transform).Stretch();
        UiKit.Backdrop(panel, Palette.Card);
        UiKit.Icon(UiKit.Node("LoadingIcon", panel.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(140, 140)), Icon.Crosshair, Palette.PoliceBlue);
        UiKit.Label(UiKit.Node("LoadingText", panel.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(900, 90)), "LOADING MISSION...", 56, Palette.Text, bold: true);
        panel.gameObject.SetActive(false);
        return panel.gameObject;
    }

    /// <summary>
    /// Returns the button without a position or size, so each caller must place its rectangle. The
    /// icon is stretched with an inset of 18 and follows whatever size is chosen.
    /// </summary>
    private static Button IconButton(string name, Transform parent, Icon icon, Color color, Action onClick, string tooltip)
    {
        var rect = UiKit.Node(name, parent);
        var background = UiKit.Panel(rect, color);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        button.tooltip = tooltip;
        UiKit.Icon(UiKit.Node(name + "Icon", rect.transform).Stretch(18), icon, Color.white);
        return button;
    }
}
