using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A wave level fought on foot: the gang's stolen vans stand along the street in waves, each wave to be shot up
/// before the next rolls in with a call on screen, while the knot of gangsters minding them fights back. The last
/// van burnt wins the level.
/// </summary>
public static class FootWaveLevel
{
    /// <summary>Metres ahead of the start to the first wave, and between waves.</summary>
    public const float FirstWave = 30f, WaveSpacing = 14f;

    public const string InstructionPanel = "CarLevelInstruction";

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string objective, StreetSpot street, IReadOnlyList<int> waves,
        float seconds, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.OnFoot];
        level.ObjectiveString = objective;
        var guards = GangsterGroupPrefab.Stands.Length;
        level.kills = guards;
        level.Objective = waves.Sum() + guards;
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", street.position with { Y = LevelRoot.StartHeight(PlayerType.OnFoot) }, street.yaw);
        var forward = LevelRoot.Forward(street.yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var ground = street.position with { Y = street.position.Y + 0.6f };
        // Across both lanes, the middle van of three a little further on, so each van shows a flank to the player.
        float[] across = [-1.5f, 4.5f, -7.5f];
        var guardsAt = ground + forward * (FirstWave + WaveSpacing * waves.Count) + right * 1.5f;
        level.AIEnemies = GangGroups.Build(level, [(guardsAt, street.yaw + 180f)], context.IsPlayed(chapterIndex, number));
        if (!context.IsPlayed(chapterIndex, number)) return level;

        var script = new GameObject("LevelsScript", level.transform).AddComponent<LevelsScript>();
        // The HUD is built before the levels; its wave notice waits hidden.
        script.CarLevelInstruction = Runtime.Current.objects.FirstOrDefault(o => o.name == InstructionPanel && !o.isDestroyed);
        for (var w = 0; w < waves.Count; w++)
        {
            var wave = new GameObject($"Wave {w + 1}", script.transform);
            for (var v = 0; v < waves[w]; v++)
            {
                var at = ground + forward * (FirstWave + WaveSpacing * w + (v == 1 ? 4f : 0f)) + right * across[v % across.Length];
                TargetVehiclePrefab.prefab.Instantiate(at, LevelRoot.Heading(street.yaw + 90f + 25f * v), wave.transform).name = $"Van {w + 1}.{v + 1}";
            }
            wave.SetActive(false);
            script.cars.Add(new carsset { car = wave, carobjectives = waves[w] });
        }
        GameManager.Instance.CarObjectives = 0;
        return level;
    }
}
