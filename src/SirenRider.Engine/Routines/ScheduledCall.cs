namespace SirenRider.Engine;

/// <summary>A delayed or repeating call. Repeats are due at start + delay + n × rate, so they never drift.</summary>
internal sealed class ScheduledCall
{
    public required Component? owner { get; init; }
    public required Action action { get; init; }
    public required string name { get; init; }
    public required double firstDue { get; init; }
    public required double repeatRate { get; init; }
    public long firedCount { get; set; }
    public long scheduledFrame { get; init; }
    public bool cancelled { get; set; }

    public double nextDue => firstDue + firedCount * repeatRate;
}
