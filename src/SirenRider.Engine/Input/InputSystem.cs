using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// The engine's input, step 1 of every frame: the host's devices are read (plus whatever tests inject), this
/// frame's presses and releases are worked out against the last frame, then the publishers (key bindings,
/// touch controls, scripts) publish the named axes and buttons. Everything read during the frame is this
/// snapshot, so a press is seen by every component in the frame it happened and in no other.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    /// <summary>Runs before every other system, so the UI and the game see this frame's input.</summary>
    public const int Order = -1000;

    /// <summary>Look-up frame length for axis smoothing before the clock has measured one.</summary>
    private const float FirstFrameSeconds = 1f / 60;

    private readonly DeviceState _device = new();
    private readonly DeviceState _frame = new();
    private readonly DeviceState _previous = new();
    private readonly NamedInputs _named = new();
    private readonly List<IInputPublisher> _publishers = new();
    private IInputPublisher[]? _publisherSnapshot;
    // Made once: a fresh closure every frame would be garbage for the collector.
    private readonly Action _pollSource;

    public InputSystem()
    {
        _pollSource = PollSource;
        keyBindings = KeyBindings.WithDefaults();
        injector = new InputInjector();
        _publishers.Add(keyBindings);
        _publishers.Add(injector);
    }

    public int order => Order;

    /// <summary>The host's devices; none when headless.</summary>
    public IInputSource? source { get; set; }

    /// <summary>Input made up by tests and scenario scripts, laid over the devices.</summary>
    public InputInjector injector { get; }

    /// <summary>The desktop bindings of keys, mouse and gamepad to named inputs.</summary>
    public KeyBindings keyBindings { get; }

    /// <summary>Asks the host to hide the cursor and hold it in the window for mouse look; the UI ignores the pointer meanwhile.</summary>
    public bool cursorLocked { get; set; }

    public bool cursorVisible { get; set; } = true;

    // ---- publishers ----

    public void AddPublisher(IInputPublisher publisher)
    {
        ArgumentNullException.ThrowIfNull(publisher);
        if (_publishers.Contains(publisher)) return;
        _publishers.Add(publisher);
        _publisherSnapshot = null;
    }

    public void RemovePublisher(IInputPublisher publisher)
    {
        if (_publishers.Remove(publisher)) _publisherSnapshot = null;
    }

    /// <summary>Sets how the smoothed value of a named axis follows its raw value (default: <see cref="AxisSmoothing.Default"/>).</summary>
    public void ConfigureAxis(string name, AxisSmoothing smoothing) => _named.Configure(name, smoothing);

    // ---- keys ----

    public bool GetKey(KeyCode key) => _frame.IsKeyHeld(key);

    public bool GetKeyDown(KeyCode key) => _frame.IsKeyHeld(key) && !_previous.IsKeyHeld(key);

    public bool GetKeyUp(KeyCode key) => !_frame.IsKeyHeld(key) && _previous.IsKeyHeld(key);

    /// <summary>Some key or mouse button is held.</summary>
    public bool anyKey => _frame.anyKeyHeld;

    /// <summary>Some key or mouse button went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            for (var key = 1; key < DeviceState.KeyCount; key++)
            {
                if (GetKeyDown((KeyCode)key)) return true;
            }
            for (var button = 0; button < DeviceState.MouseButtonCount; button++)
            {
                if (GetMouseButtonDown(button)) return true;
            }
            return false;
        }
    }

    // ---- mouse and pointer ----

    /// <summary>Screen pixels from the top-left, y down.</summary>
    public Vector2 mousePosition => _frame.mousePosition;

    /// <summary>Mouse movement since the last frame in pixels, y down; with the cursor locked, the look motion.</summary>
    public Vector2 mouseDelta => _frame.mouseDelta;

    /// <summary>Wheel notches this frame; y is positive away from the user.</summary>
    public Vector2 mouseScrollDelta => _frame.scrollDelta;

    public bool GetMouseButton(int button) => _frame.IsMouseButtonHeld(button);

    public bool GetMouseButtonDown(int button) => _frame.IsMouseButtonHeld(button) && !_previous.IsMouseButtonHeld(button);

    public bool GetMouseButtonUp(int button) => !_frame.IsMouseButtonHeld(button) && _previous.IsMouseButtonHeld(button);

    /// <summary>The primary pointer; on the desktop the mouse and its left button.</summary>
    public PointerState pointer => new(
        _frame.mousePosition,
        _frame.mousePosition - _previous.mousePosition,
        GetMouseButton(0),
        GetMouseButtonDown(0),
        GetMouseButtonUp(0));

    // ---- gamepads ----

    public bool IsGamepadConnected(int pad) => Pad(pad)?.connected ?? false;

    public bool GetGamepadButton(int pad, GamepadButton button) => PadButton(pad, button, down: false, up: false);

    public bool GetGamepadButtonDown(int pad, GamepadButton button) => PadButton(pad, button, down: true, up: false);

    public bool GetGamepadButtonUp(int pad, GamepadButton button) => PadButton(pad, button, down: false, up: true);

    /// <summary>The button is held on some connected gamepad.</summary>
    public bool GetGamepadButton(GamepadButton button) => AnyPadButton(button, down: false, up: false);

    public bool GetGamepadButtonDown(GamepadButton button) => AnyPadButton(button, down: true, up: false);

    public bool GetGamepadButtonUp(GamepadButton button) => AnyPadButton(button, down: false, up: true);

    public Vector2 GetGamepadStick(int pad, GamepadStick stick) => Pad(pad)?.GetStick(stick) ?? Vector2.Zero;

    public float GetGamepadTrigger(int pad, GamepadTrigger trigger) => Pad(pad)?.GetTrigger(trigger) ?? 0f;

    /// <summary>The axis of whichever connected gamepad deflects it furthest.</summary>
    public float GetGamepadAxis(GamepadAxis axis)
    {
        var best = 0f;
        // An index loop: enumerating the read-only list would allocate an enumerator on every call, every frame.
        for (var i = 0; i < DeviceState.GamepadCount; i++)
        {
            var pad = _frame.gamepads[i];
            if (!pad.connected) continue;
            var value = pad.GetAxis(axis);
            if (MathF.Abs(value) > MathF.Abs(best)) best = value;
        }
        return best;
    }

    // ---- named inputs ----

    /// <summary>The smoothed value of a named axis; 0 for a name nothing publishes.</summary>
    public float GetAxis(string name) => _named.GetAxis(name);

    public float GetAxisRaw(string name) => _named.GetAxisRaw(name);

    public bool GetButton(string name) => _named.GetButton(name);

    public bool GetButtonDown(string name) => _named.GetButtonDown(name);

    public bool GetButtonUp(string name) => _named.GetButtonUp(name);

    /// <summary>The platform's back key went down this frame: Escape, or the back button of a gamepad.</summary>
    public bool backKeyDown => GetKeyDown(KeyCode.Escape) || GetGamepadButtonDown(GamepadButton.Back);

    // ---- the frame ----

    void IEngineSystem.OnFrameBegin()
    {
        var runtime = Runtime.Current;
        _previous.CopyFrom(_frame);
        _device.ClearMotion();
        if (source is not null) runtime.SafeRun(_pollSource, "input source");
        _frame.CopyFrom(_device);
        _frame.IdleDisconnectedPads();
        injector.ApplyTo(_frame);

        _named.BeginFrame();
        _publisherSnapshot ??= _publishers.ToArray();
        foreach (var publisher in _publisherSnapshot)
        {
            try
            {
                publisher.Publish(this, _named);
            }
            catch (Exception ex)
            {
                runtime.Log.Error($"input publisher {publisher.GetType().Name}: {ex}");
            }
        }
        var elapsed = (float)runtime.Clock.unscaledDeltaTime;
        _named.EndFrame(elapsed > 0 ? elapsed : FirstFrameSeconds);
    }

    private void PollSource() => source?.Poll(_device);

    private GamepadState? Pad(int pad) => (uint)pad < DeviceState.GamepadCount ? _frame.gamepads[pad] : null;

    private bool PadButton(int pad, GamepadButton button, bool down, bool up)
    {
        if ((uint)pad >= DeviceState.GamepadCount) return false;
        var now = _frame.gamepads[pad].IsHeld(button);
        var before = _previous.gamepads[pad].IsHeld(button);
        if (down) return now && !before;
        if (up) return !now && before;
        return now;
    }

    private bool AnyPadButton(GamepadButton button, bool down, bool up)
    {
        for (var pad = 0; pad < DeviceState.GamepadCount; pad++)
        {
            if (PadButton(pad, button, down, up)) return true;
        }
        return false;
    }
}
