using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The chase: the gang's vehicles flee round the city's loops, each marked on the minimap. Caught up with, a car or a
/// rider stops and its gangsters step out to fight on foot; the helicopter hovers and fires until it is shot down.
/// Every gangster down and every helicopter downed counts one objective off, and so does each of the crew at the
/// hideout.
/// </summary>
public static class ChaseLevel
{
    /// <summary>Where the crew's hideout lies from the start: this far ahead, so the fight comes to a street of its own.</summary>
    public const float HideoutAhead = 150f;

    /// <summary>No chase starts caught: every fleeing vehicle sets out well beyond the widest catch distance.</summary>
    public const float Clearance = 60f;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, ChasePlan plan, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [plan.start];
        level.ObjectiveString = plan.objective;
        level.kills = plan.quarry.Sum(Riders) + plan.crew;
        level.Objective = level.kills + plan.quarry.Count(q => q == EnemyVehicalType.Helecopter);
        level.isCivilians = plan.civilians;
        (level.isTimeBased, level.LevelTime) = (plan.seconds > 0f, plan.seconds);
        var spot = plan.spot;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", spot.position with { Y = LevelRoot.StartHeight(plan.start) }, spot.yaw);
        var played = context.IsPlayed(chapterIndex, number);
        level.AIEnemies = plan.crew > 0
            ? GunfightLevel.Gang(level, spot.position + LevelRoot.Forward(spot.yaw) * HideoutAhead, spot.yaw, plan.crew, plan.accuracy, GunfightLevel.Knots, played ? context : null)
            : Nobody(level);
        if (!played) return level;
        var ahead = spot.position + LevelRoot.Forward(spot.yaw) * plan.headStart;
        for (var i = 0; i < plan.quarry.Count; i++)
        {
            var vehicle = RoutePlacement.OnCarLoop(context.city, Prefab(plan.quarry[i]), ahead, i, plan.speed, level.transform, spot.position, Clearance);
            vehicle.name = $"{vehicle.name}{i + 1}";
            if (plan.quarry[i] == EnemyVehicalType.Helecopter && plan.runSeconds > 0f)
            {
                var run = vehicle.AddComponent<HelicopterEscape>();
                (run.runSeconds, run.runSpeed) = (plan.runSeconds, MathF.Max(plan.runSpeed, plan.speed));
            }
        }
        return level;
    }

    /// <summary>The gangsters a vehicle of this kind carries, who fight once it is caught.</summary>
    public static int Riders(EnemyVehicalType kind) => kind switch
    {
        EnemyVehicalType.Car => GangsterCarPrefab.Doors.Length,
        EnemyVehicalType.ATV => GangsterAtvPrefab.StepOff.Length,
        EnemyVehicalType.Bike => GangsterBikePrefab.StepOff.Length,
        _ => 0,
    };

    /// <summary>A level fought from the vehicle has nobody waiting on foot; the group is there so going on foot finds it.</summary>
    public static GameObject Nobody(LevelData level)
    {
        var group = new GameObject("AIEnemies", level.transform);
        group.SetActive(false);
        return group;
    }

    private static Prefab Prefab(EnemyVehicalType kind) => kind switch
    {
        EnemyVehicalType.Car => GangsterCarPrefab.prefab,
        EnemyVehicalType.ATV => GangsterAtvPrefab.prefab,
        EnemyVehicalType.Bike => GangsterBikePrefab.prefab,
        _ => HelicopterPrefab.prefab,
    };
}
