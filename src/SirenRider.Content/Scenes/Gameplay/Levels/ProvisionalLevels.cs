using System.Globalization;
using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The stand-in gunfight for a level whose own mission is still to come: a gang on a street of its own, larger and
/// sharper-eyed level by level, against the clock on every third level.
/// </summary>
public static class ProvisionalLevels
{
    public static int Gangsters(int level) => 2 + level;

    public static float Accuracy(int level) => 0.28f + 0.02f * level;

    /// <summary>Seconds on the clock, or 0 for an untimed level: a minute, and a quarter of one more per gangster.</summary>
    public static float Seconds(int level) => level % 3 == 0 ? 60f + 15f * Gangsters(level) : 0f;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int level, string levelName, PlayerType start, LevelBuildContext context)
    {
        var spot = StreetSpot.For(chapterIndex, level);
        var gangsters = Gangsters(level);
        var seconds = Seconds(level);
        var plan = new GunfightPlan(Objective(levelName, start, gangsters, seconds), start, spot.position, spot.yaw, gangsters, Accuracy(level), seconds);
        return GunfightLevel.Build(chapter, chapterIndex, level, plan, context);
    }

    public static string Objective(string levelName, PlayerType start, int gangsters, float seconds)
    {
        var task = start switch
        {
            PlayerType.Bike => $"Ride to the gang's hideout marked on the map, get off your bike and take down all {gangsters} gangsters.",
            PlayerType.Car => $"Drive to the gang's hideout marked on the map, get out of the car and take down all {gangsters} gangsters.",
            _ => $"A gang has taken this street. Move up to the hideout marked on the map and take down all {gangsters} gangsters.",
        };
        var clock = seconds > 0f ? string.Create(CultureInfo.InvariantCulture, $" You have {LevelClock.Format(seconds)}.") : string.Empty;
        return $"{levelName}: {task}{clock}";
    }
}
