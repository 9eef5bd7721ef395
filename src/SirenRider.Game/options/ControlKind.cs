namespace SirenRider.Game.Options;

/// <summary>The kinds of physical control a binding can name.</summary>
public enum ControlKind
{
    Key,
    MouseButton,
    GamepadButton,
    GamepadAxis,
}
