namespace SirenRider.Engine.Input;

/// <summary>One analogue value of a gamepad, as a binding reads it: stick axes −1 to 1 (up is positive), triggers 0 to 1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
