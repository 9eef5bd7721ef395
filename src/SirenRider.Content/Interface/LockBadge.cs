using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Interface;

/// <summary>A padlock over a button that shows exactly while the button cannot be pressed. Hooks: LateUpdate.</summary>
public sealed class LockBadge : Component
{
    public Button? button;

    public Image? badge;

    protected override void LateUpdate()
    {
        if (button is null || badge is null) return;
        badge.enabled = !button.interactable;
    }
}
