/*
 * Selects a pad's stick; any value but Left is handled as right.
 */
namespace SirenRider.Engine.Input;

public enum GamepadStick
{
    Left,
    Right,
}
