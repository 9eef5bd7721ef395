using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Game.Options;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// Waits for the control the player wants in a slot: a key or mouse button for the keyboard columns (only a key for
/// one end of an axis), a gamepad button or trigger for the gamepad column. Escape, or the gamepad's back button,
/// cancels. The press that opened it is not taken: listening starts on the next frame. Hooks: OnEnable, Update.
/// </summary>
public sealed class BindingCapture : Component
{
    private const float TriggerPressed = 0.5f;
    private static readonly KeyCode[] keys = Enum.GetValues<KeyCode>().Where(k => k is not (KeyCode.None or KeyCode.Escape)).ToArray();
    private static readonly GamepadButton[] padButtons = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Back).ToArray();

    private ControlPart _part;
    private bool _gamepad, _listening;
    private Action<BoundControl?>? _done;
    private float _leftTrigger, _rightTrigger;

    public void Listen(ControlPart part, bool gamepad, Action<BoundControl?> done)
    {
        _part = part;
        _gamepad = gamepad;
        _done = done;
        _listening = false;
        gameObject.SetActive(true);
    }

    protected override void OnEnable() => _listening = false;

    protected override void Update()
    {
        var input = Runtime.Current.GetSystem<InputSystem>();
        if (!_listening)
        {
            _listening = true;
            _leftTrigger = input.GetGamepadAxis(GamepadAxis.LeftTrigger);
            _rightTrigger = input.GetGamepadAxis(GamepadAxis.RightTrigger);
            return;
        }
        if (input.GetKeyDown(KeyCode.Escape) || input.GetGamepadButtonDown(GamepadButton.Back))
        {
            Finish(null);
            return;
        }
        if (Pressed(input) is { } control) Finish(control);
    }

    private BoundControl? Pressed(InputSystem input)
    {
        if (_gamepad)
        {
            if (_part == ControlPart.Trigger)
            {
                var left = input.GetGamepadAxis(GamepadAxis.LeftTrigger);
                var right = input.GetGamepadAxis(GamepadAxis.RightTrigger);
                var pulled = left > TriggerPressed && _leftTrigger <= TriggerPressed ? BoundControl.Axis(GamepadAxis.LeftTrigger)
                    : right > TriggerPressed && _rightTrigger <= TriggerPressed ? BoundControl.Axis(GamepadAxis.RightTrigger)
                    : (BoundControl?)null;
                _leftTrigger = left;
                _rightTrigger = right;
                return pulled;
            }
            foreach (var button in padButtons)
            {
                if (input.GetGamepadButtonDown(button)) return BoundControl.Pad(button);
            }
            return null;
        }
        foreach (var key in keys)
        {
            if (input.GetKeyDown(key)) return BoundControl.Key(key);
        }
        if (_part != ControlPart.Button) return null;
        for (var button = 0; button < DeviceState.MouseButtonCount; button++)
        {
            if (input.GetMouseButtonDown(button)) return BoundControl.Mouse(button);
        }
        return null;
    }

    private void Finish(BoundControl? control)
    {
        gameObject.SetActive(false);
        var done = _done;
        _done = null;
        done?.Invoke(control);
    }
}
