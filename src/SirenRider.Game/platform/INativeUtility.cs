namespace SirenRider.Game.Platform;

/// <summary>The ad service's own dialogs: the exit question and short notices.</summary>
public interface INativeUtility
{
    /// <summary>Asks the player whether to quit; the dialog itself quits or not, the game gets no answer.</summary>
    void ShowExitDialog();

    void ShowToast(string text);
}
