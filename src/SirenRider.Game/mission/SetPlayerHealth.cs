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
}
