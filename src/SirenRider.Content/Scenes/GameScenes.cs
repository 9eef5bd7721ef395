using SirenRider.Content.Scenes.LevelSelection;
using SirenRider.Content.Scenes.Loading;
using SirenRider.Content.Scenes.MainMenu;
using SirenRider.Engine;

namespace SirenRider.Content;

/// <summary>Every scene of the game under its build index.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const int FirstScene = 0;

    public const int MainMenu = 1;

    public const int LevelSelection = 2;

    public static void RegisterAll(SceneManagerCore scenes)
    {
        scenes.Register(FirstScene, new LoadingScene());
        scenes.Register(MainMenu, new MainMenuScene());
        scenes.Register(LevelSelection, new LevelSelectionScene());
    }
}
