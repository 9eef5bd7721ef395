using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Interface;

/// <summary>The building blocks the game's screens and overlays are made of, in the 1920×1080 reference units of their canvas.</summary>
public static class UiKit
{
    private static Sprite rounded => SpriteFactory.RoundedRect(64, 64, 18, Color.white);

    public static RectTransform Node(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(this RectTransform rect, float inset = 0)
    {
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(inset);
        rect.offsetMax = new Vector2(-inset);
        return rect;
    }

    /// <summary>A fixed size placed at an anchor point of the parent, pivoting on the same point.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A canvas over the screen, scaled from the 1920×1080 reference.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A plain colour filling the rectangle; it takes the pointer, so nothing under it can be clicked.</summary>
    public static Image Backdrop(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = ImageType.Sliced;
        image.color = color;
        return image;
    }

    /// <summary>An icon of the engine's set, tinted.</summary>
    public static Image Icon(RectTransform rect, Icon icon, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = IconSet.Get(icon);
        image.preserveAspect = true;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A horizontal bar filled to <paramref name="amount"/> over a darker track.</summary>
    public static Image Bar(string name, Transform parent, float amount, Color fill)
    {
        var track = Node(name, parent);
        Panel(track, Palette.Track).raycastTarget = false;
        var bar = Node(name + "Fill", track.transform).Stretch(4);
        var image = bar.gameObject.AddComponent<Image>();
        image.sprite = rounded;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = amount;
        image.color = fill;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A slider from 0 to 1 with a filled track and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, float value)
    {
        var rect = Node(name, parent);
        Panel(rect, Palette.Track);
        var fillArea = Node(name + "FillArea", rect.transform).Stretch(6);
        var fill = Node(name + "Fill", fillArea.transform).Stretch();
        Panel(fill, Palette.PoliceBlue).raycastTarget = false;
        var handle = Node(name + "Handle", rect.transform);
        handle.sizeDelta = new Vector2(52, 16);
        var knob = handle.gameObject.AddComponent<Image>();
        knob.sprite = SpriteFactory.Circle(64, Color.white);
        var slider = rect.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        slider.value = value;
        return slider;
    }

    public static Text Label(RectTransform rect, string text, int fontSize, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.bold = bold;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; the button's object is named <paramref name="name"/> so scripts can press it.</summary>
    public static Button Button(string name, Transform parent, string caption, Color color, Action onClick)
    {
        var rect = Node(name, parent);
        var background = Panel(rect, color);
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(onClick);
        Label(Node(name + "Text", rect.transform).Stretch(), caption, 40, Color.white, bold: true);
        return button;
    }

    /// <summary>A round button showing only an icon; the tooltip says what it does, since no caption does.</summary>
    public static Button IconButton(string name, Transform parent, Icon icon, Color color, string tooltip, Action onClick)
    {
        var rect = Node(name, parent);
        var background = rect.gameObject.AddComponent<Image>();
        background.sprite = SpriteFactory.Circle(128, Color.white);
        background.color = color;
        var button = rect.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        button.tooltip = tooltip;
        button.onClick.AddListener(onClick);
        Icon(Node(name + "Icon", rect.transform).Stretch(18), icon, Color.white);
        return button;
    }

    /// <summary>A caption under <paramref name="parent"/>'s top edge, for dialog titles.</summary>
    public static Text Title(Transform parent, string name, string text, float top = -40, int fontSize = 60)
    {
        var rect = Node(name, parent).Place(new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(1100, 90));
        var label = Label(rect, text, fontSize, Palette.Text, bold: true);
        label.effect = TextEffect.Shadow;
        return label;
    }

    /// <summary>
    /// A full-screen dimmer with an opaque centred card: the shape of every menu dialog. It is a modal layer, so while
    /// it is open it alone takes the pointer, keys and focus, and it waits while another dialog is up. Returns the card.
    /// </summary>
    public static RectTransform Dialog(string name, Transform parent, Vector2 size)
    {
        var root = Node(name, parent).Stretch();
        Backdrop(root, new Color(0, 0, 0, 0.6f));
        Modal(root);
        var card = Node(name + "Card", root.transform).Place(new Vector2(0.5f), Vector2.Zero, size);
        Panel(card, Palette.DialogCard);
        return card;
    }

    /// <summary>Makes the object a modal layer of the game's tier.</summary>
    public static void Modal(RectTransform root)
    {
        root.gameObject.AddComponent<ModalLayer>();
        root.gameObject.AddComponent<DefaultFocus>();
    }

    /// <summary>The button of a dialog made by <see cref="Dialog"/> that the back key presses: its Close, Cancel or Later.</summary>
    public static void BackPresses(RectTransform dialogCard, Selectable button)
    {
        if (dialogCard.transform.parent?.gameObject.GetComponent<ModalLayer>() is { } layer) layer.backButton = button;
    }

    /// <summary>The buttons a dialog made by <see cref="Dialog"/> focuses first when it opens, best first.</summary>
    public static void FocusFirst(RectTransform dialogCard, params Selectable[] buttons)
    {
        if (dialogCard.transform.parent?.gameObject.GetComponent<DefaultFocus>() is { } focus) focus.preferred.AddRange(buttons);
    }
}
