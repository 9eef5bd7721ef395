using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// The pause button's and the resume button's wiring: the controller pauses and resumes play, and the pause dialog
/// shows only when the pause took (not once the outcome has started). Hooks: none.
/// </summary>
public sealed class PauseSwitch : Component
{
    public LevelManager? manager;

    public GameObject? PauseDialog;

    public void Pause()
    {
        if (manager is null) return;
        manager.PauseGame();
        if (manager.pausedByPlayer) PauseDialog?.SetActive(true);
    }

    public void Resume()
    {
        PauseDialog?.SetActive(false);
        manager?.ResumeGame();
    }
}
