namespace SirenRider.Kits.Shooter;

/// <summary>
/// What a gun does: damage per pellet, shots per second, semi or automatic, cone of spread in degrees, reach in
/// metres, reload seconds, the field of view while aiming and the view kick per shot in degrees.
/// </summary>
public sealed record WeaponStats(
    string name,
    WeaponKind kind,
    int clipSize,
    float damage,
    float fireRate,
    bool automatic,
    float spread,
    float range,
    float reloadTime,
    float zoomFieldOfView,
    float recoil,
    int pellets = 1);
