using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// What the screen showed at one moment: the enemies in view with a clear line to them, the minimap's markers, the
/// player's arrow and the north mark on it, the map's scale, and how much open way lay straight ahead of the view,
/// and where the view stood; the streets the map draws and the aircraft in view.
/// </summary>
public sealed record Glimpse(
    double realTime,
    IReadOnlyList<SeenEnemy> enemies,
    IReadOnlyList<MapMarker> markers,
    Vector2 arrowDirection,
    Vector2 northDirection,
    float mapUnitsPerMetre,
    float openAhead,
    Vector3 viewPosition)
{
    /// <summary>The streets the minimap draws, and the radius of its disc, in map units.</summary>
    public IReadOnlyList<StreetBar> streets { get; init; } = [];

    public float mapRadius { get; init; } = Minimap.DefaultRimRadius;

    /// <summary>The aircraft in the sky in view.</summary>
    public IReadOnlyList<SeenAircraft> aircraft { get; init; } = [];

    /// <summary>Metres of open way straight along the view, up or down, before something solid (a roof, a wall).</summary>
    public float openAlongView { get; init; } = float.PositiveInfinity;

    /// <summary>Where the gang's standing vans in view are on the ground, nearest first.</summary>
    public IReadOnlyList<Vector3> vans { get; init; } = [];

    /// <summary>The ground point a map marker stands for, from where the view stood and the map's north and scale.</summary>
    public Vector3 GroundOf(Vector2 marker)
    {
        var north = northDirection.LengthSquared() > 1e-8f ? Vector2.Normalize(northDirection) : Vector2.UnitY;
        var east = new Vector2(north.Y, -north.X);
        var metres = MathF.Max(mapUnitsPerMetre, 1e-3f);
        return viewPosition + new Vector3(Vector2.Dot(marker, east), 0f, Vector2.Dot(marker, north)) / metres;
    }

    /// <summary>Where a ground point would sit on the map, from where the view stood and the map's north and scale.</summary>
    public Vector2 MapOf(Vector3 ground)
    {
        var north = northDirection.LengthSquared() > 1e-8f ? Vector2.Normalize(northDirection) : Vector2.UnitY;
        var east = new Vector2(north.Y, -north.X);
        var offset = (ground - viewPosition) * MathF.Max(mapUnitsPerMetre, 1e-3f);
        return east * offset.X + north * offset.Z;
    }

    public static Glimpse Nothing(double realTime) => new(realTime, [], [], Vector2.UnitY, Vector2.UnitY, 1f, float.PositiveInfinity, Vector3.Zero);
}
