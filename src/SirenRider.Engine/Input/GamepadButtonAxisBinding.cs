/*
 * Turns two gamepad buttons into one axis value by subtracting the negative button's state from
 * the positive one's, each read across all pads.
 */
namespace SirenRider.Engine.Input;

/// <summary>Two gamepad buttons (typically the d-pad) drive a named axis: −1, 0 or +1.</summary>
public sealed class GamepadButtonAxisBinding(string name, GamepadButton negative, GamepadButton positive) : InputBinding(name)
{
    public GamepadButton negative { get; } = negative;
    public GamepadButton positive { get; } = positive;

    public override string description =>
        $"Gamepad {KeyCodeNames.SplitWords(negative.ToString())} / {KeyCodeNames.SplitWords(positive.ToString())}";

    /// <summary>
    /// Holding both gives 1 − 1 = 0, so opposite presses cancel.
    /// </summary>
    internal override void Publish(InputSystem input, INamedInputSink sink) =>
        sink.SetAxis(name, (input.GetGamepadButton(positive) ? 1f : 0f) - (input.GetGamepadButton(negative) ? 1f : 0f));
}
