/*
 * Each call goes straight to the preference store and no copy is kept here, so setting one value
 * leaves the other two as they were.
 */
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;

namespace SirenRider.Game.Menus;

/// <summary>The daily bonus's three stored values, read and written by their keys as they are stored.</summary>
public static class Constants
{
    public const string DAILY_BONUS_DONT_SHOW_AGAIN = PrefKeys.DAILY_BONUS_DONT_SHOW_AGAIN;
    /// <summary>
    /// The stored key ends in an underscore that this name lacks.
    /// </summary>
    public const string DAILY_BONUS_NUMBER = PrefKeys.DAILY_BONUS_NUMBER_;
    public const string DAILY_BONUS_LAST_TIME = PrefKeys.DAILY_BONUS_LAST_TIME_;

    public static void SetDailyBonusDontShowAgain(int value) => Prefs.SetInt(DAILY_BONUS_DONT_SHOW_AGAIN, value);

    /// <summary>
    /// The fallback 1 repeats the one in PrefDefaults, which PrefDefaultLookup reports for this
    /// key, so both must change together.
    /// </summary>
    public static int GetDailyBonusDontShowAgain() => Prefs.GetInt(DAILY_BONUS_DONT_SHOW_AGAIN, 1);

    public static void SetDailyBonusNumber(int value) => Prefs.SetInt(DAILY_BONUS_NUMBER, value);

    public static int GetDailyBonusNumber() => Prefs.GetInt(DAILY_BONUS_NUMBER, 0);

    public static void SetDailyBonusLastTime(string value) => Prefs.SetString(DAILY_BONUS_LAST_TIME, value);

    public static string GetDailyBonusLastTime() => Prefs.GetString(DAILY_BONUS_LAST_TIME, string.Empty);

    /// <summary>
    /// Tells whether a time is stored at all, which the getter hides behind its fallback.
    /// </summary>
    public static bool HasDailyBonusLastTime() => Prefs.HasKey(DAILY_BONUS_LAST_TIME);

    public static void DeleteDailyBonusLastTime() => Prefs.DeleteKey(DAILY_BONUS_LAST_TIME);
}
