namespace SirenRider.Engine.Input;

/// <summary>A button of a gamepad in the common layout: A at the bottom of the face buttons, B on the right.</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start, Guide,
    LeftStickPress, RightStickPress,
    DpadUp, DpadDown, DpadLeft, DpadRight,
}
