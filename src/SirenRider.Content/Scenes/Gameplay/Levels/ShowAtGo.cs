using SirenRider.Engine;
using SirenRider.Game.Data;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Keeps part of a level (the training pages) out of the opening cut scene and from behind the objective dialog:
/// <see cref="target"/> comes on the moment the player presses go. Hooks: Update (until then). No waits.
/// </summary>
public sealed class ShowAtGo : Component
{
    public GameObject? target;

    protected override void Update()
    {
        if (!GameManager.Instance.isgamestart) return;
        target?.SetActive(true);
        enabled = false;
    }
}
