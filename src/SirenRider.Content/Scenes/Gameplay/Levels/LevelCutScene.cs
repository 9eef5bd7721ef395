using System.Numerics;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A level's opening cut scene over its area. The level clock already ticks while the cut scene plays, so a timed
/// level is given the cut scene's run on top: the player still has the whole time the objective promises at the go.
/// </summary>
public static class LevelCutScene
{
    /// <summary>The controller holds the cut scene this long past its own length before the objective comes up.</summary>
    public const float HoldAfter = 1f;

    public static void Add(LevelData level, string levelName, Vector3 start, float yaw, Vector3 trouble)
    {
        CutSceneBuilder.Build(level, levelName.ToUpperInvariant(), AreaShots.Over(start, yaw, trouble));
        if (level.LevelTime > 0f) level.LevelTime += MathF.Ceiling(level.CutSceneTime + HoldAfter);
    }
}
