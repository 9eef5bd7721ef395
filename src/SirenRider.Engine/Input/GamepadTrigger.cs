/*
 * Selects a pad's trigger; any value but Left is handled as right.
 */
namespace SirenRider.Engine.Input;

public enum GamepadTrigger
{
    Left,
    Right,
}
