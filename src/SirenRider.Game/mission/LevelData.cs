using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// One level's authored settings, on the level's root object. The controller only reads them, except the spawn
/// point, which the mode switch and the parking stages move. Hooks: none.
/// </summary>
public sealed class LevelData : Component
{
    /// <summary>The bank's interior lights replace the outdoor ones while this level runs.</summary>
    public bool isBank;

    /// <summary>The on-foot player is held at <see cref="sniperTransform"/> with the sniper rifle and a longer view.</summary>
    public bool isSniper;

    /// <summary>Endless: the counter shows the kills alone and only the on-foot player's death ends the level.</summary>
    public bool isUnlimitedKills;

    public bool isCivilians = true;

    /// <summary>The modes of the level's stages, first to last.</summary>
    public List<PlayerType> playerType = [];

    public Transform? SpawnPoint;

    public Transform? sniperTransform;

    public GameObject? CutScene;

    /// <summary>Shown when the on-foot player comes on.</summary>
    public GameObject? AIEnemies;

    /// <summary>Seconds the opening cut scene plays.</summary>
    public float CutSceneTime;

    public int Objective;

    public int kills;

    /// <summary>Kept for the authored data; whether the clock runs is the controller's <c>isTimerEnabled</c>.</summary>
    public bool isTimeBased;

    /// <summary>Seconds allowed, in whole seconds.</summary>
    public float LevelTime;

    public string? ObjectiveString;
}
