using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Kits.Shooter;

/// <summary>Shows the gun in hand and its rounds: "Pistol  12 / 60", or "reloading". Update.</summary>
public sealed class AmmoDisplay : Component
{
    public PlayerWeapons? weapons;

    public Text? label;

    // What the label shows was made from these; the text is made again only when one of them changes (or something
    // else wrote the label), not every frame.
    private (Weapon? weapon, string? name, bool reloading, int rounds, int reserve, Text? label)? _shown;
    private string? _text;

    protected override void Update()
    {
        if (label is null) return;
        var weapon = weapons?.current;
        var shown = (weapon, weapon?.weaponName, weapon?.isReloading ?? false, weapon?.roundsInClip ?? 0, weapon?.reserveAmmo ?? 0, label);
        if (_shown == shown && ReferenceEquals(label.text, _text)) return;
        _shown = shown;
        _text = label.text = weapon is null ? string.Empty
            : weapon.isReloading ? weapon.weaponName + "  reloading"
            : string.Create(CultureInfo.InvariantCulture, $"{weapon.weaponName}  {weapon.roundsInClip} / {weapon.reserveAmmo}");
    }
}
