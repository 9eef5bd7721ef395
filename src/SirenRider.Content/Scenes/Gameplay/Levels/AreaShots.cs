using System.Numerics;
using SirenRider.Content.City;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The opening shots over a level's area for its cut scene: a crane down onto the start, a glide along the street the
/// level begins on, and a high sweep down the street where the trouble is. Every camera rides above the middle of a
/// road and looks along it, the one open corridor in a block grid: off it a shot soon sits in a building or a kerb
/// tree's crown.
/// </summary>
public static class AreaShots
{
    public static ((Vector3 position, Vector3 angles) from, (Vector3 position, Vector3 angles) to)[] Over(Vector3 start, float yaw, Vector3 trouble)
    {
        var ground = CityLayout.StreetLevel;
        var (street, forward) = RoadThrough(start with { Y = ground }, LevelRoot.Forward(yaw));
        var lift = new Vector3(0, 1f, 0);
        var startShots = (
            Look(street - forward * 30f + lift * 30f, street),
            Look(street - forward * 14f + lift * 9f, street + forward * 12f));
        var glide = (
            Look(street + forward * 10f + lift * 8f, street + forward * 60f),
            Look(street + forward * 60f + lift * 10f, street + forward * 120f));

        var goal = trouble with { Y = ground };
        var (troubleStreet, along) = RoadThrough(goal, goal - street);
        var sweep = (
            Look(troubleStreet - along * 60f + lift * 40f, goal),
            Look(troubleStreet - along * 28f + lift * 22f, goal));
        return [startShots, glide, sweep];
    }

    /// <summary>
    /// The middle of the road nearest <paramref name="point"/> and the way along it closest to
    /// <paramref name="heading"/> (or either way when the heading crosses it square).
    /// </summary>
    private static (Vector3 middle, Vector3 along) RoadThrough(Vector3 point, Vector3 heading)
    {
        var column = NearestLine(point.X);
        var row = NearestLine(point.Z);
        var onColumn = MathF.Abs(point.X - CityLayout.Street(column)) <= MathF.Abs(point.Z - CityLayout.Street(row));
        if (onColumn) return (point with { X = CityLayout.Street(column) }, heading.Z < 0f ? -Vector3.UnitZ : Vector3.UnitZ);
        return (point with { Z = CityLayout.Street(row) }, heading.X < 0f ? -Vector3.UnitX : Vector3.UnitX);
    }

    private static int NearestLine(float coordinate) =>
        Math.Clamp((int)MathF.Round(coordinate / CityLayout.BlockPitch + (CityLayout.StreetLines - 1) / 2f), 0, CityLayout.StreetLines - 1);

    /// <summary>A camera pose at <paramref name="eye"/> facing <paramref name="target"/>: pitch down positive, yaw from north.</summary>
    public static (Vector3 position, Vector3 angles) Look(Vector3 eye, Vector3 target)
    {
        var way = Vector3.Normalize(target - eye);
        var pitch = -MathF.Asin(Math.Clamp(way.Y, -1f, 1f)) * 180f / MathF.PI;
        var heading = MathF.Atan2(way.X, way.Z) * 180f / MathF.PI;
        return (eye, new Vector3(pitch, heading, 0f));
    }
}
