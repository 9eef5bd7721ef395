using SirenRider.Engine;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>The level's dialogs and full-screen overlays, for the scene to hand to the controller.</summary>
public sealed record GameplayDialogs(
    GameObject objectiveDialog,
    Text objectiveText,
    GameObject LevelComplete,
    Text completeCoinsText,
    Button nextLevel,
    GameObject LevelFailed,
    GameObject PauseDialog,
    Text pauseText,
    GameObject LoadingScreen,
    Image fadeImage,
    GameObject transitionImage,
    GameObject freeModeAdLoader);
