namespace SirenRider.Kits.Shooter;

/// <summary>
/// The default weapon list, in slot order: six guns for the six items of the weapon screen, then the sniper rifle
/// that sniper levels force into slot 6.
/// </summary>
public static class WeaponCatalogue
{
    public const int SniperSlot = 6;

    public static IReadOnlyList<WeaponStats> defaults { get; } =
    [
        new("Pistol", WeaponKind.Pistol, 12, 20f, 4f, false, 1.5f, 60f, 1.2f, 50f, 1.2f),
        new("Submachine gun", WeaponKind.SubmachineGun, 30, 14f, 11f, true, 3f, 50f, 1.8f, 50f, 0.6f),
        new("Shotgun", WeaponKind.Shotgun, 8, 12f, 1.2f, false, 6f, 30f, 2.5f, 55f, 4f, pellets: 8),
        new("Assault rifle", WeaponKind.AssaultRifle, 30, 22f, 9f, true, 1.8f, 120f, 2.2f, 40f, 0.8f),
        new("Battle rifle", WeaponKind.BattleRifle, 20, 45f, 3f, false, 0.8f, 200f, 2.4f, 35f, 2f),
        new("Machine gun", WeaponKind.MachineGun, 100, 20f, 12f, true, 3.5f, 120f, 4f, 45f, 0.7f),
        new("Sniper rifle", WeaponKind.SniperRifle, 5, 120f, 0.8f, false, 0.1f, 800f, 3f, 12f, 5f),
    ];
}
