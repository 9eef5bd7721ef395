using System.Globalization;

namespace SirenRider.Game.Data;

/// <summary>
/// Every preference key the game reads or writes, spelled exactly as it is stored. Saved progress depends on these
/// strings, so no key is written anywhere else; each constant is named after its key, letter for letter.
/// </summary>
public static class PrefKeys
{
    /// <summary>Coin balance (int).</summary>
    public const string Coins = "Coins";

    /// <summary>1 = the level screen plays the unlock animation on the newly unlocked level's card once (int).</summary>
    public const string LEVEL_CARD_ANIMATION = "LEVEL_CARD_ANIMATION";

    /// <summary>1 = the level screen was reached through Next after a win and opens the chapter's level list (int).</summary>
    public const string BackFromGP = "BackFromGP";

    /// <summary>1-based number of the weapon last selected on the weapon screen (int).</summary>
    public const string CurrentWeapon_IndexWS = "CurrentWeapon_IndexWS";

    /// <summary>The on-foot shooter's weapon slot for the selected weapon (int).</summary>
    public const string CurrentWeapon_Index = "CurrentWeapon_Index";

    /// <summary>Non-zero = the weapon screen was opened straight from the main menu (int).</summary>
    public const string IS_DIRECT = "IS_DIRECT";

    /// <summary>Music volume, 0 to 1 (float).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Sound-effect volume, 0 to 1 (float).</summary>
    public const string SoundVolume = "SoundVolume";

    /// <summary>Counter the rating dialog keeps to decide when to appear (int).</summary>
    public const string NO_OF_TIMES_PLAYED = "NO_OF_TIMES_PLAYED";

    /// <summary>Last answer to the rating dialog: 1 rated, 2 later, 3 no (int).</summary>
    public const string RATING_RESPONSE = "RATING_RESPONSE";

    /// <summary>1 = the first-launch consent question has been answered, either way (int).</summary>
    public const string ConsentAccepted = "ConsentAccepted";

    /// <summary>1 = a daily bonus may be offered (int).</summary>
    public const string DAILY_BONUS_DONT_SHOW_AGAIN = "DAILY_BONUS_DONT_SHOW_AGAIN";

    /// <summary>0-based index of the next daily-bonus slot (int). The trailing underscore is part of the key.</summary>
    public const string DAILY_BONUS_NUMBER_ = "DAILY_BONUS_NUMBER_";

    /// <summary>Time of the last collected daily bonus (string). The trailing underscore is part of the key.</summary>
    public const string DAILY_BONUS_LAST_TIME_ = "DAILY_BONUS_LAST_TIME_";

    /// <summary>1 = the chapter's last level has been completed (int): ChapterLockStatus2 for chapter 2.</summary>
    public static string ChapterLockStatus(int chapterIndex) => "ChapterLockStatus" + Number(chapterIndex);

    /// <summary>Number of playable levels of the chapter (int): UnlockedLevels_0 for chapter 0.</summary>
    public static string UnlockedLevels(int chapterIndex) => "UnlockedLevels_" + Number(chapterIndex);

    /// <summary>1 = the bike with this 0-based index is owned (int).</summary>
    public static string BikeID(int bikeIndex) => "BikeID_" + Number(bikeIndex);

    /// <summary>1 = the car with this 0-based index is owned (int).</summary>
    public static string CarID(int carIndex) => "CarID_" + Number(carIndex);

    /// <summary>1 = the weapon with this 0-based index is owned (int).</summary>
    public static string WeaponStatus(int weaponIndex) => "WeaponStatus_" + Number(weaponIndex);

    // Keys must read the same on every machine: plain decimal digits, no culture's signs or separators.
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
