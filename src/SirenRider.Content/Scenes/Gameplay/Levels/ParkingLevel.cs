using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The parking level: a run of stages, each in its own mode, each ending in a yellow bay the player must hold still in
/// until the gauge fills. Every bay but the last fades the screen and starts the next stage at its start; only the
/// stage's own bay is lit and marked on the map. Each bay counts one objective; the last one wins.
/// </summary>
public static class ParkingLevel
{
    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string objective, IReadOnlyList<ParkingStage> stages,
        float seconds, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = stages.Select(s => s.mode).ToList();
        level.ObjectiveString = objective;
        level.Objective = stages.Count;
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        var first = stages[0].start;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", first.position with { Y = LevelRoot.StartHeight(stages[0].mode) }, first.yaw);
        level.AIEnemies = ChaseLevel.Nobody(level);
        if (!context.IsPlayed(chapterIndex, number)) return level;
        NextBayReveal? previous = null;
        for (var i = 0; i < stages.Count; i++)
        {
            var spot = ParkingSpotPrefab.prefab.Instantiate(stages[i].bay, LevelRoot.Heading(stages[i].bayYaw), level.transform);
            spot.name = $"ParkingSpot{i + 1}";
            var handler = spot.GetComponentInChildren<VehicleParking_Handler>(includeInactive: true)!;
            handler.isFinal = i == stages.Count - 1;
            if (!handler.isFinal)
            {
                var next = stages[i + 1];
                handler.nextSpawnPoint = LevelRoot.Place(level, $"Stage{i + 2}Start", next.start.position with { Y = LevelRoot.StartHeight(next.mode) }, next.start.yaw);
            }
            if (previous is not null)
            {
                previous.next = spot;
                spot.SetActive(false);
            }
            previous = spot.AddComponent<NextBayReveal>();
            previous.handler = handler;
        }
        return level;
    }
}
