using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>Fills the health bar from the on-foot player's displayed health. Hooks: Start, Update.</summary>
public sealed class SetPlayerHealth : Component
{
    public Image? healthbar;

    /// <summary>Found in the scene at the first frame.</summary>
    public HealthDisplay? ht;

    protected override void Start()
    {
        ht = FindObjectOfType<HealthDisplay>(includeInactive: true);
        if (healthbar is not null) healthbar.fillAmount = 1f;
    }

    protected override void Update()
    {
        if (healthbar is null || ht is null) return;
        var maximum = LevelManager.Instance?.PlayerMain?.GetComponent<ShooterPlayer>()?.maximumHitPoints ?? 0f;
        // A player with no hit points to have shows an empty bar rather than a division by zero.
        healthbar.fillAmount = maximum > 0f ? ht.displayedHealth / maximum : 0f;
    }
}
