namespace SirenRider.Game.Options;

/// <summary>What an action drives of its named input: the button, one end of a two-key axis, or a trigger's travel.</summary>
public enum ControlPart
{
    Button,
    Negative,
    Positive,
    Trigger,
}
