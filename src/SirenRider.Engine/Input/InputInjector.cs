using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// Input made up by tests and scenario scripts, laid over whatever the devices report: keys, mouse buttons
/// and gamepad buttons held (for good or for a number of frames), a mouse position, motion and wheel, and
/// named inputs held at a value. A count of frames starts with the next frame.
/// </summary>
public sealed class InputInjector : IInputPublisher
{
    private const int Forever = int.MaxValue;

    private readonly Dictionary<KeyCode, int> _keys = new();
    private readonly Dictionary<int, int> _mouseButtons = new();
    private readonly Dictionary<(int pad, GamepadButton button), int> _padButtons = new();
    private readonly GamepadState[] _pads = [new(), new(), new(), new()];
    private readonly Dictionary<string, float> _namedValues = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _namedFrames = new(StringComparer.Ordinal);
    private Vector2? _mousePosition;
    private Vector2 _lastFramePosition;
    private Vector2 _pendingDelta;
    private Vector2 _pendingScroll;
    // The keys still counting down, gathered each frame into lists kept from frame to frame, so holding input
    // leaves no garbage behind.
    private readonly List<KeyCode> _countingKeys = new();
    private readonly List<int> _countingMouseButtons = new();
    private readonly List<(int pad, GamepadButton button)> _countingPadButtons = new();
    private readonly List<string> _countingNames = new();

    public void HoldKey(KeyCode key) => _keys[key] = Forever;

    public void ReleaseKey(KeyCode key) => _keys.Remove(key);

    /// <summary>Holds the key for the next <paramref name="frames"/> frames, then lets it go.</summary>
    public void PressKey(KeyCode key, int frames = 1) => _keys[key] = Math.Max(1, frames);

    public void HoldMouseButton(int button) => _mouseButtons[button] = Forever;

    public void ReleaseMouseButton(int button) => _mouseButtons.Remove(button);

    public void PressMouseButton(int button, int frames = 1) => _mouseButtons[button] = Math.Max(1, frames);

    /// <summary>Puts the mouse at a screen point (pixels, y down); the jump counts as motion in the next frame.</summary>
    public void SetMousePosition(Vector2 position)
    {
        _pendingDelta += position - (_mousePosition ?? _lastFramePosition);
        _mousePosition = position;
    }

    public void MoveMouse(Vector2 delta)
    {
        _mousePosition = (_mousePosition ?? _lastFramePosition) + delta;
        _pendingDelta += delta;
    }

    /// <summary>Turns the wheel by the notches in the next frame (y positive away from the user).</summary>
    public void Scroll(Vector2 notches) => _pendingScroll += notches;

    /// <summary>Moves the primary pointer to a screen point and holds it down or lets it go.</summary>
    public void SetPointer(Vector2 position, bool held)
    {
        SetMousePosition(position);
        if (held) HoldMouseButton(0);
        else ReleaseMouseButton(0);
    }

    /// <summary>A tap at a screen point: the pointer goes down in the next frame and up in the one after.</summary>
    public void Tap(Vector2 position)
    {
        SetMousePosition(position);
        PressMouseButton(0);
    }

    public void SetGamepadButton(int pad, GamepadButton button, bool held)
    {
        if (held) _padButtons[(CheckPad(pad), button)] = Forever;
        else _padButtons.Remove((CheckPad(pad), button));
    }

    public void PressGamepadButton(int pad, GamepadButton button, int frames = 1) =>
        _padButtons[(CheckPad(pad), button)] = Math.Max(1, frames);

    public void SetGamepadStick(int pad, GamepadStick stick, Vector2 value)
    {
        var state = _pads[CheckPad(pad)];
        state.connected = true;
        if (stick == GamepadStick.Left) state.leftStick = value;
        else state.rightStick = value;
    }

    public void SetGamepadTrigger(int pad, GamepadTrigger trigger, float value)
    {
        var state = _pads[CheckPad(pad)];
        state.connected = true;
        if (trigger == GamepadTrigger.Left) state.leftTrigger = value;
        else state.rightTrigger = value;
    }

    /// <summary>
    /// Holds a named input: its axis reads <paramref name="value"/> and its button is held while the value is
    /// not 0, for the next <paramref name="frames"/> frames (or until released).
    /// </summary>
    public void HoldNamed(string name, float value, int frames = Forever)
    {
        ArgumentNullException.ThrowIfNull(name);
        _namedValues[name] = value;
        _namedFrames[name] = Math.Max(1, frames);
    }

    public void ReleaseNamed(string name)
    {
        _namedValues.Remove(name);
        _namedFrames.Remove(name);
    }

    /// <summary>Lets go of everything and gives the mouse back to the device.</summary>
    public void ReleaseAll()
    {
        _keys.Clear();
        _mouseButtons.Clear();
        _padButtons.Clear();
        foreach (var pad in _pads) pad.Clear();
        _namedValues.Clear();
        _namedFrames.Clear();
        _mousePosition = null;
        _pendingDelta = _pendingScroll = Vector2.Zero;
    }

    public void Publish(InputSystem input, INamedInputSink sink)
    {
        foreach (var (name, value) in _namedValues)
        {
            sink.SetAxis(name, value);
            sink.SetButton(name, value != 0);
        }
        CountDown(_namedFrames, _countingNames);
        // What is left in the list is what ran out.
        foreach (var name in _countingNames) _namedValues.Remove(name);
    }

    internal void ApplyTo(DeviceState frame)
    {
        foreach (var key in _keys.Keys) frame.SetKey(key, true);
        foreach (var button in _mouseButtons.Keys) frame.SetMouseButton(button, true);
        for (var pad = 0; pad < DeviceState.GamepadCount; pad++)
        {
            if (_pads[pad].connected) frame.gamepads[pad].CopyFrom(_pads[pad], merge: true);
        }
        foreach (var (pad, button) in _padButtons.Keys)
        {
            frame.gamepads[pad].connected = true;
            frame.gamepads[pad].SetButton(button, true);
        }
        if (_mousePosition is { } position) frame.mousePosition = position;
        frame.mouseDelta += _pendingDelta;
        frame.scrollDelta += _pendingScroll;
        _pendingDelta = _pendingScroll = Vector2.Zero;
        _lastFramePosition = frame.mousePosition;

        CountDown(_keys, _countingKeys);
        CountDown(_mouseButtons, _countingMouseButtons);
        CountDown(_padButtons, _countingPadButtons);
    }

    /// <summary>
    /// Takes one frame off every count and drops the keys whose time is up; <paramref name="expired"/> is left holding
    /// those, having served as the list of keys to count down.
    /// </summary>
    private static void CountDown<TKey>(Dictionary<TKey, int> frames, List<TKey> expired) where TKey : notnull
    {
        expired.Clear();
        foreach (var (key, left) in frames)
        {
            if (left != Forever) expired.Add(key);
        }
        var write = 0;
        for (var i = 0; i < expired.Count; i++)
        {
            var key = expired[i];
            var left = frames[key];
            if (left > 1)
            {
                frames[key] = left - 1;
                continue;
            }
            frames.Remove(key);
            expired[write++] = key;
        }
        expired.RemoveRange(write, expired.Count - write);
    }

    private static int CheckPad(int pad) =>
        (uint)pad < DeviceState.GamepadCount ? pad : throw new ArgumentOutOfRangeException(nameof(pad), $"Gamepads are numbered 0 to {DeviceState.GamepadCount - 1}.");
}
