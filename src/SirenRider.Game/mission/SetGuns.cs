using SirenRider.Engine;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>Hands the guns the player owns to the on-foot rig, with a fixed starting supply. Hooks: Awake.</summary>
public sealed class SetGuns : Component
{
    public PlayerWeapons? pw;
}
