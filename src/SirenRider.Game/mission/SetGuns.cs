using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>Hands the guns the player owns to the on-foot rig, with a fixed starting supply. Hooks: Awake.</summary>
public sealed class SetGuns : Component
{
    /// <summary>Rounds in the clip and in reserve of every owned gun at the start of a level, whatever its clip size.</summary>
    public const int StartingRounds = 200;

    public PlayerWeapons? pw;

    protected override void Awake()
    {
        if (pw is null) return;
        // Weapon 0 is always owned and keeps what the scene gave it.
        for (var number = 1; number <= 5; number++)
        {
            if (GameData.GetWeaponStatus(number) != 1 || number >= pw.weapons.Count || pw.weapons[number] is not { } weapon) continue;
            weapon.owned = true;
            weapon.roundsInClip = StartingRounds;
            weapon.reserveAmmo = StartingRounds;
        }
    }
}
