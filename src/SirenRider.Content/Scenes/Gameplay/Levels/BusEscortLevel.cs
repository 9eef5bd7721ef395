using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The bus escort: the city bus drives its loop with the patrol car behind it while the gang's vans come after it a
/// wave at a time from further round the loop. A van that reaches the bus stops it until the wave is cleared. Each
/// van down counts one objective; the last wave cleared wins.
/// </summary>
public static class BusEscortLevel
{
    /// <summary>Metres the patrol car starts behind the bus.</summary>
    public const float Behind = 16f;

    /// <summary>The bus keeps to a steady town pace the vans can gain on.</summary>
    public const float BusSpeed = 9f;

    /// <summary>How close a van must come to the bus to stop it.</summary>
    public const float HuntReach = 14f;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, BusEscortPlan plan, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.Car];
        level.ObjectiveString = plan.objective;
        level.Objective = plan.waves.Sum();
        (level.isTimeBased, level.LevelTime) = (plan.seconds > 0f, plan.seconds);
        var loop = context.city.busRoute;
        var start = plan.firstStop % loop.Count;
        var heading = loop[(start + 1) % loop.Count] - loop[start];
        var yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        var behind = loop[start] - LevelRoot.Forward(yaw) * Behind;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", behind with { Y = LevelRoot.StartHeight(PlayerType.Car) }, yaw);
        level.AIEnemies = ChaseLevel.Nobody(level);
        var script = new GameObject("Waves", level.transform).AddComponent<LevelsScript>();
        script.isBusLevel = true;
        var played = context.IsPlayed(chapterIndex, number);
        if (played)
        {
            var bus = RoutePlacement.OnLoop(BusPrefab.prefab, loop, start, BusSpeed, level.transform);
            bus.SetActive(false);
            script.Bus = bus;
        }
        for (var w = 0; w < plan.waves.Count; w++)
        {
            var wave = new GameObject($"Wave{w + 1}", script.transform);
            for (var v = 0; played && v < plan.waves[w]; v++)
            {
                // Each van sets out from its own waypoint a hundred metres and more behind the bus, and gains on it.
                var from = start - 3 - v * 2 - w;
                var van = RoutePlacement.OnLoop(TargetVehiclePrefab.prefab, loop, from, plan.huntSpeed, wave.transform);
                // The crew stays inside a van that has caught the bus: its group of gangsters is there, and empty.
                new GameObject(PrefabParts.GangstersName, van.transform);
                var hunt = van.AddComponent<CheckDistance>();
                (hunt.m_VehicalType, hunt.isbusLevel, hunt.Bus, hunt.Dis) = (EnemyVehicalType.Car, true, script.Bus, HuntReach);
            }
            wave.SetActive(false);
            script.cars.Add(new carsset { car = wave, carobjectives = plan.waves[w] });
        }
        return level;
    }
}
