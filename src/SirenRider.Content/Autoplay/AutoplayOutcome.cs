using System.Globalization;

namespace SirenRider.Content.Autoplay;

/// <summary>How a played level ended for the bot, and the one line that says so.</summary>
public sealed record AutoplayOutcome(int chapter, int level, bool won, double seconds, string reason)
{
    public static AutoplayOutcome Won(int chapter, int level, double seconds) => new(chapter, level, true, seconds, string.Empty);

    public static AutoplayOutcome Lost(int chapter, int level, string reason) => new(chapter, level, false, 0, reason);

    public string line => won
        ? string.Create(CultureInfo.InvariantCulture, $"autoplay won chapter {chapter} level {level} in {seconds:0.0} s")
        : $"autoplay lost chapter {chapter} level {level}: {reason}";
}
