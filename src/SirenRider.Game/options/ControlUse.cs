using SirenRider.Engine.Input;

namespace SirenRider.Game.Options;

/// <summary>One control inside one binding: a button binding has one, a two-key axis one per end.</summary>
public readonly record struct ControlUse(InputBinding binding, ControlPart part)
{
    /// <summary>The control, or null for the unused end of a one-key axis.</summary>
    public BoundControl? control => binding switch
    {
        KeyButtonBinding key => BoundControl.Key(key.key),
        MouseButtonBinding mouse => BoundControl.Mouse(mouse.button),
        GamepadButtonBinding pad => BoundControl.Pad(pad.button),
        GamepadAxisBinding axis => BoundControl.Axis(axis.axis),
        KeyAxisBinding pair => (part == ControlPart.Negative ? pair.negative : pair.positive) is var key && key != KeyCode.None
            ? BoundControl.Key(key)
            : null,
        _ => null,
    };

    /// <summary>Every control use the binding holds, or none for the kinds no option changes (mouse motion, sticks, the d-pad pair).</summary>
    public static IEnumerable<ControlUse> Of(InputBinding binding)
    {
        switch (binding)
        {
            case KeyButtonBinding or MouseButtonBinding or GamepadButtonBinding:
                yield return new ControlUse(binding, ControlPart.Button);
                break;
            case GamepadAxisBinding { axis: GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger }:
                yield return new ControlUse(binding, ControlPart.Trigger);
                break;
            case KeyAxisBinding:
                yield return new ControlUse(binding, ControlPart.Negative);
                yield return new ControlUse(binding, ControlPart.Positive);
                break;
        }
    }

    public bool isGamepad => binding is GamepadButtonBinding or GamepadAxisBinding;
}
