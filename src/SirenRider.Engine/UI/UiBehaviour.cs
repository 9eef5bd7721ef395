namespace SirenRider.Engine.UI;

/// <summary>Base of the UI components: each lives on an object laid out by a <see cref="RectTransform"/>, added when missing. Hooks: none.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rectTransform;

    public RectTransform rectTransform =>
        _rectTransform is { isDestroyed: false } cached ? cached : _rectTransform = gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
