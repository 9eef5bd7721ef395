using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// Input as the game reads it: keys, mouse, the primary pointer, gamepads and the named axes and buttons,
/// all as they stood at the start of this frame. Named inputs nobody publishes read as released and 0.
/// </summary>
public static class Input
{
    private static InputSystem System => Runtime.Current.GetSystem<InputSystem>();

    public static bool GetKey(KeyCode key) => System.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => System.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => System.GetKeyUp(key);
    public static bool anyKey => System.anyKey;
    public static bool anyKeyDown => System.anyKeyDown;

    /// <summary>Screen pixels from the top-left, y down.</summary>
    public static Vector2 mousePosition => System.mousePosition;

    /// <summary>Mouse movement since the last frame in pixels, y down.</summary>
    public static Vector2 mouseDelta => System.mouseDelta;

    /// <summary>Wheel notches this frame; y is positive away from the user.</summary>
    public static Vector2 mouseScrollDelta => System.mouseScrollDelta;

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);

    public static PointerState pointer => System.pointer;

    public static bool IsGamepadConnected(int pad) => System.IsGamepadConnected(pad);
    public static bool GetGamepadButton(GamepadButton button) => System.GetGamepadButton(button);
    public static bool GetGamepadButtonDown(GamepadButton button) => System.GetGamepadButtonDown(button);
    public static bool GetGamepadButtonUp(GamepadButton button) => System.GetGamepadButtonUp(button);
    public static Vector2 GetGamepadStick(int pad, GamepadStick stick) => System.GetGamepadStick(pad, stick);
    public static float GetGamepadTrigger(int pad, GamepadTrigger trigger) => System.GetGamepadTrigger(pad, trigger);

    /// <summary>The smoothed value of a named axis.</summary>
    public static float GetAxis(string name) => System.GetAxis(name);
    public static float GetAxisRaw(string name) => System.GetAxisRaw(name);
    public static bool GetButton(string name) => System.GetButton(name);
    public static bool GetButtonDown(string name) => System.GetButtonDown(name);
    public static bool GetButtonUp(string name) => System.GetButtonUp(name);

    /// <summary>Escape or a gamepad's back button went down this frame: where a phone's back key would act.</summary>
    public static bool backKeyDown => System.backKeyDown;

    /// <summary>Hides the cursor and holds it for mouse look while set; the UI ignores the pointer meanwhile.</summary>
    public static bool cursorLocked
    {
        get => System.cursorLocked;
        set => System.cursorLocked = value;
    }

    public static bool cursorVisible
    {
        get => System.cursorVisible;
        set => System.cursorVisible = value;
    }
}
