using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// On a sniper level's root: the rifle comes up to the roof with spare clips enough for the whole gang and some
/// misses, also for a player who has never bought it (a bought rifle keeps its larger supply).
/// Hooks: OnEnable (the level is switched on). No waits.
/// </summary>
public sealed class SniperAmmo : Component
{
    /// <summary>Rounds in reserve at least, besides the loaded clip.</summary>
    public int reserve = 20;

    protected override void OnEnable()
    {
        if (LevelManager.Instance?.onFootWeapons is not { } arms || LevelManager.SniperSlot >= arms.weapons.Count) return;
        var rifle = arms.weapons[LevelManager.SniperSlot];
        rifle.reserveAmmo = Math.Max(rifle.reserveAmmo, reserve);
    }
}
