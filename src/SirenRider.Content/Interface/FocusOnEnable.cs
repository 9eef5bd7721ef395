using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Interface;

/// <summary>
/// Gives keyboard and gamepad focus to a dialog's button when the dialog opens (the preferred one if it can be
/// pressed, else the first that can), and hands it back to the button that had it when the dialog closes, so Enter
/// and the arrows act on what the player sees. Chosen in the first late update, after the dialog's owner has set
/// which of its buttons are live. Hooks: OnEnable, LateUpdate, OnDisable.
/// </summary>
public sealed class FocusOnEnable : Component
{
    public Selectable? preferred;

    private Selectable? _previous;
    private bool _choose;

    protected override void OnEnable()
    {
        _previous = EventSystem.current.selected;
        _choose = true;
    }

    protected override void LateUpdate()
    {
        if (!_choose) return;
        _choose = false;
        var target = preferred is not null && preferred.IsInteractable()
            ? preferred
            : GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable());
        if (target is not null) EventSystem.current.SetSelected(target);
    }

    protected override void OnDisable()
    {
        var events = EventSystem.current;
        if (_previous && _previous!.IsInteractable()) events.SetSelected(_previous);
        else if (events.selected is { } selected && selected.transform.IsChildOf(transform)) events.SetSelected(null);
    }
}
