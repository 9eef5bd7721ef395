namespace SirenRider.Engine.UI;

/// <summary>
/// Makes its object a modal layer: while it is shown, pointer, keys, gamepad and focus reach only what lies under
/// it. Showing and hiding the object opens and closes the layer. A layer opened while another of the same or a
/// higher <see cref="tier"/> is showing waits, undrawn and untouchable, until that one closes; a higher tier opens
/// over lower ones at once (the platform's exit question over a game dialog). Hooks: OnEnable, OnDisable.
/// </summary>
public sealed class ModalLayer : Component
{
    /// <summary>The tier of the platform's own screens (adverts, the exit question), above every game dialog.</summary>
    public const int PlatformTier = 1;

    public int tier;

    protected internal override void OnEnable() => ModalStack.current.Open(this);

    protected internal override void OnDisable() => ModalStack.current.Close(this);
}
