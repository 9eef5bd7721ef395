namespace SirenRider.Engine.UI;

/// <summary>
/// A button: a click (pointer down and up over it without dragging) or a keyboard or gamepad press while it has
/// the focus runs its click handlers, unless it is not interactable. Hooks: those of <see cref="Selectable"/>.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public Button() => onClick = new UiEvent(this, "onClick");

    public UiEvent onClick { get; }

    /// <summary>A short description the desktop shows while the pointer rests on the button (its key, say).</summary>
    public string tooltip { get; set; } = string.Empty;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) onClick.Invoke();
    }

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        onClick.Invoke();
    }
}
