/*
 * Checks the daily bonus series across launches of the main menu, from the first slot to the last.
 * Stored prepares the preferences an earlier launch would have left, and Launch opens the menu on
 * them at a chosen time and reports what it shows. Each launch gets its own host, while the
 * MemoryPreferenceStore outlives it, so passing the same store again plays the player's next
 * start. Actions such as collecting a slot go into the callback of Launch, since the host is
 * disposed when it returns.
 */
using System.Globalization;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Menus;

[Collection(AdsUtilityCollection.Name)]
public sealed class DailyBonusTests
{
    /// <summary>
    /// Reference moment for the tests; launches are placed relative to it, so the gaps between them
    /// don't depend on the real clock.
    /// </summary>
    private static readonly DateTimeOffset Collected = new(2026, 12, 1, 20, 0, 0, TimeSpan.FromHours(1));

    /// <summary>One launch straight into the main menu at <paramref name="now"/>, two seconds of it, then what it shows.</summary>
    private static (bool dialog, int? offered, int? countdown, string remaining) Launch(
        MemoryPreferenceStore store, DateTimeOffset now, Action<MenuHost>? during = null, TimeZoneInfo? zone = null)
    {
        using var menus = new MenuHost(store, now);
        menus.host.Runtime.MakeCurrent();
        // Set before the menu opens and on every launch, null included, so a zone pinned by an
        // earlier launch doesn't carry over.
        LocalTimeZone.pinned = zone;
        menus.Open(1);
        menus.host.Run(2.2);
        var bonus = menus.Get<DailyBonus>("DailyBonus");
        var dialog = menus.IsActive("dailyBonusUIObject");
        // The offered slot is the first one whose button can be pressed; a dialog with no such
        // button would give -1, while null means that no dialog is open.
        int? offered = dialog ? bonus.dailyBonuses.FindIndex(b => b.bonusButton!.interactable) : null;
        // A countdown is reported just when exactly one label is shown, so null stands for none as
        // well as for several. The last slot has no label after it, hence Count - 1.
        var holders = Enumerable.Range(0, bonus.dailyBonuses.Count - 1).Where(i => IsShown(menus, i)).ToList();
        var remaining = bonus.remainingDaysText[0].text;
        // Runs after the values above have been read, so clicks made in it don't alter the
        // returned tuple.
        during?.Invoke(menus);
        return (dialog, offered, holders.Count == 1 ? holders[0] : null, remaining);
    }

    /// <summary>
    /// The label's parent is what gets switched on and off, so its own active flag is read rather
    /// than the text's.
    /// </summary>
    private static bool IsShown(MenuHost menus, int label) =>
        MainMenuHandler.instance!.remainingTimeText[label].transform.parent!.gameObject.activeSelf;

    private static MemoryPreferenceStore Stored(int next, TimeSpan? sinceCollected, int due, DateTimeOffset now)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("ConsentAccepted", 1);
        store.SetInt("DAILY_BONUS_NUMBER_", next);
        store.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", due);
        // Without a time span the key stays absent, which differs from a stored time: the series
        // then has no last collection to measure from.
        if (sinceCollected is { } span) store.SetString("DAILY_BONUS_LAST_TIME_", DailyBonusTime.Encode(now - span));
        return store;
    }

    /// <summary>
    /// From 24 hours up to but not including 48 the next slot is offered; from 48 the series
    /// restarts at slot 0. The last text is 6 minus the offered slot, or 7 minus the next slot
    /// while waiting: slot 3 gives 3 when offered and 4 before. The waiting label is next - 1, so
    /// slot 0 has none. A collection 25 hours in the future, as after the clock was set back, shows
    /// neither dialog nor countdown.
    /// </summary>
    [Theory]
    [InlineData(0, null, 1, true, 0, null, "6")]
    [InlineData(3, 23.99, 0, false, null, 2, "4")]
    [InlineData(3, 24.0, 0, true, 3, null, "3")]
    [InlineData(3, 47.9, 0, true, 3, null, "3")]
    [InlineData(3, 48.0, 0, true, 0, null, "6")]
    [InlineData(3, 300.0, 1, true, 0, null, "6")]
    [InlineData(6, null, 0, false, null, 5, "1")]
    [InlineData(0, 0.5, 0, false, null, null, "7")]
    [InlineData(3, -25.0, 0, false, null, null, "0")]
    public void The_menu_offers_the_slot_the_time_since_the_last_collection_calls_for(
        int next, double? hoursSince, int due, bool dialog, int? offered, int? countdownLabel, string remaining)
    {
        var now = Collected.AddDays(3);
        var store = Stored(next, hoursSince is { } h ? TimeSpan.FromHours(h) : null, due, now);

        var shown = Launch(store, now);

        Assert.Equal((dialog, offered, countdownLabel, remaining), shown);
    }

    [Fact]
    public void Two_launches_on_consecutive_days_collect_two_slots_and_a_missed_day_restarts_the_series()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("ConsentAccepted", 1);

        var day1 = Launch(store, Collected, menus => menus.Click("GiveBonus0"));
        Assert.Equal((true, 0), (day1.dialog, day1.offered));
        Assert.Equal(1, store.GetInt("DAILY_BONUS_NUMBER_", -1));
        Assert.Equal(0, store.GetInt("DAILY_BONUS_DONT_SHOW_AGAIN", -1));

        // One minute short of 24 hours: slot 1 is next, so its countdown sits on label 0.
        var tooEarly = Launch(store, Collected.AddDays(1).AddMinutes(-1));
        Assert.Equal((false, null, 0), (tooEarly.dialog, tooEarly.offered, tooEarly.countdown));

        var day2 = Launch(store, Collected.AddDays(1).AddSeconds(5), menus =>
        {
            // The rating question may come up at this start; the bonus waits behind it until it is answered.
            if (menus.IsActive("RateUsDilog"))
            {
                menus.Click("eventHandlerlater");
                // A frame has to pass after the answer before the bonus behind the question can be
                // clicked.
                menus.host.Step();
            }
            menus.Click("GiveBonus1");
        });
        Assert.Equal((true, 1), (day2.dialog, day2.offered));
        Assert.Equal(2, store.GetInt("DAILY_BONUS_NUMBER_", -1));

        // Slot 1 was collected about a day after the first, so this launch comes almost 49 hours
        // later, past the 48-hour limit. The stored number is back at 0 before anything is
        // collected.
        var missed = Launch(store, Collected.AddDays(3).AddHours(1));
        Assert.Equal((true, 0), (missed.dialog, missed.offered));
        Assert.Equal(0, store.GetInt("DAILY_BONUS_NUMBER_", -1));
    }

    [Fact]
    public void The_countdown_shows_the_time_left_until_the_next_slot()
    {
        // 16:54:51 after the collection leaves 07:05:09 of the 24 hours; the pattern allows for
        // the seconds that pass during the launch.
        var now = Collected.AddHours(16).AddMinutes(54).AddSeconds(51);
        var store = Stored(1, now - Collected, 0, now);

        // Two seconds into the launch, refreshed once a second.
        Launch(store, now, menus => Assert.Matches("^07:05:0[6-9]$", MainMenuHandler.instance!.remainingTimeText[0].text));
    }

    [Fact]
    public void The_unlock_slot_hands_over_the_second_bike_car_and_weapon_and_a_coin_slot_counts_its_coins_in()
    {
        var now = Collected.AddDays(5);
        var store = Stored(4, TimeSpan.FromHours(30), 1, now);
        store.SetInt("Coins", 1000);

        Launch(store, now, menus =>
        {
            menus.Click("GiveBonus4");
            // The direct call repeats the collection just made by the click, as a second press
            // would. Thirty hours lie between 24 and 48, so slot 4 is the one on offer.
            menus.Get<DailyBonus>("DailyBonus").GiveBonus(4);
            Assert.True(menus.IsActive("unlockedDialog"));
        });

        Assert.Equal((1, 1, 1), (store.GetInt("BikeID_1", 0), store.GetInt("CarID_1", 0), store.GetInt("WeaponStatus_1", 0)));
        Assert.Equal(1000, store.GetInt("Coins", 0));

        var coinDay = Stored(5, TimeSpan.FromHours(30), 1, now);
        coinDay.SetInt("Coins", 1000);
        Launch(coinDay, now, menus =>
        {
            menus.Click("GiveBonus5");
            menus.Get<DailyBonus>("DailyBonus").GiveBonus(5);
            // The count-up needs about two seconds before the coins are stored. The exact total,
            // 1000 plus 2500, would expose a repeated payment from the second call.
            menus.host.Run(2.2);
        });
        Assert.Equal(3500, coinDay.GetInt("Coins", 0));
    }

    [Fact]
    public void After_the_last_slot_nothing_is_offered_again()
    {
        var now = Collected.AddDays(10);
        var store = Stored(6, TimeSpan.FromHours(25), 1, now);

        Launch(store, now, menus => menus.Click("GiveBonus6"));
        // Removing the time while the number stays 6 marks the series as finished. With no time
        // stored, the 48-hour rule has nothing to measure, so even 30 days later the series
        // doesn't restart.
        Assert.False(store.HasKey("DAILY_BONUS_LAST_TIME_"));
        Assert.Equal(6, store.GetInt("DAILY_BONUS_NUMBER_", -1));

        Assert.False(Launch(store, now.AddDays(1)).dialog);
        Assert.False(Launch(store, now.AddDays(30)).dialog);
    }

    [Theory]
    [InlineData("last tuesday", 1)]
    [InlineData("last tuesday", 0)]
    [InlineData("-1", 0)]
    [InlineData("end of the calendar", 0)]
    public void A_stored_time_that_cannot_be_read_counts_as_none_and_the_series_goes_on(string text, int due)
    {
        var store = Stored(3, null, due, Collected);
        // Attribute arguments must be constants, so this text stands for a value built here. It is
        // a valid time, but a day added to it would pass the last date a DateTimeOffset can hold.
        var stored = text == "end of the calendar" ? DailyBonusTime.Encode(new DateTimeOffset(9999, 12, 31, 23, 0, 0, TimeSpan.Zero)) : text;
        store.SetString("DAILY_BONUS_LAST_TIME_", stored);
        var log = new List<string>();

        var shown = Launch(store, Collected, menus => log.AddRange(menus.host.Runtime.Log.lines));

        // The stored number is 3, yet slot 0 is expected, whatever the due flag says. The bad text
        // is removed and logged once, so the next launch doesn't meet it again.
        Assert.Equal((true, 0), (shown.dialog, shown.offered));
        Assert.False(store.HasKey("DAILY_BONUS_LAST_TIME_"));
        Assert.Single(log, line => line.Contains("cannot be read"));
        Assert.DoesNotContain(log, line => line.Contains("Exception"));
    }

    /// <summary>Across the nights the clocks change, a day is a day of the wall clock, not 24 hours of real time.</summary>
    [Theory]
    [InlineData("2026-03-28T20:00:00+01:00", "2026-03-29T20:00:00+02:00", true)]
    [InlineData("2026-03-28T20:00:00+01:00", "2026-03-29T19:59:00+02:00", false)]
    [InlineData("2026-10-24T20:00:00+02:00", "2026-10-25T19:30:00+01:00", false)]
    [InlineData("2026-10-24T20:00:00+02:00", "2026-10-25T20:00:00+01:00", true)]
    public void The_next_slot_is_due_at_the_same_wall_clock_time_the_next_day_when_the_clocks_change_between(string collected, string launched, bool offered)
    {
        // The March night is an hour short, so 20:00 to 20:00 is 23 real hours and already counts
        // as a day. The October night is an hour long: at 19:30 24.5 real hours have passed, but
        // the slot waits for 20:00.
        var now = DateTimeOffset.Parse(launched, CultureInfo.InvariantCulture);
        var store = Stored(2, null, 0, now);
        store.SetString("DAILY_BONUS_LAST_TIME_", DailyBonusTime.Encode(DateTimeOffset.Parse(collected, CultureInfo.InvariantCulture)));

        var shown = Launch(store, now, zone: DaylightSavingZone.Central);

        Assert.Equal(offered ? (true, 2) : (false, null), (shown.dialog, shown.offered));
    }
}
