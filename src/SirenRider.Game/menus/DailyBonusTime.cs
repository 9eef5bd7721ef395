using System.Globalization;

namespace SirenRider.Game.Menus;

/// <summary>
/// The stored form of the last daily-bonus time: the decimal text of a 64-bit number whose top two bits give the kind
/// of time (bit 63 = local) and whose other 62 bits hold the instant in UTC as 100 ns ticks since 1 January of year 1,
/// a negative count kept as that count plus 2^62. Local times are therefore stored as negative numbers.
/// </summary>
public static class DailyBonusTime
{
    private const long LocalKind = unchecked((long)0x8000_0000_0000_0000);
    private const long UtcKind = 0x4000_0000_0000_0000;
    private const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    private const long TicksCeiling = 0x4000_0000_0000_0000;

    /// <summary>The text stored for a local time.</summary>
    public static string Encode(DateTimeOffset local)
    {
        var ticks = local.UtcTicks;
        if (ticks < 0) ticks += TicksCeiling;
        return (ticks | LocalKind).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a stored text back as a local time of <paramref name="zone"/>, with the offset the zone had at that
    /// instant; false for text that is not such a number or holds an instant outside the calendar.
    /// </summary>
    public static bool TryDecode(string? text, TimeZoneInfo zone, out DateTimeOffset local)
    {
        local = default;
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return false;
        var ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) ticks -= TicksCeiling;
        if (ticks < 0 || ticks > DateTime.MaxValue.Ticks) return false;
        var isLocal = (value & LocalKind) != 0;
        var isUtc = !isLocal && (value & UtcKind) != 0;
        try
        {
            // A time stored without a kind holds the local wall clock itself.
            local = isLocal || isUtc
                ? new DateTimeOffset(ticks, TimeSpan.Zero).ToOffset(zone.GetUtcOffset(new DateTime(ticks, DateTimeKind.Utc)))
                : new DateTimeOffset(ticks, zone.GetUtcOffset(new DateTime(ticks, DateTimeKind.Unspecified)));
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
