using SirenRider.Content.City;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// What the chapters' level builders share: the city's map, the builder of characters tied to the player's registry,
/// and which level is being played. Only that level's hostiles are built: the other levels' roots stay hidden for
/// the whole scene, and their records are all the controller reads of them.
/// </summary>
public sealed record LevelBuildContext(CityMap city, NpcBuilder characters, int playedChapter, int playedLevel)
{
    public bool IsPlayed(int chapter, int level) => chapter == playedChapter && level == playedLevel;
}
