using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Shooter;

/// <summary>Shows the gun in hand and its rounds: "Pistol  12 / 60", or "reloading". Update.</summary>
public sealed class AmmoDisplay : Component
{
    public PlayerWeapons? weapons;

    public Text? label;

    protected override void Update()
    {
        if (label is null) return;
        var weapon = weapons?.current;
        label.text = weapon is null ? string.Empty
            : weapon.isReloading ? weapon.weaponName + "  reloading"
            : string.Create(CultureInfo.InvariantCulture, $"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}");
    }
}
