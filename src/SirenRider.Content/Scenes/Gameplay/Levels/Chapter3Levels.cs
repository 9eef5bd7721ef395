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

    public const int FreeModeLevel = 1, ZombieLevel = 2;

    private static float S(int index) => CityLayout.Street(index);

    public static ChapterScript Build(LevelBuildContext context)
    {
        var script = ChapterObject.Create(Chapters.all[Index]);
        FreeMode(script, context);
        ZombieMode(script, context);
        return script;
    }

    private static void FreeMode(ChapterScript chapter, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, FreeModeLevel);
        level.playerType = [PlayerType.OnFoot];
        level.isUnlimitedKills = true;
        level.Objective = 1;
        level.ObjectiveString = "Free mode: the city is yours. Switch between bike, car and on foot with the buttons at the top right, "
            + "or walk up to a parked patrol car or bike to take it. Gangs hang out on street corners: the red marks on the map. "
            + "The counter keeps score of every civilian hurt, and every one drops coins.";
        // The level brings its own walkers, who drop coins when they fall, in place of the scene's.
        level.isCivilians = false;
        var kerb = CityLayout.LaneOffset + 2f;
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", CityLayout.OnStreet(S(3) + CityLayout.LaneOffset, S(2) + 12f) with { Y = LevelSpawnHeights.OnFoot }, 0f);
        // Across the road from the start, so a bike or car called up beside the player has its own lane clear ahead.
        ParkedVehicle.Place(level, "ParkedPatrolCar", PlayerType.Car, CarModels.Get(0), CityLayout.OnStreet(S(3) - kerb, S(2) + 26f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolBike", PlayerType.Bike, BikeModels.Get(0), CityLayout.OnStreet(S(3) - kerb, S(2) + 36f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolCar2", PlayerType.Car, CarModels.Get(5), CityLayout.OnStreet(S(5) - kerb, S(4) - 20f), 180f);
        ParkedVehicle.Place(level, "ParkedPatrolBike2", PlayerType.Bike, BikeModels.Get(5), CityLayout.OnStreet(S(5) - kerb, S(4) - 30f), 180f);
        var played = context.IsPlayed(Index, FreeModeLevel);
        level.AIEnemies = GangGroups.Build(level, GangCorners, played);
        if (played) FreeModeStreets.Build(level, context.city);
    }

    /// <summary>
    /// Street corners where a gang hangs about, on the sidewalk off the junction, each looking into the road: five
    /// within a short walk of the start, so the fights come soon, the rest spread round the city.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 at, float yaw)> GangCorners =
    [
        (Corner(3, 3, 1f, -1f), 200f),
        (Corner(3, 3, -1f, 1f), 160f),
        (Corner(4, 2, -1f, 1f), 270f),
        (Corner(2, 3, 1f, 1f), 135f),
        (Corner(4, 3, -1f, 1f), 225f),
        (Corner(2, 5, 1f, 1f), 225f),
        (Corner(5, 6, -1f, 1f), 135f),
        (Corner(6, 2, -1f, -1f), 45f),
        (Corner(1, 2, 1f, -1f), 315f),
    ];

    private static Vector3 Corner(int column, int row, float east, float north)
    {
        var off = CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth / 2f;
        return CityLayout.Junction(column, row) + new Vector3(east * off, CityLayout.SidewalkHeight + 0.05f, north * off);
    }

    private static void ZombieMode(ChapterScript chapter, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, ZombieLevel);
        level.playerType = [PlayerType.OnFoot];
        level.isUnlimitedKills = true;
        level.isCivilians = false;
        level.Objective = 1;
        level.ObjectiveString = "Zombie mode: the dead walk the streets tonight and they do not stop coming. Hold out as long as you can and count your kills.";
        var start = CityLayout.OnStreet(S(3) + CityLayout.LaneOffset, S(1) + 35f);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", start with { Y = LevelSpawnHeights.OnFoot }, 0f);

        var group = new GameObject("AIEnemies", level.transform);
        level.AIEnemies = group;
        if (context.IsPlayed(Index, ZombieLevel))
        {
            var horde = group.AddComponent<ZombieHorde>();
            (horde.builder, horde.city) = (context.characters, context.city);
            horde.player = context.characters.registry?.player?.transform;
            for (var i = 0; i < horde.strength; i++)
            {
                var at = ZombieHorde.ArrivalPoint(context.city, start, 30f + i % 3 * 8f, i * 2.399963f);
                var zombie = context.characters.Zombie(at + new Vector3(0, 0.05f, 0), group.transform, $"Zombie {i + 1}");
                KitSounds.Npc(zombie);
                Minimap.AddIcon(zombie.gameObject, MinimapIconKind.Gangster);
                horde.zombies.Add(zombie.GetComponent<SirenRider.Kits.Shooter.NpcDamage>()!);
            }
            horde.StockSpares();
        }
        group.SetActive(false);
    }
}
