using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A sniper level: the player holds a corner of a flat roof with the rifle, over the street along the building's west
/// side, and picks off a gang spread up that street ahead. A gangster notices the player only when shot at, and then
/// shoots back up at the roof from within range.
/// </summary>
public static class SniperLevel
{
    /// <summary>Two rounds for every gangster besides the loaded clip: room for a miss each.</summary>
    public static int SpareRounds(int gangsters) => gangsters * 2;

    /// <summary>Metres in from the parapets the rifle rests: close enough to see down into the street.</summary>
    public const float FromParapet = 0.85f;

    /// <summary>Half the depth of a corner lot's building north to south.</summary>
    public const float RoofHalfDepth = 11.5f;

    /// <summary>Degrees off straight up (or down) the street the view starts, turned out over the road.</summary>
    public const float Squint = 22f;

    /// <summary>
    /// Where each gangster stands: metres on up the street (north, or south when <paramref name="north"/> is false) from
    /// the roof's corner and metres west of the street's middle.
    /// </summary>
    public static Vector3 Below(Vector3 rooftop, bool north, float along, float west) =>
        CityLayout.OnStreet(StreetWest(rooftop) - west, Corner(rooftop, north) + (north ? along : -along)) + new Vector3(0, 0.05f, 0);

    private static float Corner(Vector3 rooftop, bool north) => rooftop.Z + (north ? RoofHalfDepth : -RoofHalfDepth);

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string objective, Vector3 rooftop, bool north,
        IReadOnlyList<(float along, float west)> gang, float accuracy, float seconds, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.OnFoot];
        level.isSniper = true;
        level.gameObject.AddComponent<SniperAmmo>().reserve = SpareRounds(gang.Count);
        level.ObjectiveString = objective;
        level.Objective = level.kills = gang.Count;
        (level.isTimeBased, level.LevelTime) = (seconds > 0f, seconds);
        var edge = RoofWestEdge(rooftop);
        var facing = north ? 360f - Squint : 180f + Squint;
        var corner = Corner(rooftop, north) + (north ? -FromParapet : FromParapet);
        level.sniperTransform = LevelRoot.Place(level, "sniperTransform", new Vector3(edge + FromParapet, rooftop.Y + 0.05f, corner), facing);
        // The record's own spawn point stays at the foot of the building: the controller puts a sniper on the roof instead.
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", CityLayout.OnStreet(edge - 3f, rooftop.Z) with { Y = LevelSpawnHeights.OnFoot }, facing);

        var group = new GameObject("AIEnemies", level.transform);
        level.AIEnemies = group;
        var middle = gang.Select(g => g.along).DefaultIfEmpty(0f).Average();
        var hideout = LevelRoot.Place(level, "Hideout", Below(rooftop, north, middle, 0f), facing);
        Minimap.AddIcon(hideout.gameObject, MinimapIconKind.Destination);
        if (context.IsPlayed(chapterIndex, number))
        {
            for (var i = 0; i < gang.Count; i++)
            {
                var at = Below(rooftop, north, gang[i].along, gang[i].west);
                var npc = context.characters.Gangster(at, group.transform, $"Gangster {i + 1}");
                npc.transform.rotation = LevelRoot.Heading(90f * i);
                // They only look up once a shot cracks past: a sniper gets the first one for free.
                npc.noticeRange = 0f;
                if (npc.GetComponent<NpcRangedAttack>() is { } gun) gun.accuracy = accuracy;
                KitSounds.Npc(npc);
                Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
            }
        }
        group.SetActive(false);
        return level;
    }

    /// <summary>The street that runs past the roof's west side: the nearest street line west of it.</summary>
    private static float StreetWest(Vector3 rooftop)
    {
        var street = CityLayout.Street(0);
        for (var i = 0; i < CityLayout.StreetLines; i++)
        {
            if (CityLayout.Street(i) < rooftop.X) street = CityLayout.Street(i);
        }
        return street;
    }

    /// <summary>The roof's west edge: the building fills its lot from the inner edge of the sidewalk.</summary>
    private static float RoofWestEdge(Vector3 rooftop) => StreetWest(rooftop) + CityLayout.RoadWidth / 2f + CityLayout.SidewalkWidth;
}
