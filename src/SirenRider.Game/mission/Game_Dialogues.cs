using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>The controller's dialogs, each shown and hidden as a whole.</summary>
public sealed class Game_Dialogues
{
    public GameObject? objectiveDialog;

    public GameObject? LevelComplete;

    public GameObject? LevelFailed;

    public GameObject? LoadingScreen;
}
