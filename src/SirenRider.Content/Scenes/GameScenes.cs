using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Content.Scenes.Showcase;
using SirenRider.Engine;

namespace SirenRider.Content;

/// <summary>Every scene of the game under its build index.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const int FirstScene = 0;

    /// <summary>The kit sandbox, opened with --sandbox.</summary>
    public const int Sandbox = 7;

    public static void RegisterAll(SceneManagerCore scenes)
    {
        // The street-corner showcase stands in at the first index until the menu scenes exist.
        scenes.Register(FirstScene, new ShowcaseScene());
        scenes.Register(Sandbox, new SandboxScene());
    }
}
