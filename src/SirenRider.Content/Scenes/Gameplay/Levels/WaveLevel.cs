using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The wave level: the player drives the patrol car against the gang's vans, a wave at a time, ramming them or getting
/// out to shoot them until they burn. Each van down counts one objective; the last wave cleared wins. Standing waves
/// block the road ahead, one row of vans across it per wave, a little further on each time; driving waves flee round
/// the loops and show on the minimap.
/// </summary>
public static class WaveLevel
{
    /// <summary>Metres from the start to the first wave's row, and between rows.</summary>
    public const float FirstRow = 45f, RowSpacing = 28f;

    private static readonly float[] Across = [-3f, 3f, 0f, -6f, 6f];

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, WavePlan plan, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.Car];
        level.ObjectiveString = plan.objective;
        level.Objective = plan.waves.Sum();
        level.isCivilians = plan.civilians;
        (level.isTimeBased, level.LevelTime) = (plan.seconds > 0f, plan.seconds);
        var spot = plan.spot;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", spot.position with { Y = LevelRoot.StartHeight(PlayerType.Car) }, spot.yaw);
        level.AIEnemies = ChaseLevel.Nobody(level);
        var script = new GameObject("Waves", level.transform).AddComponent<LevelsScript>();
        var forward = LevelRoot.Forward(spot.yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var played = context.IsPlayed(chapterIndex, number);
        for (var w = 0; w < plan.waves.Count; w++)
        {
            var wave = new GameObject($"Wave{w + 1}", script.transform);
            if (played)
            {
                var row = spot.position + forward * (FirstRow + RowSpacing * w);
                for (var v = 0; v < plan.waves[w]; v++)
                {
                    var van = plan.driving
                        ? RoutePlacement.OnCarLoop(context.city, TargetVehiclePrefab.prefab, row, v, DrivingSpeed(w), wave.transform)
                        : TargetVehiclePrefab.prefab.Instantiate(row + right * Across[v % Across.Length] + new Vector3(0, 0.6f, 0),
                            LevelRoot.Heading(spot.yaw + 90f + 25f * v), wave.transform);
                    Toughen(van, w == plan.waves.Count - 1 && plan.bossHitPoints > 0f ? plan.bossHitPoints : plan.hitPoints);
                }
            }
            wave.SetActive(false);
            script.cars.Add(new carsset { car = wave, carobjectives = plan.waves[w] });
        }
        return level;
    }

    /// <summary>Later waves drive a little faster, so they take more catching.</summary>
    public static float DrivingSpeed(int wave) => 11f + 1.5f * wave;

    /// <summary>Gives the van <paramref name="hitPoints"/> to burn through.</summary>
    public static void Toughen(GameObject van, float hitPoints)
    {
        if (van.GetComponentInChildren<HelicopterHealthScript>(includeInactive: true) is { } health) health.helicopterHealth = hitPoints;
    }
}
