/*
 * Holds one pad's buttons, sticks and triggers, with setters that bring each analogue value into
 * range before it is stored. Hosts and the injector write it, DeviceState copies it between
 * snapshots, and the input system compares those snapshots to find presses. CopyFrom replaces the
 * state or lays another pad over it, and Clear leaves an idle, disconnected pad.
 */
using System.Numerics;

namespace SirenRider.Engine.Input;

/// <summary>
/// One gamepad as the host reads it. Sticks are −1 to 1 on each axis with up and right positive;
/// triggers are 0 (released) to 1 (fully pulled). Values out of range are clamped.
/// </summary>
public sealed class GamepadState
{
    /// <summary>
    /// Button values serve as array indices, so GamepadButton must run from 0 without gaps or
    /// duplicates.
    /// </summary>
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _buttons = new bool[ButtonCount];
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private float _leftTrigger;
    private float _rightTrigger;

    public bool connected { get; set; }

    public Vector2 leftStick
    {
        get => _leftStick;
        set => _leftStick = ClampStick(value);
    }

    public Vector2 rightStick
    {
        get => _rightStick;
        set => _rightStick = ClampStick(value);
    }

    public float leftTrigger
    {
        get => _leftTrigger;
        set => _leftTrigger = ClampTrigger(value);
    }

    public float rightTrigger
    {
        get => _rightTrigger;
        set => _rightTrigger = ClampTrigger(value);
    }

    /// <summary>
    /// The index is not range-checked: a value outside the enum throws.
    /// </summary>
    public bool IsHeld(GamepadButton button) => _buttons[(int)button];

    public void SetButton(GamepadButton button, bool held) => _buttons[(int)button] = held;

    public Vector2 GetStick(GamepadStick stick) => stick == GamepadStick.Left ? _leftStick : _rightStick;

    public float GetTrigger(GamepadTrigger trigger) => trigger == GamepadTrigger.Left ? _leftTrigger : _rightTrigger;

    public float GetAxis(GamepadAxis axis) => axis switch
    {
        GamepadAxis.LeftStickX => _leftStick.X,
        GamepadAxis.LeftStickY => _leftStick.Y,
        GamepadAxis.RightStickX => _rightStick.X,
        GamepadAxis.RightStickY => _rightStick.Y,
        GamepadAxis.LeftTrigger => _leftTrigger,
        _ => _rightTrigger,
    };

    /// <summary>Takes over another pad's state, or with <see langword="true"/> in <paramref name="merge"/> adds its held buttons and larger deflections.</summary>
    internal void CopyFrom(GamepadState other, bool merge = false)
    {
        // A plain copy duplicates the button elements, so the two pads never share an array and
        // later writes to one leave the other alone.
        if (!merge)
        {
            Array.Copy(other._buttons, _buttons, ButtonCount);
            connected = other.connected;
            _leftStick = other._leftStick;
            _rightStick = other._rightStick;
            _leftTrigger = other._leftTrigger;
            _rightTrigger = other._rightTrigger;
            return;
        }
        // Merging only adds: a button released on the other pad stays held here.
        for (var i = 0; i < ButtonCount; i++) _buttons[i] |= other._buttons[i];
        connected |= other.connected;
        _leftStick = Larger(_leftStick, other._leftStick);
        _rightStick = Larger(_rightStick, other._rightStick);
        _leftTrigger = MathF.Max(_leftTrigger, other._leftTrigger);
        _rightTrigger = MathF.Max(_rightTrigger, other._rightTrigger);
    }

    internal void Clear()
    {
        Array.Clear(_buttons);
        connected = false;
        _leftStick = _rightStick = Vector2.Zero;
        _leftTrigger = _rightTrigger = 0;
    }

    /// <summary>
    /// The stick is taken whole, not axis by axis: (0.5, 0.5) beats (0.6, 0) because 0.5 &gt; 0.36.
    /// A tie keeps the first.
    /// </summary>
    private static Vector2 Larger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    /// <summary>
    /// Axes are clamped separately, so a diagonal of (1, 1) keeps its length above 1.
    /// </summary>
    private static Vector2 ClampStick(Vector2 value) => new(ClampUnit(value.X, -1), ClampUnit(value.Y, -1));

    private static float ClampTrigger(float value) => ClampUnit(value, 0);

    /// <summary>
    /// NaN and infinities become 0, since Math.Clamp would let NaN through; a trigger of −0.2 also
    /// gives 0, and 1.5 gives 1.
    /// </summary>
    private static float ClampUnit(float value, float min) => float.IsFinite(value) ? Math.Clamp(value, min, 1f) : 0f;
}
