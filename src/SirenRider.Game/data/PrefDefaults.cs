namespace SirenRider.Game.Data;

/// <summary>
/// What each key of <see cref="PrefKeys"/> reads as before it was ever written, named after its key. Every reader
/// of a key uses these, so a fresh installation looks the same from every screen.
/// </summary>
public static class PrefDefaults
{
    /// <summary>A new installation starts with this balance.</summary>
    public const int Coins = 83886080;

    public const int ChapterLockStatus = 0;
    public const int LEVEL_CARD_ANIMATION = 0;
    public const int BackFromGP = 0;
    public const int CurrentWeapon_IndexWS = 1;
    public const int CurrentWeapon_Index = 1;
    public const int IS_DIRECT = 0;
    public const float MusicVolume = 1f;
    public const float SoundVolume = 0.4f;
    public const int NO_OF_TIMES_PLAYED = 0;
    public const int RATING_RESPONSE = 2;
    public const int ConsentAccepted = 0;
    public const int DAILY_BONUS_DONT_SHOW_AGAIN = 1;
    public const int DAILY_BONUS_NUMBER_ = 0;
    public const string DAILY_BONUS_LAST_TIME_ = "";

    /// <summary>Every chapter has its first level playable; the free-mode chapter has all ten open from the start.</summary>
    public static int UnlockedLevels(int chapterIndex) => chapterIndex == GameData.FreeModeChapter ? 10 : 1;

    /// <summary>The first bike, car and weapon are always owned (1); every other one is not (0).</summary>
    public static int ItemOwned(int itemIndex) => itemIndex == 0 ? 1 : 0;
}
