using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Prefabs;

/// <summary>
/// A group of three armed gangsters waiting at a spot in a level, who start hunting the player once the player
/// comes within 50 m. (Gangsters riding in a vehicle come with the vehicle's prefab, under its "Gangsters" child.)
/// </summary>
public static class GangsterGroupPrefab
{
    public const string ObjectName = "GangsterGroup";

    /// <summary>Where each gangster stands, round the group's place, loosely facing outwards.</summary>
    public static readonly (Vector3 at, float yaw)[] Stands = [(new(0, 0.05f, 1.2f), 0f), (new(-1.3f, 0.05f, -0.6f), 230f), (new(1.4f, 0.05f, -0.5f), 120f)];

    public static readonly Prefab prefab = new(ObjectName, Build);

    private static GameObject Build()
    {
        var group = new GameObject(ObjectName);
        for (var i = 0; i < Stands.Length; i++)
        {
            var npc = PrefabParts.Gangsters.Gangster(Vector3.Zero, group.transform, name: $"Gangster {i + 1}");
            npc.transform.localPosition = Stands[i].at;
            npc.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Stands[i].yaw * MathF.PI / 180f);
            KitSounds.Npc(npc);
            Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
        }
        group.AddComponent<StartEnemy>();
        return group;
    }
}
