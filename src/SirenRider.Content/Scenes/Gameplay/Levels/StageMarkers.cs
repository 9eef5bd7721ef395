using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Shows only the marker of the stage being played, so a later stage's spot can neither be reached early nor clutter
/// the map; while the level's opening cut scene runs, every marker is out so the shots can show the whole run.
/// Hooks: Update. No waits.
/// </summary>
public sealed class StageMarkers : Component
{
    /// <summary>The marker of each stage, in the order the controller counts its stages.</summary>
    public List<GameObject> markers = [];

    private const int Previewing = -3;

    private int _shown = -2;

    protected override void Update()
    {
        if (LevelManager.Instance is not { } manager) return;
        var showing = manager.currentLevel?.CutScene is { activeSelf: true } ? Previewing : manager.currentPlayerID;
        if (showing == _shown) return;
        _shown = showing;
        for (var i = 0; i < markers.Count; i++)
        {
            if (i == showing || showing == Previewing) markers[i].SetActive(true);
            else if (i > showing) markers[i].SetActive(false);
        }
    }
}
