/*
 * Assembles the ten levels of one chapter and returns the ChapterScript they belong to. Build
 * creates that script first, because every level builder is handed it along with a level number.
 * Most levels go to a shared builder, while RailYardLevel and StreetGangs fill in a LevelData
 * field by field. The context's IsPlayed answer decides whether some street scenery is placed, and
 * it is passed on to the gang builder. Positions come from StreetSpot, the city's rooftops or the
 * yard, so the layouts follow the city.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Street Shootout, ten fights on foot that grow harder: two street gunfights, the car park run through every mode,
/// gangs in the rail yard and outside the club at night, a rooftop with the rifle, the chop shop's crews in waves,
/// the bank, the helipad roof at dusk, and the boss in the park.
/// </summary>
public static class Chapter2Levels
{
    /// <summary>
    /// Selects the chapter record and also keys the StreetSpot.For and IsPlayed lookups, so all
    /// three must agree on this number.
    /// </summary>
    public const int Index = 2;

    /// <summary>
    /// Level numbers count from one. Each is used both to create its level and to look up its name,
    /// start or played state, so a changed number moves all of these together.
    /// </summary>
    public const int CarPark = 3, RailYard = 4, Nightclub = 5, SniperNest = 6, ChopShop = 7, SafeHouse = 8, Helipad = 9, TheBoss = 10;

    /// <summary>Gangsters in each of the chop shop's waves.</summary>
    public static readonly int[] ChopShopWaves = [3, 3, 4];

    private static float S(int index) => CityLayout.Street(index);

    public static ChapterScript Build(LevelBuildContext context)
    {
        var chapter = Chapters.all[Index];
        var script = ChapterObject.Create(chapter);
        // Turns a one-based level number into a zero-based index: Name(3) reads levels[2].
        string Name(int level) => chapter.levels[level - 1];
        var city = context.city;

        // One spot serves the gunfight, the cut scene and the loading dock, which keeps the camera
        // and scenery lined up with the player's start.
        var warehouse = StreetSpot.For(Index, 1);
        var first = GunfightLevel.Build(script, Index, 1, new GunfightPlan(
            $"{Name(1)}: three gangsters are holding the street by the old warehouse. Walk up to them and take all 3 down. Use cover, and reload before you run dry.",
            PlayerType.OnFoot, warehouse.position, warehouse.yaw, gangsters: 3, accuracy: 0.3f), context);
        StreetCutScene(first, Name(1), warehouse);
        if (context.IsPlayed(Index, 1)) LoadingDock.Place(first.transform, warehouse, city);

        var store = StreetSpot.For(Index, 2);
        // The 02:30 in the text is typed by hand and has to match seconds: 150 / 60 gives 2
        // minutes 30. The same goes for the gangster count of 4.
        var corner = GunfightLevel.Build(script, Index, 2, new GunfightPlan(
            $"{Name(2)}: four gangsters are shaking down the corner store. Clear all 4 before they clear the till. You have 02:30.",
            PlayerType.OnFoot, store.position, store.yaw, gangsters: 4, accuracy: 0.32f, seconds: 150f), context);
        // Place returns null when no spot along the wall is clear of bus shelters; the result is
        // not used here, so the level simply goes without a store front.
        if (context.IsPlayed(Index, 2)) CornerStoreFront.Place(corner.transform, store, city);

        FootParkingLevel.Build(script, CarPark, Name(CarPark).ToUpperInvariant(),
            $"{Name(CarPark)}: a tip-off points to the car park. Walk to the yellow bay by the pay booth, drive the patrol car into the bay in the car park, "
            + "then ride your bike to the last bay up the street. You have 04:00.", 240f, city);

        RailYardLevel(script, Name(RailYard), context);

        var club = StreetSpot.For(Index, Nightclub);
        var clubLevel = LevelRoot.Create(script, Nightclub);
        StreetGangs(clubLevel, club, [(30f, -5f), (50f, 5f)],
            $"{Name(Nightclub)}: two gangs are working the queue outside the club tonight. Take down all 6 and mind the people on the street. You have 03:00.",
            180f, context.IsPlayed(Index, Nightclub));

        // Each pair is one gangster's place, and the six pairs have to agree with the "Six" in the
        // objective text.
        SniperLevel.Build(script, Index, SniperNest,
            $"{Name(SniperNest)}: you have the rifle on the roof. Six gangsters are on the street below; zoom in and pick them off before they find cover.",
            city.rooftops[1], north: true, [(16f, 3f), (24f, -3f), (30f, 2f), (38f, 7f), (46f, -4f), (55f, -1f)], accuracy: 0.22f, seconds: 0f, context);

        // The total in the text is summed from the same array that sets the waves, 3 + 3 + 4 = 10,
        // so changing a wave updates the wording too.
        FootWaveLevel.Build(script, Index, ChopShop,
            $"{Name(ChopShop)}: the gang strips stolen vans on this street, and its crews will come to defend them. Take down every crew, "
            + $"wave after wave, {ChopShopWaves.Sum()} gangsters in all. You have 04:00.",
            StreetSpot.For(Index, ChopShop), ChopShopWaves, 240f, context);

        BankLevel.Build(script, Index, SafeHouse, Name(SafeHouse), context);

        var helipad = SniperLevel.Build(script, Index, Helipad,
            $"{Name(Helipad)}: the gang is gathering below the helipad roof for a pick-up at nightfall. Take down all 8 from the roof before the helicopter comes. You have 02:30.",
            city.rooftops[2], north: false, [(14f, 2f), (20f, -3f), (25f, 4f), (31f, 1f), (36f, -2f), (42f, 7f), (48f, 3f), (56f, -4f)], accuracy: 0.28f, seconds: 150f, context);
        // Uses the same rooftop index as the sniper level above, so the marking lands on the roof
        // the player shoots from. Unlike the loading dock and store front, it is placed whether or
        // not the level is being played.
        HelipadMarking.Place(helipad.transform, city.rooftops[2]);

        BossLevel.Build(script, Index, TheBoss, Name(TheBoss), context);
        return script;
    }

    private static void RailYardLevel(ChapterScript chapter, string levelName, LevelBuildContext context)
    {
        var yard = context.city.industrialYard;
        var level = LevelRoot.Create(chapter, RailYard);
        level.playerType = [PlayerType.OnFoot];
        // The argument 2 must equal the number of places passed to GangGroups.Build below, or the
        // objective would not match the gangsters present. The 6 in the text is also written by
        // hand.
        level.Objective = level.kills = GangGroups.Gangsters(2);
        level.ObjectiveString = $"{levelName}: two crews are moving guns through the rail yard. Go in through the gate and down the aisle, "
            + "and take down all 6 among the containers.";
        // Across the street from the gate, looking in along the yard's aisle.
        var start = CityLayout.OnStreet(S(7) - CityLayout.LaneOffset, yard.Z);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", start with { Y = LevelSpawnHeights.OnFoot }, 90f);
        var ground = yard.Y + 0.05f;
        // Both crews stand 0.05 above the yard's ground, offset from the yard's position, and are
        // turned roughly back towards the player, who enters facing 90 degrees.
        level.AIEnemies = GangGroups.Build(level, [(yard with { Y = ground } + new Vector3(4f, 0, -1f), 270f), (yard with { Y = ground } + new Vector3(17f, 0, 2f), 250f)],
            context.IsPlayed(Index, RailYard));
    }

    /// <summary>A street fight against knots of gangsters at (metres ahead, metres right) of the start, with people about.</summary>
    private static void StreetGangs(LevelData level, StreetSpot street, IReadOnlyList<(float ahead, float side)> knots, string objective, float seconds, bool played)
    {
        // The caller creates the level and this fills it in. A seconds value of zero gives a level
        // with no time limit; the nightclub's 180 switches the clock on.
        level.playerType = [PlayerType.OnFoot];
        // Taken from the number of knots, so adding a knot raises the target by itself, but not
        // any count written in the objective text.
        level.Objective = level.kills = GangGroups.Gangsters(knots.Count);
        level.ObjectiveString = objective;
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", street.position with { Y = LevelSpawnHeights.OnFoot }, street.yaw);
        var forward = LevelRoot.Forward(street.yaw);
        // Forward turned a quarter clockwise seen from above: (0, 0, 1) becomes (1, 0, 0). A
        // negative side value therefore means left of the start.
        var right = new Vector3(forward.Z, 0, -forward.X);
        var ground = street.position with { Y = CityLayout.StreetLevel + 0.05f };
        // With forward along z, the knot (30, -5) lands 30 ahead and 5 to the left. Adding 180 to
        // the street's yaw turns the gang to face the player's start.
        level.AIEnemies = GangGroups.Build(level, knots.Select(k => (ground + forward * k.ahead + right * k.side, street.yaw + 180f)).ToList(), played);
    }

    /// <summary>The opening shots: down onto the street from above the start, then along it to where the gang waits.</summary>
    private static void StreetCutScene(LevelData level, string levelName, StreetSpot street)
    {
        var forward = LevelRoot.Forward(street.yaw);
        var at = street.position;
        // Two shots, each a start and end pose with angles as pitch, yaw, roll. The first sinks
        // from 22 up and 20 behind the start to 8 up; the second runs low along the street and
        // stops 8 short of GunfightLevel.FirstKnot, so the camera does not glide into the gang.
        CutSceneBuilder.Build(level, levelName.ToUpperInvariant(),
            ((at - forward * 20f + new Vector3(0, 22f, 0), new Vector3(35f, street.yaw, 0f)), (at + new Vector3(0, 8f, 0), new Vector3(15f, street.yaw, 0f))),
            ((at + forward * 10f + new Vector3(0, 4f, 0), new Vector3(5f, street.yaw, 0f)), (at + forward * (GunfightLevel.FirstKnot - 8f) + new Vector3(0, 3f, 0), new Vector3(4f, street.yaw, 0f))));
    }
}
