/*
 * Checks the text form in which the daily bonus keeps its last collection time: Encode writes it,
 * TryDecode reads it back using a given time zone. The text holds a moment but no offset, so the
 * zone passed to TryDecode decides the offset of the result. The tests cover round trips, the
 * other kinds of DateTime binary values, refused text and a zone with summer time.
 */
using System.Globalization;
using SirenRider.Game.Menus;

namespace SirenRider.Game.Tests.Menus;

public sealed class DailyBonusTimeTests
{
    /// <summary>
    /// A zone without summer time, so its offset is the same at every date.
    /// </summary>
    private static TimeZoneInfo Fixed(TimeSpan offset) => TimeZoneInfo.CreateCustomTimeZone("fixed", offset, "fixed", "fixed");

    /// <summary>
    /// The last two lie near the ends of the calendar yet stay inside it in UTC: midnight on 2
    /// January of year 1 at +14 is 10:00 on 1 January.
    /// </summary>
    public static TheoryData<DateTimeOffset> Times => new()
    {
        new DateTimeOffset(2026, 12, 23, 20, 0, 0, TimeSpan.Zero),
        new DateTimeOffset(2026, 3, 29, 1, 59, 59, TimeSpan.FromHours(2)),
        new DateTimeOffset(1999, 12, 31, 23, 59, 59, TimeSpan.FromHours(-8)).AddTicks(1234567),
        new DateTimeOffset(1, 1, 2, 0, 0, 0, TimeSpan.FromHours(14)),
        new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.FromHours(-5)),
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_local_time_is_stored_as_a_negative_number_and_reads_back_as_the_same_instant(DateTimeOffset local)
    {
        var text = DailyBonusTime.Encode(local);

        Assert.StartsWith("-", text);
        Assert.True(DailyBonusTime.TryDecode(text, Fixed(local.Offset), out var read));
        Assert.Equal(local, read);
        // DateTimeOffset equality compares the instant alone, so the offset needs its own check.
        Assert.Equal(local.Offset, read.Offset);
        // The standard library's own binary date form reads the same instant from it.
        Assert.Equal(local.UtcDateTime, DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)).ToUniversalTime());
    }

    [Fact]
    public void Values_written_by_the_standard_binary_form_of_other_kinds_read_back_too()
    {
        var utc = new DateTime(2026, 6, 1, 8, 30, 0, DateTimeKind.Utc);
        // A value of unspecified kind is taken as the zone's wall clock: 08:30 at +3 is 05:30 UTC.
        // The UTC value keeps its instant, 08:30 UTC.
        var wall = new DateTime(2026, 6, 1, 8, 30, 0, DateTimeKind.Unspecified);
        var offset = TimeSpan.FromHours(3);

        Assert.True(DailyBonusTime.TryDecode(utc.ToBinary().ToString(CultureInfo.InvariantCulture), Fixed(offset), out var fromUtc));
        Assert.True(DailyBonusTime.TryDecode(wall.ToBinary().ToString(CultureInfo.InvariantCulture), Fixed(offset), out var fromWall));

        Assert.Equal(new DateTimeOffset(utc), fromUtc);
        Assert.Equal(new DateTimeOffset(wall, offset), fromWall);
    }

    /// <summary>
    /// The 20-digit number overflows a long. The last two fit in one but give no moment inside the
    /// calendar, so a successful number parse isn't enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999")]
    [InlineData("4611686018427387903")]
    [InlineData("-4611686018427387905")]
    public void Text_that_is_no_stored_time_is_refused(string text)
    {
        Assert.False(DailyBonusTime.TryDecode(text, TimeZoneInfo.Utc, out _));
    }

    [Fact]
    public void A_stored_time_reads_back_with_the_offset_its_own_moment_had_in_the_zone()
    {
        // The clocks change in the night between these two, so one zone has to yield +1 for the
        // first and +2 for the second.
        var winter = new DateTimeOffset(2026, 3, 28, 20, 0, 0, TimeSpan.FromHours(1));
        var summer = new DateTimeOffset(2026, 3, 29, 20, 0, 0, TimeSpan.FromHours(2));

        Assert.True(DailyBonusTime.TryDecode(DailyBonusTime.Encode(winter), DaylightSavingZone.Central, out var readWinter));
        Assert.True(DailyBonusTime.TryDecode(DailyBonusTime.Encode(summer), DaylightSavingZone.Central, out var readSummer));

        Assert.Equal((winter.DateTime, winter.Offset), (readWinter.DateTime, readWinter.Offset));
        Assert.Equal((summer.DateTime, summer.Offset), (readSummer.DateTime, readSummer.Offset));
    }
}
