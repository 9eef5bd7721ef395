using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Bike Patrol: every level starts on the bike, and none needs the car. A training ride first, then chases that grow
/// from one motorbike to the kingpin's escort, a gunfight at the docks with a witness to keep alive, and the gang's
/// helicopter. The bike can always be called back after a fight to ride after the next one.
/// </summary>
public static class Chapter0Levels
{
    public const int Index = 0;

    /// <summary>The level at the docks, where one dock worker must come through the gunfight alive.</summary>
    public const int Dockside = 4;

    /// <summary>The motorbike race, run after dark.</summary>
    public const int NightRiders = 7;

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        string Name(int level) => chapter.levels[level - 1];
        const PlayerType bike = PlayerType.Bike;
        const EnemyVehicalType car = EnemyVehicalType.Car, atv = EnemyVehicalType.ATV, rider = EnemyVehicalType.Bike, helicopter = EnemyVehicalType.Helecopter;

        TutorialLevel.Build(script, Index, 1, Name(1), StreetSpot.For(Index, 1), context);
        ChaseLevel.Build(script, Index, 2, new ChasePlan(
            $"{Name(2)}: a bag snatcher on a motorbike is weaving through the market streets. Catch the motorbike marked on the map, then take its rider down. Mind the shoppers.",
            bike, StreetSpot.For(Index, 2), [rider], speed: 13f, headStart: 50f), context);
        ChaseLevel.Build(script, Index, 3, new ChasePlan(
            $"{Name(3)}: a gangster on a quad bike is tearing up the streets. Ride it down, then take down its rider when he gets off to fight.",
            bike, StreetSpot.For(Index, 3), [atv], speed: 13f, headStart: 60f), context);
        DocksideLevel(script, Name(Dockside), context);
        ChaseLevel.Build(script, Index, 5, new ChasePlan(
            $"{Name(5)}: a getaway car is cutting through the traffic with 3 gangsters inside. Catch it before the clock runs out and take all 3 down. You have {LevelClock.Format(180f)}.",
            bike, StreetSpot.For(Index, 5), [car], speed: 15f, headStart: 60f, seconds: 180f, accuracy: 0.32f), context);
        ChaseLevel.Build(script, Index, 6, new ChasePlan(
            $"{Name(6)}: two quad bikes split up to lose you. Catch each one and take down its rider; after a fight, call your bike back with B. You have {LevelClock.Format(240f)}.",
            bike, StreetSpot.For(Index, 6), [atv, atv], speed: 14f, headStart: 70f, seconds: 240f), context);
        ChaseLevel.Build(script, Index, NightRiders, new ChasePlan(
            $"{Name(NightRiders)}: two fast motorbikes are racing the city's loops in the dark. Run both down and take down their riders; call your bike back with B after each fight.",
            bike, StreetSpot.For(Index, NightRiders), [rider, rider], speed: 17f, headStart: 80f), context);
        ChaseLevel.Build(script, Index, 8, new ChasePlan(
            $"{Name(8)}: the gang's car has a long lead and is making for the city edge. Chase it down and take out all 3 gangsters. You have {LevelClock.Format(180f)}.",
            bike, StreetSpot.For(Index, 8), [car], speed: 18f, headStart: 110f, seconds: 180f, accuracy: 0.36f), context);
        ChaseLevel.Build(script, Index, 9, new ChasePlan(
            $"{Name(9)}: the gang's helicopter is making a run for it high over the rooftops. Follow its marker until it comes down low, then ride under it, get off and shoot it down. Then call your bike and clear the 3 gangsters at the hideout marked on the map. You have {LevelClock.Format(300f)}.",
            bike, StreetSpot.For(Index, 9), [helicopter], speed: 12f, headStart: 70f, seconds: 300f, crew: 3, accuracy: 0.36f, runSeconds: 40f, runSpeed: 15f), context);
        var kingpin = ChaseLevel.Build(script, Index, 10, new ChasePlan(
            $"{Name(10)}: the kingpin himself is out with a motorbike escort. Catch his car and the escort, take down everyone who steps out, then finish his 4 guards at the hideout marked on the map. You have {LevelClock.Format(360f)}.",
            bike, StreetSpot.For(Index, 10), [car, rider], speed: 17f, headStart: 90f, seconds: 360f, crew: 4, accuracy: 0.42f), context);
        LevelCutScene.Add(kingpin, Name(10), kingpin.SpawnPoint!.position, StreetSpot.For(Index, 10).yaw, kingpin.transform.Find("Hideout")!.position);
        return script;
    }

    /// <summary>
    /// The docks: five gangsters by the harbour yard, and a dock worker in a yellow shirt on the sidewalk beside them.
    /// The gang's stray shots or the player's can kill him, and that fails the level.
    /// </summary>
    private static void DocksideLevel(ChapterScript chapter, string levelName, LevelBuildContext context)
    {
        const int gangsters = 5;
        var street = CityLayout.OnStreet(CityLayout.Street(7) + CityLayout.LaneOffset, CityLayout.Street(2) - 20f);
        var level = GunfightLevel.Build(chapter, Index, Dockside, new GunfightPlan(
            $"{levelName}: {gangsters} gangsters are unloading stolen goods by the harbour yard. Ride up, get off and take them all down. "
            + "Keep the dock worker in the yellow shirt alive: if he falls, the mission fails.",
            PlayerType.Bike, street, 0f, gangsters, accuracy: 0.32f), context);
        if (context.IsPlayed(Index, Dockside)) ProtectedCivilian.Place(context.city, level.transform.Find("Hideout")!.position, level.transform);
    }
}
