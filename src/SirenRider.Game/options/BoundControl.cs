using SirenRider.Engine.Input;

namespace SirenRider.Game.Options;

/// <summary>One physical control a player can bind: a key, a mouse button, a gamepad button or a gamepad trigger.</summary>
public readonly record struct BoundControl(ControlKind kind, int code)
{
    public static BoundControl Key(KeyCode key) => new(ControlKind.Key, (int)key);
    public static BoundControl Mouse(int button) => new(ControlKind.MouseButton, button);
    public static BoundControl Pad(GamepadButton button) => new(ControlKind.GamepadButton, (int)button);
    public static BoundControl Axis(GamepadAxis axis) => new(ControlKind.GamepadAxis, (int)axis);

    public bool isGamepad => kind is ControlKind.GamepadButton or ControlKind.GamepadAxis;

    /// <summary>Whether the control can drive <paramref name="part"/>: a key or mouse button a button, only a key one end of an axis, a trigger its travel.</summary>
    public bool Fits(ControlPart part) => part switch
    {
        ControlPart.Button => kind is ControlKind.Key or ControlKind.MouseButton or ControlKind.GamepadButton,
        ControlPart.Trigger => kind == ControlKind.GamepadAxis,
        _ => kind == ControlKind.Key,
    };

    /// <summary>As the options screen and the controls overlay show it: "Left Shift", "Right Mouse Button", "Gamepad A".</summary>
    public string display => kind switch
    {
        ControlKind.Key => KeyCodeNames.Display((KeyCode)code),
        ControlKind.MouseButton => new MouseButtonBinding("", code).description,
        ControlKind.GamepadButton => new GamepadButtonBinding("", (GamepadButton)code).description,
        _ => new GamepadAxisBinding("", (GamepadAxis)code).description,
    };

    /// <summary>The name without "Gamepad ", for a column already headed so.</summary>
    public string shortDisplay => isGamepad && display.StartsWith(GamepadPrefix, StringComparison.Ordinal) ? display[GamepadPrefix.Length..] : display;

    private const string GamepadPrefix = "Gamepad ";

    public override string ToString() => display;
}
