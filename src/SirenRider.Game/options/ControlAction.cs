namespace SirenRider.Game.Options;

/// <summary>
/// One row of the controls tab: what the player does, in which mode, and which part of which named input its keyboard
/// and gamepad controls drive. A null gamepad input shows <paramref name="fixedGamepad"/> (a stick) and cannot be rebound.
/// </summary>
public sealed record ControlAction(
    string mode,
    string label,
    string keyboardInput,
    ControlPart keyboardPart,
    string? gamepadInput = null,
    ControlPart gamepadPart = ControlPart.Button,
    string fixedGamepad = "—")
{
    public bool HasSlot(ControlColumn column) => column != ControlColumn.Gamepad || gamepadInput is not null;

    public string InputOf(ControlColumn column) => column == ControlColumn.Gamepad ? gamepadInput ?? string.Empty : keyboardInput;

    public ControlPart PartOf(ControlColumn column) => column == ControlColumn.Gamepad ? gamepadPart : keyboardPart;
}
