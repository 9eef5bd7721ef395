namespace SirenRider.Game.Options;

/// <summary>Whether an action lasts while its control is held, or a press turns it on and the next one off.</summary>
public enum PressMode
{
    Hold,
    Toggle,
}
