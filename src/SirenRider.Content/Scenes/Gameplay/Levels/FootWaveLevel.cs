using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A wave level fought on foot: the gang's stolen vans stand stripped along the street, and its crews come to defend
/// them in waves, each wave to be put down before the next one turns up with a call on screen. The last crew down
/// wins the level.
/// </summary>
public static class FootWaveLevel
{
    /// <summary>Metres ahead of the start to the stripped vans, and to each wave's crew, and between the crews.</summary>
    public const float Vans = 26f, FirstWave = 30f, WaveSpacing = 12f;

    public const float Accuracy = 0.3f;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string objective, StreetSpot street, IReadOnlyList<int> waves,
        float seconds, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.OnFoot];
        level.ObjectiveString = objective;
        level.Objective = level.kills = waves.Sum();
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", street.position with { Y = LevelRoot.StartHeight(PlayerType.OnFoot) }, street.yaw);
        var forward = LevelRoot.Forward(street.yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var ground = street.position with { Y = CityLayout.StreetLevel };
        StrippedVans(level, ground + forward * Vans, street.yaw, right);

        // The controller shows this group once the player is on foot; the waves below it come on one by one.
        var group = new GameObject("AIEnemies", level.transform);
        level.AIEnemies = group;
        var hideout = LevelRoot.Place(level, "Hideout", ground + forward * (FirstWave + WaveSpacing * (waves.Count - 1) / 2f), street.yaw);
        Minimap.AddIcon(hideout.gameObject, MinimapIconKind.Destination);
        if (context.IsPlayed(chapterIndex, number))
        {
            var script = group.AddComponent<LevelsScript>();
            group.AddComponent<WaveKillRelay>();
            for (var w = 0; w < waves.Count; w++)
            {
                var wave = new GameObject($"Wave {w + 1}", group.transform);
                for (var g = 0; g < waves[w]; g++)
                {
                    var side = (g - (waves[w] - 1) / 2f) * 3.5f;
                    var at = ground + new Vector3(0, 0.05f, 0) + forward * (FirstWave + WaveSpacing * w + g % 2 * 2f) + right * side;
                    var npc = context.characters.Gangster(at, wave.transform, $"Gangster {w + 1}.{g + 1}");
                    npc.transform.rotation = LevelRoot.Heading(street.yaw + 180f);
                    npc.noticeRange = GunfightLevel.NoticeRange;
                    if (npc.GetComponent<NpcRangedAttack>() is { } gun) gun.accuracy = Accuracy + 0.03f * w;
                    KitSounds.Npc(npc);
                    Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
                }
                wave.SetActive(false);
                script.cars.Add(new carsset { car = wave, carobjectives = waves[w] });
            }
            GameManager.Instance.CarObjectives = 0;
        }
        group.SetActive(false);
        return level;
    }

    /// <summary>Two vans up on the kerb with their doors off, solid enough to hide behind.</summary>
    private static void StrippedVans(LevelData level, Vector3 at, float yaw, Vector3 right)
    {
        var material = new Material(Color.white, "stripped van") { color = new Color(0.75f, 0.72f, 0.7f) };
        foreach (var (side, turn) in new[] { (-6.5f, 80f), (6.5f, 100f) })
        {
            var van = new GameObject("StrippedVan", level.transform);
            van.transform.SetPositionAndRotation(at + right * side, LevelRoot.Heading(yaw + turn));
            var renderer = van.AddComponent<MeshRenderer>();
            (renderer.mesh, renderer.sharedMaterial) = (GangsterModels.van, material);
            var body = van.AddComponent<BoxCollider>();
            (body.size, body.center) = (new Vector3(2f, 2.1f, 4.9f), new Vector3(0, 1.05f, 0));
        }
    }
}
