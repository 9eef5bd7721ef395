using System.Numerics;
using SirenRider.Content.City;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Starting places on the city's streets, each in the right-hand lane of a straight street with well over a hundred
/// metres of road ahead, facing one of the four ways; a chapter's levels are spread over them so no two neighbours
/// share a street.
/// </summary>
public readonly record struct StreetSpot(Vector3 position, float yaw)
{
    public static StreetSpot For(int chapter, int level)
    {
        var along = 1 + (level * 3 + chapter) % 7;
        var from = (level + chapter * 2) % 4;
        var lane = CityLayout.LaneOffset;
        const float intoBlock = 12f;
        float S(int index) => CityLayout.Street(index);
        return ((chapter + level) % 4) switch
        {
            0 => new StreetSpot(CityLayout.OnStreet(S(along) + lane, S(from) + intoBlock), 0f),
            1 => new StreetSpot(CityLayout.OnStreet(S(from) + intoBlock, S(along) - lane), 90f),
            2 => new StreetSpot(CityLayout.OnStreet(S(along) - lane, S(CityLayout.StreetLines - 1 - from) - intoBlock), 180f),
            _ => new StreetSpot(CityLayout.OnStreet(S(CityLayout.StreetLines - 1 - from) - intoBlock, S(along) + lane), 270f),
        };
    }
}
