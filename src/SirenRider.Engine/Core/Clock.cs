namespace SirenRider.Engine;

/// <summary>The calendar date and time for the game, derived from the engine's frame clock.</summary>
public static class Clock
{
    /// <summary>Local date and time with the local offset.</summary>
    public static DateTimeOffset Now => Runtime.Current.Clock.now;

    public static DateTime UtcNow => Now.UtcDateTime;
}
