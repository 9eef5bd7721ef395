using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Prefabs.Effects;

/// <summary>
/// The gauge post beside a parking bay shows the level's parking gauge in the world, so the player sees it fill
/// where they are looking. Hooks: Update. No waits.
/// </summary>
public sealed class ParkingGaugeView : Component
{
    /// <summary>The bar that grows from the post's foot; its full height is its scale of 1.</summary>
    public Transform? bar;

    protected override void Update()
    {
        if (bar is null) return;
        var fill = LevelManager.Instance?.parkingFiller?.GetComponent<Image>()?.fillAmount ?? 0f;
        fill = float.IsFinite(fill) ? Math.Clamp(fill, 0f, 1f) : 0f;
        bar.gameObject.SetActive(fill > 0f);
        bar.localScale = new Vector3(1f, MathF.Max(fill, 0.01f), 1f);
    }
}
