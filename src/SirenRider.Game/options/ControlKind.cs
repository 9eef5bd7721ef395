namespace SirenRider.Game.Options;

public enum ControlKind
{
    Key,
    MouseButton,
    GamepadButton,
    GamepadAxis,
}
