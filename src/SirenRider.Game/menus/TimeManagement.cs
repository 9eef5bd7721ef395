using SirenRider.Engine;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// Measures the whole days since the last daily bonus, once per run and again after each collection, and keeps the
/// countdown to the next one on the main menu's labels. Both compare local wall-clock times, so a day is a day of
/// the clock on the wall even across the nights the clocks change. The first keeper survives scene loads; a later
/// copy removes itself. Hooks: Awake (takes the single place and measures), Update (the countdown, once a second of game time).
/// </summary>
public sealed class TimeManagement : Component
{
    /// <summary>The living keeper of the running engine.</summary>
    public static TimeManagement? instance
    {
        get => Runtime.Current.GetSystem<InstanceSlot<TimeManagement>>().value;
        private set => Runtime.Current.GetSystem<InstanceSlot<TimeManagement>>().value = value;
    }

    public bool isNotFirstTime;

    public string nextBonusTimer = string.Empty;

    public float timespent;

    public DateTimeOffset currentDate;

    public TimeSpan bonusTimeDifference;

    public TimeSpan bonusTime;

    /// <summary>The whole days of <see cref="bonusTimeDifference"/>, truncated toward zero (negative when the clock went back).</summary>
    public int days => bonusTimeDifference.Days;

    /// <summary>Stored times this close to the calendar's end leave no room for the day after them.</summary>
    private static readonly DateTime LatestReadable = DateTime.MaxValue.AddDays(-2);

    protected override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        GetTheTimeDifference();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void GetTheTimeDifference()
    {
        currentDate = Clock.Now;
        var hasLast = TryGetLastTime(out var last);
        bonusTimeDifference = currentDate.DateTime - (hasLast ? last : currentDate).DateTime;
        if (hasLast)
        {
            isNotFirstTime = true;
            timespent = Time.time - 1f;
        }
        if (days >= 1) Constants.SetDailyBonusDontShowAgain(1);
    }

    protected override void Update()
    {
        if (!isNotFirstTime || Time.time - timespent < 1f || !TryGetLastTime(out var last)) return;
        timespent = Time.time;
        bonusTime = last.DateTime.AddDays(1) - Clock.Now.DateTime;
        nextBonusTimer = $"{bonusTime.Hours:d2}:{bonusTime.Minutes:d2}:{bonusTime.Seconds:d2}";
        if (MainMenuHandler.instance is not { } menu) return;
        foreach (var label in menu.remainingTimeText)
        {
            if (label) label.text = nextBonusTimer;
        }
    }

    /// <summary>
    /// The stored last collection time, as a local time. A stored text that cannot be read, or names a moment at the
    /// very end of the calendar, counts as none: it is removed with one log line and the bonus is due again, as on a
    /// first launch, so the series carries on instead of stalling or failing once a second.
    /// </summary>
    public static bool TryGetLastTime(out DateTimeOffset last)
    {
        last = default;
        if (!Constants.HasDailyBonusLastTime()) return false;
        var text = Constants.GetDailyBonusLastTime();
        var now = Clock.Now;
        if (DailyBonusTime.TryDecode(text, LocalTimeZone.For(now), out last) && last.DateTime <= LatestReadable) return true;
        Log.Warning($"Daily bonus: the stored last time \"{text.ReplaceLineEndings(" ")}\" cannot be read; treated as none");
        Constants.DeleteDailyBonusLastTime();
        Constants.SetDailyBonusDontShowAgain(1);
        last = default;
        return false;
    }
}
