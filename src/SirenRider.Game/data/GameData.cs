using SirenRider.Engine.Preferences;

namespace SirenRider.Game.Data;

/// <summary>
/// The player's progress: coins, playable levels, finished chapters and owned bikes, cars and weapons. Holds nothing
/// itself; every call reads or writes the preference store at once, so progress survives a restart.
/// Bikes, cars and weapons are indexed from 0 here (item N of a selection screen is index N - 1).
/// </summary>
public static class GameData
{
    /// <summary>Index of the free-roaming chapter that follows the story chapters.</summary>
    public const int FreeModeChapter = 3;

    /// <summary>The story chapters are 0 to this count - 1; all of them finished means every chapter is unlocked.</summary>
    public const int StoryChapterCount = 3;

    /// <summary>The coin balance, stored as given: callers check the balance before they spend.</summary>
    public static int Coins
    {
        get => Prefs.GetInt(PrefKeys.Coins, PrefDefaults.Coins);
        set => Prefs.SetInt(PrefKeys.Coins, value);
    }

    /// <summary>True when every story chapter is marked finished with exactly 1; the free-mode chapter is not consulted.</summary>
    public static bool AllChaptersUnlocked()
    {
        for (var chapter = 0; chapter < StoryChapterCount; chapter++)
        {
            if (Prefs.GetInt(PrefKeys.ChapterLockStatus(chapter), PrefDefaults.ChapterLockStatus) != 1) return false;
        }
        return true;
    }

    /// <summary>Marks the chapter finished.</summary>
    public static void UnlockChapter(int chapterIndex) => Prefs.SetInt(PrefKeys.ChapterLockStatus(chapterIndex), 1);

    /// <summary>Sets how many levels of the chapter are playable: <paramref name="levels"/> is a count, not a level index.</summary>
    public static void UnlockLevel(int chapterIndex, int levels) => Prefs.SetInt(PrefKeys.UnlockedLevels(chapterIndex), levels);

    /// <summary>How many levels of the chapter are playable: levels 1 to this count can be started.</summary>
    public static int GetUnlockedLevels(int chapterIndex) =>
        Prefs.GetInt(PrefKeys.UnlockedLevels(chapterIndex), PrefDefaults.UnlockedLevels(chapterIndex));

    public static void SetBikeStatus(int bikeID) => Prefs.SetInt(PrefKeys.BikeID(bikeID), 1);

    public static void SetCarStatus(int carID) => Prefs.SetInt(PrefKeys.CarID(carID), 1);

    public static void SetWeaponStatus(int weaponID) => Prefs.SetInt(PrefKeys.WeaponStatus(weaponID), 1);

    /// <summary>The stored ownership value as it is; only exactly 1 means owned.</summary>
    public static int GetBikeStatus(int bikeID) => Prefs.GetInt(PrefKeys.BikeID(bikeID), PrefDefaults.ItemOwned(bikeID));

    /// <summary>The stored ownership value as it is; only exactly 1 means owned.</summary>
    public static int GetCarStatus(int carID) => Prefs.GetInt(PrefKeys.CarID(carID), PrefDefaults.ItemOwned(carID));

    /// <summary>The stored ownership value as it is; only exactly 1 means owned.</summary>
    public static int GetWeaponStatus(int weaponID) => Prefs.GetInt(PrefKeys.WeaponStatus(weaponID), PrefDefaults.ItemOwned(weaponID));
}
