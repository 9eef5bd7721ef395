using SirenRider.Engine;
using EngineInput = SirenRider.Engine.Input.Input;

namespace SirenRider.Game.Menus;

/// <summary>
/// The back key as a menu screen reads it. While the platform's exit dialog shows, the key belongs to the dialog (it
/// cancels it), so a screen must not act on it in that frame or the one after, whichever runs first.
/// Call <see cref="Observe"/> once a frame (late update) and ask <see cref="pressed"/> in update.
/// </summary>
public sealed class BackKey
{
    /// <summary>The object the platform draws its exit dialog on.</summary>
    public const string ExitDialogObjectName = "ExitDialog";

    private bool _dialogWasShowing;

    public static bool exitDialogShowing => GameObject.Find(ExitDialogObjectName) is not null;

    public bool pressed => EngineInput.backKeyDown && !_dialogWasShowing && !exitDialogShowing;

    public void Observe() => _dialogWasShowing = exitDialogShowing;
}
