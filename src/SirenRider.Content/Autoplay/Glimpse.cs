using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// What the screen showed at one moment: the enemies in view with a clear line to them, the minimap's markers and the
/// player's arrow on it, the map's scale, and how much open way lay straight ahead of the view,
/// and where the view stood.
/// </summary>
public sealed record Glimpse(
    double realTime,
    IReadOnlyList<SeenEnemy> enemies,
    IReadOnlyList<MapMarker> markers,
    Vector2 arrowDirection,
    float mapUnitsPerMetre,
    float openAhead,
    Vector3 viewPosition)
{
    public static Glimpse Nothing(double realTime) => new(realTime, [], [], Vector2.UnitY, 1f, float.PositiveInfinity, Vector3.Zero);
}
