using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Shows only the marker of the stage being played, so a later stage's spot can neither be reached early nor clutter
/// the map. Hooks: Update. No waits.
/// </summary>
public sealed class StageMarkers : Component
{
    /// <summary>The marker of each stage, in the order the controller counts its stages.</summary>
    public List<GameObject> markers = [];

    private int _shown = -2;

    protected override void Update()
    {
        if (LevelManager.Instance is not { } manager || manager.currentPlayerID == _shown) return;
        _shown = manager.currentPlayerID;
        for (var i = 0; i < markers.Count; i++)
        {
            if (i == _shown) markers[i].SetActive(true);
            else if (i > _shown) markers[i].SetActive(false);
        }
    }
}
