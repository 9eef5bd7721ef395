using System.Numerics;
using SirenRider.Content.City;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Whether a stretch of wall is free of the city's bus shelters, which stand on the sidewalk beside each stop: level
/// dressing set against a wall keeps out of their way.
/// </summary>
public static class BusStopClearance
{
    /// <summary>Half a shelter's width, and a step more to walk between it and what stands beside it.</summary>
    private const float ShelterReach = 2.1f + 1.2f;

    /// <summary>A stop this close across the street is in the near lane, so its shelter is on this sidewalk.</summary>
    private const float SameSide = CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth;

    /// <summary>
    /// True when no shelter stands on the sidewalk within <paramref name="halfLength"/> either way of <paramref name="foot"/>
    /// along the street that runs the way of <paramref name="forward"/>.
    /// </summary>
    public static bool IsClear(CityMap city, Vector3 foot, Vector3 forward, float halfLength)
    {
        var right = new Vector3(forward.Z, 0, -forward.X);
        return !city.busStops.Any(stop =>
        {
            var apart = (stop - foot) with { Y = 0 };
            return MathF.Abs(Vector3.Dot(apart, right)) < SameSide && MathF.Abs(Vector3.Dot(apart, forward)) < halfLength + ShelterReach;
        });
    }
}
