using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>One icon as the minimap draws it: its kind (by its symbol and colour) and where it sits from the map's centre.</summary>
public readonly record struct MapMarker(MinimapIconKind kind, Vector2 position)
{
    /// <summary>Where the icon of the kind nearest the map's centre sits; none when no such icon is drawn.</summary>
    public static Vector2? Nearest(IReadOnlyList<MapMarker> markers, MinimapIconKind kind)
    {
        Vector2? best = null;
        foreach (var marker in markers)
        {
            if (marker.kind == kind && (best is null || marker.position.LengthSquared() < best.Value.LengthSquared())) best = marker.position;
        }
        return best;
    }
}
