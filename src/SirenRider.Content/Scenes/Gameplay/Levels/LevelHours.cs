using SirenRider.Content.City;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The hour each level is played at. The scene builds the city once, so the hour follows the level the run record
/// names: the street racers, the club and the zombies come out at night, the helipad job runs at dusk, every other level by day.
/// </summary>
public static class LevelHours
{
    public static CityHour For(int chapter, int level) => (chapter, level) switch
    {
        (Chapter0Levels.Index, Chapter0Levels.NightRiders) => CityHour.Night,
        (Chapter2Levels.Index, Chapter2Levels.Nightclub) => CityHour.Night,
        (Chapter2Levels.Index, Chapter2Levels.Helipad) => CityHour.Dusk,
        (Chapter3Levels.Index, Chapter3Levels.ZombieLevel) => CityHour.Night,
        _ => CityHour.Afternoon,
    };
}
