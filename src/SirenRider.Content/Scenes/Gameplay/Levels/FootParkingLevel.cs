using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The car park job in three stages, each ended by a parking spot that moves the player on to the next ride: on foot
/// to the spot by the pay booth, the patrol car into the spot in the car park's aisle, then the bike out to the spot
/// up the street. Only the spot of the stage being played is out; the last one ends the level.
/// </summary>
public static class FootParkingLevel
{
    public static readonly PlayerType[] Stages = [PlayerType.OnFoot, PlayerType.Car, PlayerType.Bike];

    private static float S(int index) => CityLayout.Street(index);

    public static LevelData Build(ChapterScript chapter, int number, string title, string objective, float seconds, CityMap city)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [.. Stages];
        level.ObjectiveString = objective;
        level.Objective = Stages.Length;
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        var lane = CityLayout.LaneOffset;
        var (aisle, booth) = CarParkPlaces(city);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", CityLayout.OnStreet(S(6) + lane, S(4) - 24f) with { Y = LevelRoot.StartHeight(PlayerType.OnFoot) }, 0f);
        var carStart = LevelRoot.Place(level, "CarSpawnPoint", CityLayout.OnStreet(S(6) + lane, booth.Z + 14f) with { Y = LevelRoot.StartHeight(PlayerType.Car) }, 0f);
        var bikeStart = LevelRoot.Place(level, "BikeSpawnPoint", CityLayout.OnStreet(S(7) + lane, aisle.Z) with { Y = LevelRoot.StartHeight(PlayerType.Bike) }, 0f);

        var markers = level.gameObject.AddComponent<StageMarkers>();
        markers.markers.Add(Spot(level, "ParkingSpotBooth", booth, 0f, bikeOrCar: false, next: carStart));
        markers.markers.Add(Spot(level, "ParkingSpotCar", aisle, 90f, bikeOrCar: true, next: bikeStart));
        var last = CityLayout.OnStreet(S(7) + lane, S(6) + 24f);
        markers.markers.Add(Spot(level, "ParkingSpotBike", last, 0f, bikeOrCar: true, next: null));

        // The three bays one after another, so the player knows the whole run before the clock starts; the first shot
        // comes in above the middle of the street, clear of the corner building beside the start.
        var start = level.SpawnPoint.position with { Y = CityLayout.StreetLevel };
        CutSceneBuilder.Build(level, title,
            (AreaShots.Look(start with { X = S(6) } + new Vector3(0, 16f, -20f), booth), AreaShots.Look(booth with { X = S(6) } + new Vector3(0, 7f, -22f), booth)),
            ((aisle + new Vector3(-30f, 22f, -26f), new Vector3(30f, 50f, 0f)), (aisle + new Vector3(-14f, 9f, -12f), new Vector3(22f, 50f, 0f))),
            ((last + new Vector3(-8f, 12f, -40f), new Vector3(14f, 10f, 0f)), (last + new Vector3(-3f, 6f, -16f), new Vector3(12f, 8f, 0f))));
        return level;
    }

    /// <summary>
    /// The aisle between the car park's first two rows of bays, near its east end where no parked car stands in the
    /// way, and the sidewalk in front of the pay booth by the car park's west kerb.
    /// </summary>
    public static (Vector3 aisle, Vector3 booth) CarParkPlaces(CityMap city)
    {
        var rows = city.parkingBays.Select(b => b.Z).Distinct().Order().ToList();
        var ground = city.parkingBays[0].Y;
        var aisle = new Vector3(city.parkingBays.Max(b => b.X) - 6f, ground, (rows[0] + rows[1]) / 2f);
        var booth = new Vector3(S(6) + CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth / 2f, ground, CityLayout.BlockCentre(4) - 8f);
        return (aisle, booth);
    }

    private static GameObject Spot(LevelData level, string name, Vector3 at, float yaw, bool bikeOrCar, Transform? next)
    {
        var spot = ParkingSpotPrefab.prefab.Instantiate(at, LevelRoot.Heading(yaw), level.transform);
        spot.name = name;
        var handler = spot.GetComponentInChildren<VehicleParking_Handler>(includeInactive: true)!;
        (handler.carParking, handler.isFinal, handler.nextSpawnPoint) = (bikeOrCar, next is null, next);
        spot.SetActive(false);
        return spot;
    }
}
