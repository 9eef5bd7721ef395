using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Prefabs;
using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Highway Pursuit: the patrol car against the gang's wheels. The first level rides, drives and fights through every
/// mode; then bus escorts, a roadblock and an armoured convoy fought a wave at a time, a parking shift that goes from
/// car to foot to bike, single chases that grow faster and longer, the helicopter, and the kingpin's convoy last.
/// </summary>
public static class Chapter1Levels
{
    public const int Index = 1;

    public const int ParkingDuty = 5;

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        string Name(int level) => chapter.levels[level - 1];
        const PlayerType patrolCar = PlayerType.Car;

        RideDriveFightLevel.Build(script, Index, 1, Name(1), context);
        var escort = BusEscortLevel.Build(script, Index, 2, new BusEscortPlan(
            $"{Name(2)}: the gang wants the city bus off the road. Stay with it and wreck the vans that come after it: ram them or get out and shoot. You have {LevelClock.Format(240f)}.",
            [1, 2], huntSpeed: 12f, firstStop: 0, seconds: 240f), context);
        BusCutScene(escort, Name(2));
        WaveLevel.Build(script, Index, 3, new WavePlan(
            $"{Name(3)}: the gang has blocked the avenue with vans. Smash through every roadblock: ram each van or get out and shoot it until it burns.",
            StreetSpot.For(Index, 3), [2, 3, 3]), context);
        BusEscortLevel.Build(script, Index, 4, new BusEscortPlan(
            $"{Name(4)}: three waves of vans are hunting the bus convoy. Keep with the bus and wreck every van before it does. You have {LevelClock.Format(300f)}.",
            [2, 2, 3], huntSpeed: 13.5f, firstStop: 5, seconds: 300f), context);
        ParkingDutyLevel(script, Name(ParkingDuty), context);
        ChaseLevel.Build(script, Index, 6, new ChasePlan(
            $"{Name(6)}: 3 gangsters in a stolen car took the wrong turn, right past your patrol. Catch the car marked on the map, then take all 3 down on foot. You have {LevelClock.Format(180f)}.",
            patrolCar, StreetSpot.For(Index, 6), [EnemyVehicalType.Car], speed: 17f, headStart: 80f, seconds: 180f, accuracy: 0.34f), context);
        WaveLevel.Build(script, Index, 7, new WavePlan(
            $"{Name(7)}: an armoured cash van and its escorts are on the move. Hunt down every van marked on the map; armour plating means it takes a lot of hits. You have {LevelClock.Format(270f)}.",
            StreetSpot.For(Index, 7), [2, 1], driving: true, hitPoints: 320f, seconds: 270f), context);
        ChaseLevel.Build(script, Index, 8, new ChasePlan(
            $"{Name(8)}: the fastest driver in the gang has a long lead. Stay on the car marked on the map until you catch it, then take its 3 gangsters down.",
            patrolCar, StreetSpot.For(Index, 8), [EnemyVehicalType.Car], speed: 20f, headStart: 120f, accuracy: 0.38f), context);
        ChaseLevel.Build(script, Index, 9, new ChasePlan(
            $"{Name(9)}: the gang's helicopter is flying the streets to the airfield, high over the rooftops at first. Follow its marker until it comes down low, then drive under it, get out and shoot it down before it escapes. You have {LevelClock.Format(240f)}.",
            patrolCar, StreetSpot.For(Index, 9), [EnemyVehicalType.Helecopter], speed: 13f, headStart: 50f, seconds: 240f, runSeconds: 55f, runSpeed: 17f), context);
        var convoy = WaveLevel.Build(script, Index, 10, new WavePlan(
            $"{Name(10)}: the kingpin's convoy is making for the last exit out of the city. Wreck his escort vans, then his armoured van, the toughest of them all. You have {LevelClock.Format(360f)}.",
            StreetSpot.For(Index, 10), [2, 3, 1], driving: true, hitPoints: 260f, seconds: 360f, bossHitPoints: 700f), context);
        var spot = StreetSpot.For(Index, 10);
        LevelCutScene.Add(convoy, Name(10), spot.position, spot.yaw, spot.position + LevelRoot.Forward(spot.yaw) * 120f);
        return script;
    }

    /// <summary>Shots over the bus at its first stop and the loop it is about to drive.</summary>
    private static void BusCutScene(LevelData level, string levelName)
    {
        var start = level.SpawnPoint!;
        var yaw = start.eulerAngles.Y;
        LevelCutScene.Add(level, levelName, start.position, yaw, start.position + LevelRoot.Forward(yaw) * 140f);
    }

    /// <summary>
    /// A shift of parking, in three modes: the patrol car into a bay up the avenue, on foot to a bay at the bus stop
    /// round the corner, where the city bus pulls in and waits at the police halt, then the bike to the last bay along
    /// the street, against the clock.
    /// </summary>
    private static void ParkingDutyLevel(ChapterScript chapter, string levelName, LevelBuildContext context)
    {
        float S(int index) => CityLayout.Street(index);
        var lane = CityLayout.LaneOffset;
        var city = context.city;
        var busStop = city.busStops.OrderBy(stop => Vector3.Distance(stop, CityLayout.OnStreet(S(5) + 35f, S(2)))).First();
        var carStart = new StreetSpot(CityLayout.OnStreet(S(5) + lane, S(1) + 12f), 0f);
        var carBay = CityLayout.OnStreet(S(5) + lane, S(2) + 40f);
        var footStart = new StreetSpot(CityLayout.OnStreet(S(5) + lane + 4f, S(2) + 46f), 180f);
        var footBay = CityLayout.OnStreet(busStop.X - 8f, S(2) + 8f);
        var bikeStart = new StreetSpot(CityLayout.OnStreet(busStop.X - 8f, S(2) + 8f), 90f);
        var bikeBay = CityLayout.OnStreet(S(7) - 20f, S(2) - lane);
        var level = ParkingLevel.Build(chapter, Index, ParkingDuty,
            $"{levelName}: three bays, three ways to get there. Drive the patrol car into the first yellow bay and hold still until the gauge fills, "
            + $"walk to the second by the bus stop, then ride the bike to the third. You have {LevelClock.Format(180f)}.",
            [
                new ParkingStage(PlayerType.Car, carStart, carBay, 0f),
                new ParkingStage(PlayerType.OnFoot, footStart, footBay, 90f),
                new ParkingStage(PlayerType.Bike, bikeStart, bikeBay, 90f),
            ], 180f, context);
        if (context.IsPlayed(Index, ParkingDuty)) BusHalt(level, city, busStop);
    }

    /// <summary>The city bus on its loop, two stops short of the halt at <paramref name="busStop"/>, where it pulls in and stays.</summary>
    private static void BusHalt(LevelData level, CityMap city, Vector3 busStop)
    {
        var loop = city.busRoute;
        var bus = RoutePlacement.OnLoop(BusPrefab.prefab, loop, RoutePlacement.Nearest(loop, busStop) - 2, BusEscortLevel.BusSpeed, level.transform);
        // Only the bays are the player's to find; the bus is traffic here.
        Minimap.HideIcon(bus);
        var halt = new GameObject("BusHalt", level.transform);
        halt.transform.position = busStop;
        var zone = halt.AddComponent<BoxCollider>();
        (zone.isTrigger, zone.size, zone.center) = (true, new Vector3(4f, 3f, 3f), new Vector3(0, 1.5f, 0));
        halt.AddComponent<VehicleParking_Handler>().isAI = true;
    }
}
