using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Game.Services;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>Stands in for the mission until it exists: the way back to the main menu. Hooks: Update (Escape goes back).</summary>
public sealed class GameplayPlaceholder : Component
{
    public const int MainMenuScene = 1;

    private bool _leaving;

    protected override void Update()
    {
        if (Input.backKeyDown) MainMenu();
    }

    public void MainMenu()
    {
        if (_leaving) return;
        _leaving = true;
        SoundManager.Instance?.PlayClickSound();
        SceneManager.LoadScene(MainMenuScene);
    }
}
