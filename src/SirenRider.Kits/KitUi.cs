using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits;

/// <summary>The few UI building steps the kits' overlays share, in the canvas's 1920×1080 reference units.</summary>
internal static class KitUi
{
    /// <summary>A screen canvas scaled from the reference size, under <paramref name="parent"/> so it shows and hides with its rig.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A canvas of the heads-up display: it grows and shrinks with the player's interface size.</summary>
    public static Canvas HudCanvas(string name, Transform? parent, int sortingOrder)
    {
        var canvas = Canvas(name, parent, sortingOrder);
        canvas.GetComponent<CanvasScaler>()!.followsInterfaceScale = true;
        return canvas;
    }

    public static RectTransform Node(string name, Transform parent) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>A fixed size at an anchor point of the parent, pivoting on the same point.</summary>
    public static RectTransform Place(this RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, bool takesPointer = false)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static Text Label(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
