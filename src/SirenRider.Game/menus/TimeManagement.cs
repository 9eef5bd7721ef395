using SirenRider.Engine;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// Measures the whole days since the last daily bonus, once per run and again after each collection, and keeps the
/// countdown to the next one on the main menu's labels. The first keeper survives scene loads; a later copy removes
/// itself. Hooks: Awake (takes the single place and measures), Update (the countdown, once a second of game time).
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
        bonusTimeDifference = currentDate - (hasLast ? last : currentDate);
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
        bonusTime = last.AddDays(1) - Clock.Now;
        nextBonusTimer = $"{bonusTime.Hours:d2}:{bonusTime.Minutes:d2}:{bonusTime.Seconds:d2}";
        if (MainMenuHandler.instance is not { } menu) return;
        foreach (var label in menu.remainingTimeText)
        {
            if (label) label.text = nextBonusTimer;
        }
    }

    /// <summary>
    /// The stored last collection time. A stored text that cannot be read counts as none: it is removed with one log
    /// line, so the series carries on instead of failing on every launch.
    /// </summary>
    public static bool TryGetLastTime(out DateTimeOffset last)
    {
        last = default;
        if (!Constants.HasDailyBonusLastTime()) return false;
        var text = Constants.GetDailyBonusLastTime();
        if (DailyBonusTime.TryDecode(text, Clock.Now.Offset, out last)) return true;
        Log.Warning($"Daily bonus: the stored last time \"{text.ReplaceLineEndings(" ")}\" cannot be read; treated as none");
        Constants.DeleteDailyBonusLastTime();
        return false;
    }
}
