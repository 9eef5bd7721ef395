using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Labels;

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
        var shown = new LabelWriter(stackalloc char[weapon.weaponName.Length + 32]);
        shown.Append(weapon.weaponName);
        if (weapon.isReloading) shown.Append("  reloading");
        else
        {
            shown.Append("  ");
            shown.Append(weapon.roundsInClip);
            shown.Append(" / ");
            shown.Append(weapon.reserveAmmo);
        }
        label.SetText(shown.characters);
    }
}
