namespace SirenRider.Game.Platform;

/// <summary>Records every link the game asked to open, then passes it on when there is a real opener.</summary>
public sealed class RecordingLinkOpener(ILinkOpener? inner = null) : ILinkOpener
{
    private readonly List<string> _urls = new();

    public ILinkOpener? inner { get; } = inner;

    public IReadOnlyList<string> urls => _urls;

    /// <summary>With no real opener every link counts as handed on.</summary>
    public bool OpenURL(string url)
    {
        _urls.Add(url);
        return inner?.OpenURL(url) ?? true;
    }
}
