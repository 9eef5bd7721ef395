namespace SirenRider.Kits.Shooter;

/// <summary>The shapes of gun the kit can model; each slot of the default list holds one.</summary>
public enum WeaponKind
{
    Pistol,
    SubmachineGun,
    Shotgun,
    AssaultRifle,
    BattleRifle,
    MachineGun,
    SniperRifle,
}
