using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The training ride: pages that teach riding, steering, braking, getting off, aiming and shooting, each naming the
/// player's own keys, then two slow-eyed gangsters at a hideout up the street to try it on. Reading the last page
/// counts one objective, each gangster down one more. The pages open once the player presses go.
/// </summary>
public static class TutorialLevel
{
    public const int Gangsters = 2;

    /// <summary>The gangsters here are there to be learnt on: they seldom hit.</summary>
    public const float Accuracy = 0.18f;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string levelName, StreetSpot spot, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.Bike];
        level.kills = Gangsters;
        level.Objective = Gangsters + 1;
        level.ObjectiveString = $"{levelName}: your first shift on the bike. Read each training card as you go, ride to the hideout "
            + $"marked on the map, get off and take down the {Gangsters} gangsters there.";
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", spot.position with { Y = LevelRoot.StartHeight(PlayerType.Bike) }, spot.yaw);
        var played = context.IsPlayed(chapterIndex, number);
        level.AIEnemies = GunfightLevel.Gang(level, spot.position, spot.yaw, Gangsters, Accuracy, GunfightLevel.Knots, played ? context : null);
        var hideout = level.transform.Find("Hideout")!.position;
        LevelCutScene.Add(level, levelName, spot.position, spot.yaw, hideout);
        if (played)
        {
            var keys = Runtime.Current.GetSystem<InputSystem>().keyBindings;
            var pages = TutorialPrefab.For(Pages(keys)).Instantiate(null, null, level.transform);
            pages.SetActive(false);
            level.gameObject.AddComponent<ShowAtGo>().target = pages;
        }
        return level;
    }

    /// <summary>The training pages, in the order a first ride needs them.</summary>
    public static IReadOnlyList<string> Pages(KeyBindings keys) =>
    [
        $"Ride: hold {ControlNames.Of(keys, "Throttle")} to open the throttle. The gold star on the map is where you are going.",
        $"Steer: {ControlNames.Of(keys, "Steer")} lean the bike left and right. Keep to the road.",
        $"Brake: {ControlNames.Of(keys, "Brake")} slows you down and backs up; {ControlNames.Of(keys, "Handbrake")} is the handbrake.",
        $"Get off: press {ControlNames.Of(keys, "Leave Vehicle")} at the hideout to step off the bike and draw your gun.",
        $"Aim: move the mouse to look round; hold {ControlNames.Of(keys, "Zoom")} to aim down the sights.",
        $"Shoot: {ControlNames.Of(keys, "Fire")} fires, {ControlNames.Of(keys, "Reload")} reloads. Take cover and take them down.",
    ];
}
