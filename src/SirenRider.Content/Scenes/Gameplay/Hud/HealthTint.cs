using SirenRider.Content.Interface;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// Colours the health bar by how full it is: green while healthy, gold when hurt, red when one more volley could end
/// it, so a glance at the bar says when to take cover. Hooks: LateUpdate, after the bar was filled.
/// </summary>
public sealed class HealthTint : Component
{
    public const float Hurt = 0.6f, Critical = 0.3f;

    public Image? bar;

    protected override void LateUpdate()
    {
        if (bar is null) return;
        bar.color = bar.fillAmount <= Critical ? Palette.GangsterRed : bar.fillAmount <= Hurt ? Palette.Gold : Palette.Success;
    }
}
