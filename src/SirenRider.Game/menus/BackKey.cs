using SirenRider.Engine;
using SirenRider.Engine.UI;
using EngineInput = SirenRider.Engine.Input.Input;

namespace SirenRider.Game.Menus;

/// <summary>
/// The back key as a menu screen reads it: only while nothing modal (a dialog, an advert, the exit question) is over
/// the screen as the frame begins, so the key that closes a dialog does not also act on the screen beneath it.
/// </summary>
public static class BackKey
{
    public static bool PressedFor(Component screen) => EngineInput.backKeyDown && ModalStack.current.TakesInput(screen);
}
