/*
 * Ties the build indices to the scene builders, so code that loads a scene by number reaches the
 * right one. RegisterAll hands one new builder per index to the scene manager, and Exists tests a
 * number against the range from FirstScene to Sandbox. That test holds only while the indices run
 * without gaps and Sandbox stays the highest; a scene added after it would need the upper bound
 * moved.
 */
using SirenRider.Content.Scenes.BikeSelection;
using SirenRider.Content.Scenes.CarSelection;
using SirenRider.Content.Scenes.Gameplay;
using SirenRider.Content.Scenes.LevelSelection;
using SirenRider.Content.Scenes.Loading;
using SirenRider.Content.Scenes.MainMenu;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Content.Scenes.WeaponSelection;
using SirenRider.Engine;

namespace SirenRider.Content;

/// <summary>Every scene of the game under its build index.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const int FirstScene = 0;

    /// <summary>
    /// GameplayPlaceholder.MainMenuScene repeats this 1, so the two must change together.
    /// </summary>
    public const int MainMenu = 1;

    public const int LevelSelection = 2;

    public const int BikeSelection = 3;

    public const int CarSelection = 4;

    public const int WeaponSelection = 5;

    public const int Gameplay = 6;

    /// <summary>The kit sandbox, opened with --sandbox.</summary>
    public const int Sandbox = 7;

    /// <summary>The build index names one of the game's scenes.</summary>
    public static bool Exists(int buildIndex) => buildIndex is >= FirstScene and <= Sandbox;

    public static void RegisterAll(SceneManagerCore scenes)
    {
        scenes.Register(FirstScene, new LoadingScene());
        scenes.Register(MainMenu, new MainMenuScene());
        scenes.Register(LevelSelection, new LevelSelectionScene());
        scenes.Register(BikeSelection, new BikeSelectionScene());
        scenes.Register(CarSelection, new CarSelectionScene());
        scenes.Register(WeaponSelection, new WeaponSelectionScene());
        scenes.Register(Gameplay, new GameplayScene());
        scenes.Register(Sandbox, new SandboxScene());
    }
}
