using SirenRider.Engine;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// Shows the on-foot parts of the HUD (crosshair, health, ammunition, the on-foot touch controls) exactly while the
/// on-foot rig is live, whichever road the mode switch took. Hooks: LateUpdate; no waits.
/// </summary>
public sealed class OnFootHud : Component
{
    public GameObject? onFootObject;

    public List<GameObject> parts = [];

    protected override void LateUpdate()
    {
        var live = onFootObject is { activeInHierarchy: true };
        foreach (var part in parts)
        {
            if (part.activeSelf != live) part.SetActive(live);
        }
    }
}
