using SirenRider.Content.Scenes.BikeSelection;
using SirenRider.Content.Scenes.CarSelection;
using SirenRider.Content.Scenes.Gameplay;
using SirenRider.Content.Scenes.Showcase;
using SirenRider.Content.Scenes.WeaponSelection;
using SirenRider.Engine;

namespace SirenRider.Content;

/// <summary>Every scene of the game under its build index.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const int FirstScene = 0;

    public static void RegisterAll(SceneManagerCore scenes)
    {
        // The street-corner showcase stands in at the first index until the menu scenes exist.
        scenes.Register(FirstScene, new ShowcaseScene());
        scenes.Register(3, new BikeSelectionScene());
        scenes.Register(4, new CarSelectionScene());
        scenes.Register(5, new WeaponSelectionScene());
        scenes.Register(6, new GameplayPlaceholderScene());
    }
}
