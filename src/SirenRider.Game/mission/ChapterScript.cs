using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>One chapter of missions: its level roots in order and the name its analytics events carry. Hooks: none.</summary>
public sealed class ChapterScript : Component
{
    /// <summary>Played as free roaming with timed interstitials.</summary>
    public bool isFreeMode;

    /// <summary>Level roots in level order; each carries a <see cref="LevelData"/>.</summary>
    public List<GameObject> levelArray = [];

    public string ChapterName = string.Empty;
}
