namespace SirenRider.Engine.Input;

/// <summary>A button of any connected gamepad holds a named button.</summary>
public sealed class GamepadButtonBinding(string name, GamepadButton button) : InputBinding(name)
{
    public GamepadButton button { get; } = button;

    public override string description => "Gamepad " + KeyCodeNames.SplitWords(button.ToString());

    internal override void Publish(InputSystem input, INamedInputSink sink) => sink.SetButton(name, input.GetGamepadButton(button));
}
