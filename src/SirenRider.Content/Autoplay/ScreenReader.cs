using System.Globalization;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Reads the interface as a player reads it: whether a panel is up, what a label says, how full a bar is. Objects are
/// found by their names once per scene and forgotten when the scene that held them goes.
/// </summary>
public sealed class ScreenReader
{
    private readonly Dictionary<string, GameObject> _found = new(StringComparer.Ordinal);

    /// <summary>The named object exists and is on screen.</summary>
    public bool Shows(string name) => Find(name) is { activeInHierarchy: true };

    /// <summary>The text of the named label while it is on screen; empty otherwise.</summary>
    public string TextOf(string name) =>
        Find(name) is { activeInHierarchy: true } go && go.GetComponent<Text>() is { } label ? label.text : string.Empty;

    /// <summary>How full the named bar is drawn, 0 to 1; null while it is not on screen.</summary>
    public float? FillOf(string name) =>
        Find(name) is { activeInHierarchy: true } go && go.GetComponent<Image>() is { } bar ? bar.fillAmount : null;

    public Minimap? Minimap() => Find("Minimap")?.GetComponent<Minimap>();

    /// <summary>
    /// The rounds left in the clip and in reserve as the ammunition label shows them ("Pistol  12 / 60"); null while
    /// reloading or hidden.
    /// </summary>
    public static (int clip, int reserve)? Rounds(string ammoLabel)
    {
        var slash = ammoLabel.LastIndexOf(" / ", StringComparison.Ordinal);
        if (slash < 1) return null;
        var start = ammoLabel.LastIndexOf(' ', slash - 1) + 1;
        var clip = ammoLabel.AsSpan(start, slash - start);
        var reserve = ammoLabel.AsSpan(slash + 3);
        return int.TryParse(clip, NumberStyles.None, CultureInfo.InvariantCulture, out var inClip)
            && int.TryParse(reserve, NumberStyles.None, CultureInfo.InvariantCulture, out var spare)
            ? (inClip, spare) : null;
    }

    /// <summary>
    /// The kills the counter shows, and whether the level counts without an end: an endless level shows a bare
    /// number, a counted one "killed / needed".
    /// </summary>
    public static (int kills, bool endless)? Kills(string counter)
    {
        var parts = counter.Split('/', StringSplitOptions.TrimEntries);
        if (parts.Length is < 1 or > 2) return null;
        return int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var kills) ? (kills, parts.Length == 1) : null;
    }

    private GameObject? Find(string name)
    {
        if (_found.TryGetValue(name, out var known) && !known.isDestroyed) return known;
        _found.Remove(name);
        foreach (var go in Runtime.Current.objects)
        {
            if (go.isDestroyed || go.name != name) continue;
            _found[name] = go;
            return go;
        }
        return null;
    }
}
