using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A level in three stages that goes through every mode: a cut scene over the route, the bike up a street to a beacon,
/// the patrol car along the cross street to a second beacon, then on foot against a gang of three.
/// </summary>
public static class RideDriveFightLevel
{
    public const int Gangsters = 3;

    private static float S(int index) => CityLayout.Street(index);

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string levelName, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.Bike, PlayerType.Car, PlayerType.OnFoot];
        level.Objective = level.kills = Gangsters;
        level.ObjectiveString = $"{levelName}: three stops, three rides. Take your bike to the first blue beacon, the patrol car to the second, "
            + $"then take down the {Gangsters} gangsters on foot.";
        var lane = CityLayout.LaneOffset;
        var start = CityLayout.OnStreet(S(2) + lane, S(1) + 12f);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", start with { Y = LevelRoot.StartHeight(PlayerType.Bike) }, 0f);
        var carStart = LevelRoot.Place(level, "CarSpawnPoint", CityLayout.OnStreet(S(2) + 16f, S(3) - lane) with { Y = LevelRoot.StartHeight(PlayerType.Car) }, 90f);
        var fight = CityLayout.OnStreet(S(4) + lane, S(3) + 12f);
        var footStart = LevelRoot.Place(level, "FootSpawnPoint", fight with { Y = LevelRoot.StartHeight(PlayerType.OnFoot) }, 0f);

        var drive = Checkpoint(level, "CheckpointDrive", CityLayout.OnStreet(S(4) - 16f, S(3) - lane), 90f, stage: 1, footStart, next: null);
        var ride = Checkpoint(level, "CheckpointRide", CityLayout.OnStreet(S(2) + lane, S(3) - 16f), 0f, stage: 0, carStart, next: drive);
        ride.SetActive(true);
        level.AIEnemies = GunfightLevel.Gang(level, fight, 0f, Gangsters, accuracy: 0.3f, GunfightLevel.Knots, context.IsPlayed(chapterIndex, number) ? context : null);

        // Each shot rides above the middle of a road the level uses and looks along it: the start, the drive, the fight.
        var ground = CityLayout.StreetLevel;
        Vector3 At(float x, float height, float z) => new(x, ground + height, z);
        CutSceneBuilder.Build(level, levelName.ToUpperInvariant(),
            (AreaShots.Look(At(S(2), 24f, S(1) - 28f), start), AreaShots.Look(At(S(2), 10f, S(1) - 4f), At(S(2), 0f, S(1) + 34f))),
            (AreaShots.Look(At(S(2), 16f, S(3)), At(S(3), 0f, S(3))), AreaShots.Look(At(S(2) + 34f, 10f, S(3)), At(S(4), 0f, S(3)))),
            (AreaShots.Look(At(S(4), 26f, S(3) - 30f), fight), AreaShots.Look(At(S(4), 7f, S(3) - 6f), At(S(4), 1f, S(3) + 24f))));
        return level;
    }

    /// <summary>A tall blue beacon over the lane with the zone that ends the stage; hidden until its stage comes.</summary>
    private static GameObject Checkpoint(LevelData level, string name, Vector3 street, float yaw, int stage, Transform nextSpawn, GameObject? next)
    {
        var place = LevelRoot.Place(level, name, street, yaw).gameObject;
        var zone = place.AddComponent<BoxCollider>();
        (zone.isTrigger, zone.size, zone.center) = (true, new Vector3(12f, 4f, 8f), new Vector3(0, 2f, 0));
        var checkpoint = place.AddComponent<StageCheckpoint>();
        (checkpoint.stage, checkpoint.nextSpawnPoint, checkpoint.nextCheckpoint) = (stage, nextSpawn, next);
        var beacon = new GameObject("Beacon", place.transform).AddComponent<MeshRenderer>();
        beacon.mesh = BeaconMesh.Value;
        beacon.sharedMaterial = new Material(new Color(0.25f, 0.55f, 1f), "checkpoint beacon") { emissionColor = new Color(0.2f, 0.45f, 1f) };
        Minimap.AddIcon(place, MinimapIconKind.Destination);
        place.SetActive(false);
        return place;
    }

    private static readonly Lazy<Mesh> BeaconMesh = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.02f, 0), 4.2f, 0.04f, Color.white, 32)
        .Cylinder(new Vector3(0, 6f, 0), 0.5f, 12f, Color.white, 12, capped: false)
        .Build("checkpoint beacon"));
}
