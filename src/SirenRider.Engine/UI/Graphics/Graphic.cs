namespace SirenRider.Engine.UI;

/// <summary>
/// Something the UI draws inside its rectangle: a colour, and whether the pointer can hit it. A selectable's
/// state tint is kept apart from <see cref="color"/>, so hover and press effects never overwrite the authored
/// colour. A disabled graphic is neither drawn nor hit; its children still are. Hooks: none.
/// </summary>
public abstract class Graphic : UiBehaviour
{
    public Color color { get; set; } = Color.white;

    /// <summary>The pointer stops at this graphic (and its handlers, or its parents', get the event).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The state colour a selectable lays over this graphic (white when none).</summary>
    public Color tint { get; internal set; } = Color.white;

    public Canvas? canvas => rectTransform.canvas;

    /// <summary>The rectangle drawn, in local space; the element's own rectangle unless a graphic fits its content.</summary>
    public Rect drawRect => DrawRectWithin(rectTransform.rect);

    internal virtual Rect DrawRectWithin(Rect rect) => rect;
}
