namespace SirenRider.Kits.Minimap;

/// <summary>The icons that want to be on the minimap: each enabled <see cref="MinimapIcon"/> is listed here.</summary>
public sealed class MinimapIcons : SirenRider.Engine.IEngineSystem
{
    /// <summary>
    /// More icons than a level shows at once (a horde, its coins, the targets): the lists that follow them are made this
    /// big, so a busy moment makes nothing new mid-game.
    /// </summary>
    internal const int Room = 64;

    private readonly List<MinimapIcon> _icons = new(Room);

    public IReadOnlyList<MinimapIcon> icons => _icons;

    internal void Add(MinimapIcon icon)
    {
        if (!_icons.Contains(icon)) _icons.Add(icon);
    }

    internal void Remove(MinimapIcon icon) => _icons.Remove(icon);

    void SirenRider.Engine.IEngineSystem.OnSceneUnloaded() => _icons.Clear();
}
