/*
 * Copies the current state of keyboard, mouse and gamepads from the window library into a
 * DeviceState that the caller owns. Poll takes the keys from RaylibKeyMap.Pairs, then the mouse,
 * then hands each gamepad slot to PollPad, which uses the PadButtons table. Values are overwritten
 * in place, and buttons are read as held or not held, so telling a fresh press from a held one is
 * left to the reader of the state.
 */
using System.Numerics;
using Raylib_cs;
using SirenRider.Engine.Input;
using GamepadButton = SirenRider.Engine.Input.GamepadButton;

namespace SirenRider.Desktop.Input;

/// <summary>Reads the window's keyboard, mouse and gamepads into the engine's device state once a frame.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Face buttons are matched by position, so A is the lowest one whatever its label. The native
    /// Trigger1 entries are the shoulder buttons; the pulled triggers are read as axes in PollPad.
    /// </summary>
    private static readonly (GamepadButton engine, Raylib_cs.GamepadButton native)[] PadButtons =
    [
        (GamepadButton.A, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.B, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.X, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.Y, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.Back, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Guide, Raylib_cs.GamepadButton.Middle),
        (GamepadButton.LeftStickPress, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStickPress, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    ];

    public void Poll(DeviceState state)
    {
        // Released keys are written too, otherwise a key would stay down after its first press.
        foreach (var (key, native) in RaylibKeyMap.Pairs) state.SetKey(key, Raylib.IsKeyDown(native));

        state.mousePosition = Raylib.GetMousePosition();
        state.mouseDelta = Raylib.GetMouseDelta();
        state.scrollDelta = Raylib.GetMouseWheelMoveV();
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        state.SetMouseButton(3, Raylib.IsMouseButtonDown(MouseButton.Side));
        state.SetMouseButton(4, Raylib.IsMouseButtonDown(MouseButton.Extra));

        // The slot number is the same on both sides: native pad 0 fills gamepads[0].
        for (var pad = 0; pad < DeviceState.GamepadCount; pad++) PollPad(pad, state.gamepads[pad]);
    }

    private static void PollPad(int pad, GamepadState state)
    {
        state.connected = Raylib.IsGamepadAvailable(pad);
        // An absent pad gets only its connected flag written; its buttons and axes are not read.
        if (!state.connected) return;
        foreach (var (engine, native) in PadButtons) state.SetButton(engine, Raylib.IsGamepadButtonDown(pad, native));
        // The window library reports sticks with y down; the engine's sticks are up-positive.
        state.leftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftY));
        state.rightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightY));
        // Triggers travel from -1 (released) to 1 (pulled).
        state.leftTrigger = (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) / 2f;
        // Maps -1 to 0, 0 to 0.5 and 1 to 1.
        state.rightTrigger = (Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger) + 1f) / 2f;
    }
}
