using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Knots of three gangsters waiting at their places, each knot setting on the player once the player comes within
/// hunting distance, all under the level's hidden enemy group that the controller shows once the player is on foot.
/// The middle of the places is the hideout the minimap marks.
/// </summary>
public static class GangGroups
{
    public static int Gangsters(int groups) => groups * GangsterGroupPrefab.Stands.Length;

    /// <summary>The groups at <paramref name="places"/>, each facing along its yaw; the characters are made only for the played level.</summary>
    public static GameObject Build(LevelData level, IReadOnlyList<(Vector3 at, float yaw)> places, bool played)
    {
        var group = new GameObject("AIEnemies", level.transform);
        var middle = places.Aggregate(Vector3.Zero, (sum, p) => sum + p.at) / Math.Max(1, places.Count);
        var hideout = LevelRoot.Place(level, "Hideout", middle, 0f);
        Minimap.AddIcon(hideout.gameObject, MinimapIconKind.Destination);
        if (played)
        {
            for (var i = 0; i < places.Count; i++)
            {
                var knot = GangsterGroupPrefab.prefab.Instantiate(places[i].at, LevelRoot.Heading(places[i].yaw), group.transform);
                knot.name = $"{GangsterGroupPrefab.ObjectName} {i + 1}";
            }
        }
        group.SetActive(false);
        return group;
    }
}
