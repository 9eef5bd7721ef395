namespace SirenRider.Game.Platform;

/// <summary>Records every design event by name, then passes it on when there is a real analytics service.</summary>
public sealed class RecordingAnalytics(IAnalytics? inner = null) : IAnalytics
{
    private readonly List<string> _events = new();

    public IAnalytics? inner { get; } = inner;

    public IReadOnlyList<string> events => _events;

    public bool WasSent(string name) => _events.Contains(name, StringComparer.Ordinal);

    public void DesignEvent(string name)
    {
        _events.Add(name);
        inner?.DesignEvent(name);
    }
}
