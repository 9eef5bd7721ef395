using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Free Roam: free mode, the city to ride, drive and walk with patrol vehicles parked along the first streets; and
/// zombie mode, an endless night on foot against a horde that keeps coming.
/// </summary>
public static class Chapter3Levels
{
    public const int Index = 3;

    private static float S(int index) => CityLayout.Street(index);

    public static ChapterScript Build(LevelBuildContext context)
    {
        var script = ChapterObject.Create(Chapters.all[Index]);
        FreeMode(script);
        ZombieMode(script, context);
        return script;
    }

    private static void FreeMode(ChapterScript chapter)
    {
        var level = LevelRoot.Create(chapter, 1);
        level.playerType = [PlayerType.OnFoot];
        level.isUnlimitedKills = true;
        level.Objective = 1;
        level.ObjectiveString = "Free mode: the city is yours. Switch between bike, car and on foot with the buttons at the top right, "
            + "or walk up to a parked patrol car or bike to take it. The counter keeps score of every civilian hurt.";
        var kerb = CityLayout.LaneOffset + 2f;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", CityLayout.OnStreet(S(3) + CityLayout.LaneOffset, S(2) + 12f) with { Y = LevelSpawnHeights.OnFoot }, 0f);
        // Across the road from the start, so a bike or car called up beside the player has its own lane clear ahead.
        ParkedVehicle.Place(level, "ParkedPatrolCar", PlayerType.Car, CarModels.Get(0), CityLayout.OnStreet(S(3) - kerb, S(2) + 26f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolBike", PlayerType.Bike, BikeModels.Get(0), CityLayout.OnStreet(S(3) - kerb, S(2) + 36f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolCar2", PlayerType.Car, CarModels.Get(5), CityLayout.OnStreet(S(5) - kerb, S(4) - 20f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolBike2", PlayerType.Bike, BikeModels.Get(5), CityLayout.OnStreet(S(5) - kerb, S(4) - 30f), 180f);
    }

    private static void ZombieMode(ChapterScript chapter, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, 2);
        level.playerType = [PlayerType.OnFoot];
        level.isUnlimitedKills = true;
        level.isCivilians = false;
        level.Objective = 1;
        level.ObjectiveString = "Zombie mode: the dead walk the streets tonight and they do not stop coming. Hold out as long as you can and count your kills.";
        var start = CityLayout.OnStreet(S(3) + CityLayout.LaneOffset, S(1) + 35f);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", start with { Y = LevelSpawnHeights.OnFoot }, 0f);

        var group = new GameObject("AIEnemies", level.transform);
        level.AIEnemies = group;
        if (context.IsPlayed(Index, 2))
        {
            var horde = group.AddComponent<ZombieHorde>();
            (horde.builder, horde.city) = (context.characters, context.city);
            horde.player = context.characters.registry?.player?.transform;
            for (var i = 0; i < horde.strength; i++)
            {
                var angle = i * 2.399963f;
                var at = start + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (26f + i % 3 * 7f);
                var zombie = context.characters.Zombie(context.city.NearestStreetPoint(at) + new Vector3(0, 0.05f, 0), group.transform, $"Zombie {i + 1}");
                KitSounds.Npc(zombie);
                Minimap.AddIcon(zombie.gameObject, MinimapIconKind.Gangster);
                horde.zombies.Add(zombie.GetComponent<SirenRider.Kits.Shooter.NpcDamage>()!);
            }
        }
        group.SetActive(false);
    }
}
