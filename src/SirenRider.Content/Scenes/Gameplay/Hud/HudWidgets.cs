using System.Numerics;
using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>The pieces the level's HUD and dialogs share: readout chips, opaque dialog cards and captioned icon buttons.</summary>
public static class HudWidgets
{
    /// <summary>Dialog cards are fully opaque, so the world moving behind them never shows through the text.</summary>
    public static readonly Color DialogCard = Color.FromHex("#101828");

    /// <summary>Readouts over the world sit on a dark glass so they read on a bright sky and on asphalt alike.</summary>
    public static readonly Color Glass = Color.FromHex("#0B1220D0");

    /// <summary>A dark rounded chip with an icon on the left and a large number beside it; returns the number's label.</summary>
    public static Text Chip(RectTransform chip, Icon icon, Color iconColor, string caption, string labelName)
    {
        UiKit.Panel(chip, Glass).raycastTarget = false;
        UiKit.Icon(UiKit.Node(chip.name + "Icon", chip.transform).Place(new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(72)), icon, iconColor);
        UiKit.Label(UiKit.Node(chip.name + "Caption", chip.transform).Place(new Vector2(0, 1), new Vector2(104, -8), new Vector2(chip.sizeDelta.X - 116, 34)),
            caption, 24, Palette.MutedText, bold: true, TextAnchor.MiddleLeft);
        var value = UiKit.Label(UiKit.Node(labelName, chip.transform).Place(new Vector2(0, 0), new Vector2(104, 8), new Vector2(chip.sizeDelta.X - 116, 68)),
            "0", 52, Palette.Text, bold: true, TextAnchor.MiddleLeft);
        value.effect = TextEffect.Shadow;
        return value;
    }

    /// <summary>
    /// A full-screen dimmer with an opaque card, in the menus' shape; it hands the focus to its first live button when it
    /// opens. Starts hidden. Returns the card.
    /// </summary>
    public static RectTransform Dialog(string name, Transform parent, Vector2 size, Color accent)
    {
        var card = UiKit.Dialog(name, parent, size);
        card.GetComponent<Image>()!.color = DialogCard;
        var stripe = UiKit.Node(name + "Accent", card.transform);
        (stripe.anchorMin, stripe.anchorMax, stripe.offsetMin, stripe.offsetMax) = (new Vector2(0, 1), Vector2.One, new Vector2(40, -14), new Vector2(-40, -6));
        UiKit.Panel(stripe, accent).raycastTarget = false;
        card.transform.parent!.gameObject.SetActive(false);
        return card;
    }

    /// <summary>A row of equal buttons along the bottom of a dialog card, left to right.</summary>
    public static List<Button> ButtonRow(RectTransform card, params (string name, string caption, Color color, Action onClick)[] buttons)
    {
        const float width = 300f, gap = 36f;
        var total = buttons.Length * width + (buttons.Length - 1) * gap;
        var row = new List<Button>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, color, onClick) = buttons[i];
            var button = UiKit.Button(name, card.transform, caption, color, onClick);
            button.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-total / 2 + width / 2 + i * (width + gap), 48), new Vector2(width, 110));
            row.Add(button);
        }
        return row;
    }

    /// <summary>
    /// A round icon button with a short caption under it, for the mode switch and the bike buttons. The caption sits
    /// over the moving world, on pale pavement as often as on asphalt, so it gets a glass plate of its own as the
    /// readouts do; the plate is cut to the words so neighbouring buttons' plates never touch.
    /// </summary>
    public static Button CaptionedIconButton(string name, Transform parent, Icon icon, Color color, string caption, string tooltip, Action onClick)
    {
        var button = UiKit.IconButton(name, parent, icon, color, tooltip, onClick);
        var plate = UiKit.Node(name + "CaptionPlate", button.transform).Place(new Vector2(0.5f, 0), new Vector2(0, -40), new Vector2(CaptionWidth, CaptionHeight));
        UiKit.Panel(plate, Glass).raycastTarget = false;
        var label = UiKit.Label(UiKit.Node(name + "Caption", plate.transform).Stretch(), caption, 26, Palette.Text, bold: true);
        label.effect = TextEffect.Shadow;
        plate.sizeDelta = new Vector2(MathF.Min(CaptionWidth, label.preferredWidth + CaptionPadding), CaptionHeight);
        return button;
    }

    private const float CaptionWidth = 200f, CaptionHeight = 36f, CaptionPadding = 24f;

    /// <summary>A label that fills its parent's width near the given height, wrapping, for dialog texts.</summary>
    public static Text Body(RectTransform card, string name, string text, float top, float height, int fontSize, Color color)
    {
        var rect = UiKit.Node(name, card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(card.sizeDelta.X - 120, height));
        return UiKit.Label(rect, text, fontSize, color);
    }
}
