using System.Globalization;

namespace SirenRider.Game.Data;

/// <summary>
/// The default the game reads for any key of the catalogue, found from the key's text alone. Tools that
/// inspect a store (scenario scripts) use it to tell what the game would see for a key never written.
/// </summary>
public static class PrefDefaultLookup
{
    private static readonly Dictionary<string, object> Plain = new(StringComparer.Ordinal)
    {
        [PrefKeys.Coins] = PrefDefaults.Coins,
        [PrefKeys.LEVEL_CARD_ANIMATION] = PrefDefaults.LEVEL_CARD_ANIMATION,
        [PrefKeys.BackFromGP] = PrefDefaults.BackFromGP,
        [PrefKeys.CurrentWeapon_IndexWS] = PrefDefaults.CurrentWeapon_IndexWS,
        [PrefKeys.CurrentWeapon_Index] = PrefDefaults.CurrentWeapon_Index,
        [PrefKeys.IS_DIRECT] = PrefDefaults.IS_DIRECT,
        [PrefKeys.MusicVolume] = PrefDefaults.MusicVolume,
        [PrefKeys.SoundVolume] = PrefDefaults.SoundVolume,
        [PrefKeys.NO_OF_TIMES_PLAYED] = PrefDefaults.NO_OF_TIMES_PLAYED,
        [PrefKeys.RATING_RESPONSE] = PrefDefaults.RATING_RESPONSE,
        [PrefKeys.ConsentAccepted] = PrefDefaults.ConsentAccepted,
        [PrefKeys.DAILY_BONUS_DONT_SHOW_AGAIN] = PrefDefaults.DAILY_BONUS_DONT_SHOW_AGAIN,
        [PrefKeys.DAILY_BONUS_NUMBER_] = PrefDefaults.DAILY_BONUS_NUMBER_,
        [PrefKeys.DAILY_BONUS_LAST_TIME_] = PrefDefaults.DAILY_BONUS_LAST_TIME_,
    };

    private static readonly (string prefix, Func<int, int> defaultFor)[] Indexed =
    [
        ("ChapterLockStatus", _ => PrefDefaults.ChapterLockStatus),
        ("UnlockedLevels_", PrefDefaults.UnlockedLevels),
        ("BikeID_", PrefDefaults.ItemOwned),
        ("CarID_", PrefDefaults.ItemOwned),
        ("WeaponStatus_", PrefDefaults.ItemOwned),
    ];

    /// <summary>The default as invariant text, or null when the key is not one the game uses.</summary>
    public static string? DescribeDefault(string key)
    {
        if (Plain.TryGetValue(key, out var value)) return Convert.ToString(value, CultureInfo.InvariantCulture);
        foreach (var (prefix, defaultFor) in Indexed)
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var digits = key[prefix.Length..];
            // Keys are written without signs or leading zeros, so only that exact spelling names an index.
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var index) &&
                index.ToString(CultureInfo.InvariantCulture) == digits)
            {
                return defaultFor(index).ToString(CultureInfo.InvariantCulture);
            }
        }
        return null;
    }
}
