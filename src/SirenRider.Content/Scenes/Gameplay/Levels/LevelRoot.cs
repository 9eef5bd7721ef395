using System.Numerics;
using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>The root object of one level with its record, hidden until the controller switches it on, and its named places.</summary>
public static class LevelRoot
{
    public static LevelData Create(ChapterScript chapter, int number)
    {
        var root = new GameObject($"Level{number}", chapter.transform);
        var data = root.AddComponent<LevelData>();
        chapter.levelArray.Add(root);
        root.SetActive(false);
        return data;
    }

    /// <summary>A placement under the level: a position and a heading about the vertical.</summary>
    public static Transform Place(LevelData level, string name, Vector3 position, float yaw)
    {
        var place = new GameObject(name, level.transform);
        place.transform.SetPositionAndRotation(position, Heading(yaw));
        return place.transform;
    }

    public static Quaternion Heading(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);

    public static Vector3 Forward(float yawDegrees) => new(MathF.Sin(yawDegrees * MathF.PI / 180f), 0, MathF.Cos(yawDegrees * MathF.PI / 180f));

    /// <summary>The height the level's first rig starts at above the street, so it settles onto the road.</summary>
    public static float StartHeight(PlayerType mode) => mode switch
    {
        PlayerType.Car => LevelSpawnHeights.OnFoot + 0.8f,
        // The bike is set down a metre below the spawn point, so its spawn stands higher to land the wheels on the road.
        PlayerType.Bike => LevelSpawnHeights.OnFoot + 1.2f,
        _ => LevelSpawnHeights.OnFoot,
    };
}
