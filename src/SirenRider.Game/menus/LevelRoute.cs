namespace SirenRider.Game.Menus;

/// <summary>
/// Where starting a level leads: the bike screen (3), the car screen (4) or the weapon screen (5), and which choices
/// the skipped screens would have made. Chapter 3 is free mode (level 1) and zombie mode (level 2).
/// </summary>
public readonly record struct LevelRoute(int scene, bool setsBike, bool setsCar)
{
    public const int BikeSelection = 3;
    public const int CarSelection = 4;
    public const int WeaponSelection = 5;

    /// <summary>The route for a level, or null when that chapter and level lead nowhere.</summary>
    public static LevelRoute? For(int chapter, int level) => chapter switch
    {
        0 or 4 => new LevelRoute(BikeSelection, false, false),
        1 => new LevelRoute(CarSelection, true, false),
        2 => new LevelRoute(WeaponSelection, true, true),
        3 when level == 1 => new LevelRoute(BikeSelection, false, false),
        3 when level == 2 => new LevelRoute(WeaponSelection, true, true),
        _ => null,
    };
}
