using SirenRider.Engine;
using SirenRider.Game.Services;

namespace SirenRider.Game.Menus;

/// <summary>
/// The time zone stored daily-bonus times are read back in, so each is shown with the offset that was valid at its
/// own moment and a day means a day of the wall clock, across the nights the clocks change. The machine's zone,
/// unless the engine's clock runs on an offset that zone does not have at the moment (a start with its own date and
/// offset): then the clock's fixed offset. A run may pin a zone of its own.
/// </summary>
public static class LocalTimeZone
{
    public static TimeZoneInfo? pinned
    {
        get => Runtime.Current.GetSystem<InstanceSlot<TimeZoneInfo>>().value;
        set => Runtime.Current.GetSystem<InstanceSlot<TimeZoneInfo>>().value = value;
    }

    public static TimeZoneInfo For(DateTimeOffset now)
    {
        if (pinned is { } zone) return zone;
        return TimeZoneInfo.Local.GetUtcOffset(now) == now.Offset
            ? TimeZoneInfo.Local
            : TimeZoneInfo.CreateCustomTimeZone("clock", now.Offset, "clock", "clock");
    }
}
