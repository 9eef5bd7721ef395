using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// A screen that covers every dialog (the loading screen) takes the focus off the buttons it hides, so no focus ring
/// shows through it and Enter presses nothing behind it. Hooks: OnEnable, LateUpdate.
/// </summary>
public sealed class ClearsFocus : Component
{
    protected override void OnEnable() => EventSystem.current.SetSelected(null);

    // A dialog under it may still hand the focus on in the same frame it was covered.
    protected override void LateUpdate()
    {
        if (EventSystem.current.selected is not null) EventSystem.current.SetSelected(null);
    }
}
