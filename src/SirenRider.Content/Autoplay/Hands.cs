using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// The player's hands: named inputs held for the next frame, through the same channel the keyboard, gamepad and touch
/// controls publish on, and taps on buttons that have been in sight for at least a reaction time.
/// </summary>
public sealed class Hands(double reactionSeconds)
{
    private readonly Dictionary<string, double> _buttonSeen = new(StringComparer.Ordinal);

    /// <summary>Holds the named input at the value for the next frame; whatever is not held again is let go.</summary>
    public void Hold(string name, float value)
    {
        if (value != 0f && float.IsFinite(value)) Runtime.Current.GetSystem<InputSystem>().injector.HoldNamed(name, value, frames: 1);
    }

    /// <summary>The button is on screen and can be pressed now.</summary>
    public static bool CanSee(string button) => EventSystem.current.FindButton(button) is not null;

    /// <summary>
    /// Taps the button once it has been on screen, pressable, for the reaction time and <paramref name="wanted"/> holds;
    /// true when it was tapped. Call it every frame the button matters, so the bot notices the button as it comes up.
    /// </summary>
    public bool Tap(string button, double now, bool wanted = true)
    {
        if (!CanSee(button))
        {
            _buttonSeen.Remove(button);
            return false;
        }
        if (!_buttonSeen.TryGetValue(button, out var since))
        {
            _buttonSeen[button] = now;
            return false;
        }
        if (!wanted || now - since < reactionSeconds) return false;
        _buttonSeen.Remove(button);
        return EventSystem.current.Click(button);
    }
}
