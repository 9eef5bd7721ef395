/*
 * Pins the text PrefDefaultLookup gives as a key's default, with null for keys it does not know.
 */
using SirenRider.Game.Data;

namespace SirenRider.Game.Tests.Data;

public sealed class PrefDefaultLookupTests
{
    /// <summary>
    /// Indexes must be in plain form: BikeID_0 is known, but a leading zero or a minus sign makes
    /// the key unknown.
    /// </summary>
    [Theory]
    [InlineData("Coins", "83886080")]
    [InlineData("SoundVolume", "0.4")]
    [InlineData("RATING_RESPONSE", "2")]
    [InlineData("DAILY_BONUS_LAST_TIME_", "")]
    [InlineData("UnlockedLevels_3", "10")]
    [InlineData("UnlockedLevels_0", "1")]
    [InlineData("BikeID_0", "1")]
    [InlineData("WeaponStatus_12", "0")]
    [InlineData("ChapterLockStatus2", "0")]
    [InlineData("BikeID_01", null)]
    [InlineData("BikeID_-1", null)]
    [InlineData("Unknown", null)]
    public void EveryCatalogueKeyHasItsReadDefault(string key, string? expected) =>
        Assert.Equal(expected, PrefDefaultLookup.DescribeDefault(key));
}
