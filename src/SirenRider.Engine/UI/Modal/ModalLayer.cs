namespace SirenRider.Engine.UI;

/// <summary>
/// Makes its object a modal layer: while it is shown, pointer, keys, gamepad and focus reach only what lies under
/// it. Showing and hiding the object opens and closes the layer. A layer opened while another of the same or a
/// higher <see cref="tier"/> is showing waits, undrawn and untouchable, until that one closes; a higher tier opens
/// over lower ones at once (the platform's exit question over a game dialog). The back key presses its
/// <see cref="backButton"/>, if it has one that can be pressed, so Escape closes a dialog as a player expects.
/// Hooks: OnEnable, OnDisable, Update (the back key, while the layer owns input).
/// </summary>
public sealed class ModalLayer : Component
{
    /// <summary>The tier of the platform's own screens (adverts, the exit question), above every game dialog.</summary>
    public const int PlatformTier = 1;

    public int tier;

    /// <summary>The dialog's way out (Close, Cancel, Later), pressed by the back key; none leaves the key unused.</summary>
    public Selectable? backButton;

    protected internal override void OnEnable() => ModalStack.current.Open(this);

    protected internal override void OnDisable() => ModalStack.current.Close(this);

    protected internal override void Update()
    {
        if (!Input.Input.backKeyDown || backButton is null || !backButton || !backButton.IsInteractable()) return;
        if (ModalStack.current.TakesInput(this)) EventSystem.current.Tap(backButton);
    }
}
