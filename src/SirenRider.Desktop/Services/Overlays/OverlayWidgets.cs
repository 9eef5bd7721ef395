using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Desktop.Services.Overlays;

/// <summary>The few building blocks the platform's overlays are made of, in the 1920×1080 reference units of their canvas.</summary>
internal static class OverlayWidgets
{
    public static readonly Color CardColor = Color.FromHex("#101828F2");
    public static readonly Color AccentColor = Color.FromHex("#1E6FFF");
    public static readonly Color SirenRed = Color.FromHex("#E5322D");
    public static readonly Color MutedText = Color.FromHex("#AEB8CC");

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
}
