namespace SirenRider.Engine.Input;

/// <summary>
/// A stick axis or trigger of any connected gamepad drives a named axis. Deflections inside the dead zone read
/// 0 and the rest of the travel is stretched to the full range, so the value still starts near 0 and ends at 1.
/// </summary>
public sealed class GamepadAxisBinding(string name, GamepadAxis axis, float scale = 1f, float deadZone = 0.15f) : InputBinding(name)
{
    public GamepadAxis axis { get; } = axis;
    public float scale { get; } = scale;
    public float deadZone { get; } = Math.Clamp(deadZone, 0f, 0.95f);

    public override string description => "Gamepad " + KeyCodeNames.SplitWords(axis.ToString());

    internal override void Publish(InputSystem input, INamedInputSink sink)
    {
        var value = input.GetGamepadAxis(axis);
        var magnitude = MathF.Abs(value);
        var shaped = magnitude <= deadZone ? 0f : MathF.Sign(value) * (magnitude - deadZone) / (1f - deadZone);
        sink.SetAxis(name, shaped * scale);
    }
}
