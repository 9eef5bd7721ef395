using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The street gunfight: the player starts on a street, and a gang holds the road ahead in knots of three, each knot a
/// little further on, so the fight comes in waves. Every gangster down counts one objective off. The hideout shows on
/// the minimap from the start.
/// </summary>
public static class GunfightLevel
{
    /// <summary>Metres from the start to the first knot of gangsters on a street, and between knots.</summary>
    public const float FirstKnot = 32f, KnotSpacing = 22f;

    /// <summary>Gangsters notice the player this close, or when shot.</summary>
    public const float NoticeRange = 40f;

    private static readonly float[] Lateral = [-4.5f, 4.5f, 0f];

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, GunfightPlan plan, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [plan.start];
        level.ObjectiveString = plan.objective;
        level.Objective = level.kills = plan.gangsters;
        (level.isCivilians, level.isBank) = (plan.civilians, plan.bank);
        (level.isTimeBased, level.LevelTime) = (plan.seconds > 0f, plan.seconds);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", plan.street with { Y = LevelRoot.StartHeight(plan.start) }, plan.yaw);
        level.AIEnemies = Gang(level, plan.street, plan.yaw, plan.gangsters, plan.accuracy, plan.layout ?? Knots,
            context.IsPlayed(chapterIndex, number) ? context : null);
        return level;
    }

    /// <summary>The street's gang: knots of three across the road, each a little further on.</summary>
    public static (float ahead, float side) Knots(int gangster) => (FirstKnot + KnotSpacing * (gangster / 3), Lateral[gangster % 3]);

    /// <summary>
    /// The gang ahead of <paramref name="street"/> along <paramref name="yaw"/>, each where <paramref name="layout"/> puts it
    /// (metres ahead and to the right), under a hidden group the controller shows once the player is on foot; the
    /// characters themselves are made only when <paramref name="context"/> is given.
    /// </summary>
    public static GameObject Gang(LevelData level, Vector3 street, float yaw, int count, float accuracy, Func<int, (float ahead, float side)> layout,
        LevelBuildContext? context)
    {
        var group = new GameObject("AIEnemies", level.transform);
        var forward = LevelRoot.Forward(yaw);
        var right = new Vector3(forward.Z, 0, -forward.X);
        var ground = street with { Y = CityLayout.StreetLevel + 0.05f };
        var middle = Enumerable.Range(0, count).Select(i => layout(i).ahead).DefaultIfEmpty(0f).Average();
        var hideout = LevelRoot.Place(level, "Hideout", ground + forward * middle, yaw);
        Minimap.AddIcon(hideout.gameObject, MinimapIconKind.Destination);
        if (context is not null)
        {
            for (var i = 0; i < count; i++)
            {
                var (ahead, side) = layout(i);
                var at = ground + forward * ahead + right * side;
                var npc = context.characters.Gangster(at, group.transform, $"Gangster {i + 1}");
                npc.transform.rotation = LevelRoot.Heading(yaw + 180f);
                npc.noticeRange = NoticeRange;
                if (npc.GetComponent<NpcRangedAttack>() is { } gun) gun.accuracy = accuracy;
                KitSounds.Npc(npc);
                Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
            }
        }
        group.SetActive(false);
        return group;
    }
}
