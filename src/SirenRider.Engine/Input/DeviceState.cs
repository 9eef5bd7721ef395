using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// The raw state of the keyboard, mouse and gamepads at one moment, as a host writes it: what is held, where
/// the mouse is (screen pixels from the top-left, y down), and the mouse motion and wheel since the last poll.
/// </summary>
public sealed class DeviceState
{
    public const int MouseButtonCount = 5;
    public const int GamepadCount = 4;

    internal static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly GamepadState[] _gamepads = [new(), new(), new(), new()];
    private Vector2 _mousePosition;
    private Vector2 _mouseDelta;
    private Vector2 _scrollDelta;

    public Vector2 mousePosition
    {
        get => _mousePosition;
        set => _mousePosition = Finite(value);
    }

    /// <summary>Mouse movement since the last poll in pixels (y down); with the cursor locked it is the only motion reported.</summary>
    public Vector2 mouseDelta
    {
        get => _mouseDelta;
        set => _mouseDelta = Finite(value);
    }

    /// <summary>Wheel notches since the last poll; y is positive away from the user.</summary>
    public Vector2 scrollDelta
    {
        get => _scrollDelta;
        set => _scrollDelta = Finite(value);
    }

    public IReadOnlyList<GamepadState> gamepads => _gamepads;

    public bool IsKeyHeld(KeyCode key) => (uint)key < (uint)KeyCount && _keys[(int)key];

    public void SetKey(KeyCode key, bool held)
    {
        if (key != KeyCode.None && (uint)key < (uint)KeyCount) _keys[(int)key] = held;
    }

    /// <summary>Mouse buttons: 0 left, 1 right, 2 middle, 3 and 4 the side buttons.</summary>
    public bool IsMouseButtonHeld(int button) => (uint)button < MouseButtonCount && _mouseButtons[button];

    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button < MouseButtonCount) _mouseButtons[button] = held;
    }

    internal bool anyKeyHeld => Array.IndexOf(_keys, true) >= 0 || Array.IndexOf(_mouseButtons, true) >= 0;

    internal void CopyFrom(DeviceState other)
    {
        Array.Copy(other._keys, _keys, KeyCount);
        Array.Copy(other._mouseButtons, _mouseButtons, MouseButtonCount);
        for (var i = 0; i < GamepadCount; i++) _gamepads[i].CopyFrom(other._gamepads[i]);
        _mousePosition = other._mousePosition;
        _mouseDelta = other._mouseDelta;
        _scrollDelta = other._scrollDelta;
    }

    /// <summary>A pad that went away holds nothing, whatever was held when it was unplugged.</summary>
    internal void IdleDisconnectedPads()
    {
        foreach (var pad in _gamepads)
        {
            if (!pad.connected) pad.Clear();
        }
    }

    /// <summary>Forgets the motion of the last poll, which is reported once.</summary>
    internal void ClearMotion()
    {
        _mouseDelta = Vector2.Zero;
        _scrollDelta = Vector2.Zero;
    }

    private static Vector2 Finite(Vector2 value) =>
        new(float.IsFinite(value.X) ? value.X : 0f, float.IsFinite(value.Y) ? value.Y : 0f);
}
