using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The chapter's last fight: the gang's boss holds court in the park with three knots of bodyguards round him. The
/// guards set on the player as the player closes in; the boss himself takes many hits and shoots straighter than
/// any of them. Everyone down, the boss included, wins the level.
/// </summary>
public static class BossLevel
{
    public const string BossName = "The Boss";

    /// <summary>Four gangsters' worth of hits.</summary>
    public const float BossHitPoints = 400f;

    public const float BossAccuracy = 0.4f;

    public const int Guards = 3;

    public static int Gangsters => GangGroups.Gangsters(Guards) + 1;

    private static float S(int index) => CityLayout.Street(index);

    private static readonly Lazy<Mesh> Hat = new(() => new MeshBuilder()
        .Cylinder(new Vector3(0, 0.01f, 0), 0.2f, 0.02f, new Color(0.95f, 0.94f, 0.9f), 20)
        .Cylinder(new Vector3(0, 0.08f, 0), 0.12f, 0.13f, new Color(0.95f, 0.94f, 0.9f), 16)
        .Cylinder(new Vector3(0, 0.035f, 0), 0.125f, 0.03f, new Color(0.1f, 0.1f, 0.12f), 16)
        .Build("boss hat"));

    public static LevelData Build(ChapterScript chapter, int chapterIndex, int number, string levelName, LevelBuildContext context)
    {
        var level = LevelRoot.Create(chapter, number);
        level.playerType = [PlayerType.OnFoot];
        // The park has emptied by the time the boss arrives: nobody strolls through his court.
        level.isCivilians = false;
        level.Objective = level.kills = Gangsters;
        level.ObjectiveString = $"{levelName}: the gang's boss is in the park with his bodyguards. Fight through the {GangGroups.Gangsters(Guards)} guards "
            + "and take the boss down; he takes a lot of stopping, so keep to cover and reload early.";
        var park = context.city.park;
        var ground = CityLayout.StreetLevel + CityLayout.SidewalkHeight + 0.05f;
        var start = CityLayout.OnStreet(S(3) + CityLayout.LaneOffset, park.Z - 34f);
        level.SpawnPoint = LevelRoot.Place(level, "SpawnPoint", start with { Y = LevelSpawnHeights.OnFoot }, 0f);
        (Vector3 at, float yaw)[] knots =
        [
            (park with { Y = ground } + new Vector3(-12f, 0, -14f), 200f),
            (park with { Y = ground } + new Vector3(4f, 0, -4f), 220f),
            (park with { Y = ground } + new Vector3(-10f, 0, 10f), 240f),
        ];
        var played = context.IsPlayed(chapterIndex, number);
        level.AIEnemies = GangGroups.Build(level, knots, played);
        if (played)
        {
            var boss = context.characters.Gangster(park with { Y = ground } + new Vector3(2f, 0, 8f), level.AIEnemies.transform, BossName);
            boss.transform.rotation = LevelRoot.Heading(210f);
            // A white hat marks him out among the bodyguards, also from across the park.
            if (HumanoidRig.Find(boss.transform)?.head is { } head)
            {
                var hat = new GameObject("BossHat", head);
                hat.transform.localPosition = new Vector3(0, 0.27f, -0.01f);
                hat.AddComponent<MeshRenderer>().mesh = Hat.Value;
            }
            var health = boss.GetComponent<NpcDamage>()!;
            health.maximumHitPoints = health.hitPoints = BossHitPoints;
            boss.noticeRange = GunfightLevel.NoticeRange;
            if (boss.GetComponent<NpcRangedAttack>() is { } gun) gun.accuracy = BossAccuracy;
            KitSounds.Npc(boss);
            Minimap.AddIcon(boss.gameObject, MinimapIconKind.Gangster);
        }

        // Down the street the player walks in on, then over the park from above that street, never over a block.
        Vector3 Above(Vector3 at, float height) => at with { Y = CityLayout.StreetLevel + height };
        var street = start with { X = S(3) };
        var centre = Above(park, 0f);
        CutSceneBuilder.Build(level, levelName.ToUpperInvariant(),
            (AreaShots.Look(Above(street, 20f) - Vector3.UnitZ * 24f, start), AreaShots.Look(Above(street, 9f) - Vector3.UnitZ * 4f, Above(street, 0f) + Vector3.UnitZ * 26f)),
            (AreaShots.Look(Above(street, 24f) + Vector3.UnitZ * 8f, centre), AreaShots.Look(Above(street, 10f) + Vector3.UnitZ * 26f, centre)));
        return level;
    }
}
