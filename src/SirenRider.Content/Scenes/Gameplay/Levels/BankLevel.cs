using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The fight inside the bank: the player comes up the front steps from the street, the gang holds the hall among the
/// pillars before the counter, and two more guard the staff gate at the counter's east end, the way through to the
/// open vault. The doorway carries the switch to the
/// bank's own lights, so walking back in after a look outside keeps the hall lit.
/// </summary>
public static class BankLevel
{
    /// <summary>Where the hall's gang stands, in metres on from the start and to the right: between the doors and the counter.</summary>
    private static readonly (float ahead, float side)[] Hall = [(19f, -5f), (19f, 5f), (23f, -11f), (23f, 11f)];

    /// <summary>The staff gate's guards, just on the hall's side of the counter at its east end.</summary>
    private static readonly (float ahead, float side)[] Gate = [(24.5f, 14f), (22.5f, 15.5f)];

    /// <summary>Metres out from the door the player starts: in the street, so the run-in carries them up to the steps.</summary>
    private const float BankSteps = 12f;

    /// <summary>Indoors the gang fights at close quarters, so it shoots no sharper than the first street's.</summary>
    private const float Accuracy = 0.3f;

    public static int Gangsters => Hall.Length + Gate.Length;

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string levelName, LevelBuildContext context)
    {
        var city = context.city;
        var steps = city.bankEntrance - new Vector3(0, 0, BankSteps);
        (float ahead, float side)[] gang = [.. Hall, .. Gate];
        var level = GunfightLevel.Build(chapter, chapterIndex, number, new GunfightPlan(
            $"{levelName}: the gang has holed up in the old bank. Go in through the front doors and take down all {Gangsters} gangsters, "
            + "two of them at the staff gate to the vault. The pillars make good cover.",
            PlayerType.OnFoot, steps, 0f, gang.Length, Accuracy, civilians: false, bank: true, layout: i => gang[i]), context);

        var door = new GameObject("BankDoorLights", level.transform);
        door.transform.position = city.bankEntrance;
        var zone = door.AddComponent<BoxCollider>();
        (zone.isTrigger, zone.size, zone.center) = (true, new Vector3(6f, 3f, 2f), new Vector3(0, 1.5f, 1f));
        door.AddComponent<LightingForBank>();
        return level;
    }
}
