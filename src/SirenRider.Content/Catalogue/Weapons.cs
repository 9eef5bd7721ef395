/*
 * Pairs two lists by position: entry i of the catalogue takes its shooter slot from entry i of the
 * index list. Adding, removing or moving a weapon therefore means changing both lists together, or
 * a purchase maps to the wrong slot or past the end.
 */
using SirenRider.Content.Models;

namespace SirenRider.Content.Catalogue;

/// <summary>The weapons of the weapon screen, items 1 to 6 in order, and the on-foot shooter's slot for each.</summary>
public static class Weapons
{
    /// <summary>
    /// Each model sits behind a lambda, so filling this list calls no model code; WeaponModels.Get
    /// runs when the lambda is invoked. The Pump Shotgun, for example, is index 2, item 3 on
    /// screen.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueItem> items =
    [
        new("Service Pistol", "Reliable sidearm", 0,
            [new("Damage", 0.3f), new("Rate", 0.45f), new("Range", 0.35f), new("Accuracy", 0.7f)], () => WeaponModels.Get(0)),
        new("Compact SMG", "Sprays the street clean", 12000,
            [new("Damage", 0.35f), new("Rate", 0.95f), new("Range", 0.35f), new("Accuracy", 0.45f)], () => WeaponModels.Get(1)),
        new("Pump Shotgun", "Doors and gangsters, one shell each", 22000,
            [new("Damage", 0.95f), new("Rate", 0.25f), new("Range", 0.2f), new("Accuracy", 0.35f)], () => WeaponModels.Get(2)),
        new("Assault Rifle", "Strong at every distance", 36000,
            [new("Damage", 0.6f), new("Rate", 0.75f), new("Range", 0.7f), new("Accuracy", 0.65f)], () => WeaponModels.Get(3)),
        new("Marksman Rifle", "One shot from the rooftops", 52000,
            [new("Damage", 0.9f), new("Rate", 0.2f), new("Range", 1f), new("Accuracy", 0.95f)], () => WeaponModels.Get(4)),
        new("Light Machine Gun", "A hundred rounds before a reload", 80000,
            [new("Damage", 0.7f), new("Rate", 0.9f), new("Range", 0.65f), new("Accuracy", 0.4f)], () => WeaponModels.Get(5)),
    ];

    /// <summary>Per weapon, its slot in the on-foot shooter's weapon list.</summary>
    public static readonly IReadOnlyList<int> playerWeaponsIndex = [0, 1, 2, 3, 4, 5];
}
