using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The fight inside the bank: the player has just come in through the front doors, the gang holds the hall among the
/// pillars before the counter, and two more guard the staff gate at the counter's east end, the way through to the
/// open vault. The doorway carries the switch to the bank's own lights, so stepping back in after a look outside
/// keeps the hall lit.
/// </summary>
public static class BankLevel
{
    /// <summary>Where the hall's gang stands, in metres on from the start and to the right: between the doors and the counter.</summary>
    private static readonly (float ahead, float side)[] Hall = [(7f, -6f), (7f, 6f), (9.5f, -12f), (9.5f, 12f)];

    /// <summary>The staff gate's guards, just on the hall's side of the counter at its east end.</summary>
    private static readonly (float ahead, float side)[] Gate = [(10f, 14f), (8f, 15.5f)];

    /// <summary>Metres in from the point outside the doors the player starts: just inside them, with the hall in view.</summary>
    private const float InsideDoors = 3.5f;

    /// <summary>Indoors the gang fights at close quarters, so it shoots no sharper than the first street's.</summary>
    private const float Accuracy = 0.3f;

    /// <summary>Metres within which the gang notices the player: about from the doors to the counter.</summary>
    public const float HallNotice = 13f;

    public static int Gangsters => Hall.Length + Gate.Length;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string levelName, LevelBuildContext context)
    {
        var city = context.city;
        var start = city.bankEntrance + new Vector3(0, 0, InsideDoors);
        (float ahead, float side)[] gang = [.. Hall, .. Gate];
        var level = GunfightLevel.Build(chapter, chapterIndex, number, new GunfightPlan(
            $"{levelName}: the gang has holed up in the old bank, and you are through its doors. Take down all {Gangsters} gangsters, "
            + "two of them at the staff gate to the vault. The pillars make good cover.",
            PlayerType.OnFoot, start, 0f, gang.Length, Accuracy, civilians: false, bank: true, layout: i => gang[i]), context);
        // The hall's floor stands a step above the street the spawn heights are set for.
        level.SpawnPoint!.position += new Vector3(0, city.bankEntrance.Y - CityLayout.StreetLevel, 0);

        // Holed up, the gang keeps to the hall and turns on the player only within it, never through the front wall.
        foreach (var gangster in level.AIEnemies!.GetComponentsInChildren<NpcBehaviour>(includeInactive: true)) gangster.noticeRange = HallNotice;

        var door = new GameObject("BankDoorLights", level.transform);
        door.transform.position = city.bankEntrance;
        var zone = door.AddComponent<BoxCollider>();
        (zone.isTrigger, zone.size, zone.center) = (true, new Vector3(6f, 3f, 2f), new Vector3(0, 1.5f, 1f));
        door.AddComponent<LightingForBank>();
        return level;
    }
}
