using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Options;

namespace SirenRider.Game.Tests.Options;

/// <summary>One launch of the game's options over a store that outlives it, so a second launch reads what the first wrote.</summary>
public sealed class OptionsHost : IDisposable
{
    public OptionsHost(MemoryPreferenceStore? store = null)
    {
        this.store = store ?? new MemoryPreferenceStore();
        host = new HeadlessHost(this.store);
        OptionsRuntime.Start();
    }

    public HeadlessHost host { get; }

    public MemoryPreferenceStore store { get; }

    public InputSystem input => host.Runtime.GetSystem<InputSystem>();

    public Rebinder rebinder => OptionsRuntime.rebinder;

    public IReadOnlyList<string> log => host.Runtime.Log.lines;

    public OptionsHost Restart()
    {
        Dispose();
        return new OptionsHost(store);
    }

    public static ControlAction Action(string label) => ControlActions.table.Single(a => a.label == label);

    /// <summary>Holds the key for a frame and reports whether the named input was on (a held button, or an axis at full travel).</summary>
    public bool Drives(BoundControl control, string inputName, float axis = 1f)
    {
        Press(control, held: true);
        host.Step();
        var on = input.GetButton(inputName) || MathF.Abs(input.GetAxisRaw(inputName) - axis) < 1e-4f;
        Press(control, held: false);
        host.Step();
        return on;
    }

    private void Press(BoundControl control, bool held)
    {
        switch (control.kind)
        {
            case ControlKind.Key when held: host.input.HoldKey((KeyCode)control.code); break;
            case ControlKind.Key: host.input.ReleaseKey((KeyCode)control.code); break;
            case ControlKind.MouseButton when held: host.input.HoldMouseButton(control.code); break;
            case ControlKind.MouseButton: host.input.ReleaseMouseButton(control.code); break;
            case ControlKind.GamepadButton: host.input.SetGamepadButton(0, (GamepadButton)control.code, held); break;
            default:
                var trigger = (GamepadAxis)control.code == GamepadAxis.LeftTrigger ? GamepadTrigger.Left : GamepadTrigger.Right;
                host.input.SetGamepadTrigger(0, trigger, held ? 1f : 0f);
                break;
        }
    }

    public void Dispose() => host.Dispose();
}
