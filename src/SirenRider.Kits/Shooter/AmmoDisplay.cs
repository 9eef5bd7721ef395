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
        if (weapon is null)
        {
            label.SetText(default);
            return;
        }
        // Written from the stack every frame: the label takes the characters only when they differ from its own. The
        // name and room for "  reloading" or two whole numbers always fit.
        Span<char> shown = stackalloc char[weapon.weaponName.Length + 32];
        int written;
        if (weapon.isReloading) shown.TryWrite(CultureInfo.InvariantCulture, $"{weapon.weaponName}  reloading", out written);
        else shown.TryWrite(CultureInfo.InvariantCulture, $"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}", out written);
        label.SetText(shown[..written]);
    }
}
