namespace SirenRider.Content.Autoplay;

/// <summary>
/// The glimpses of the last moments, so that the bot acts on what it saw a reaction time ago and never on what is on
/// screen this very frame.
/// </summary>
public sealed class DelayedMemory(double reactionSeconds)
{
    private readonly Queue<Glimpse> _glimpses = new();
    private Glimpse? _recalled;

    public double reactionSeconds { get; } = reactionSeconds;

    public void See(Glimpse glimpse) => _glimpses.Enqueue(glimpse);

    /// <summary>The newest glimpse at least the reaction time old at <paramref name="now"/>; none before the first is that old.</summary>
    public Glimpse? Recall(double now)
    {
        while (_glimpses.Count > 0 && _glimpses.Peek().realTime <= now - reactionSeconds + 1e-9) _recalled = _glimpses.Dequeue();
        return _recalled;
    }

    public void Forget()
    {
        _glimpses.Clear();
        _recalled = null;
    }
}
