namespace SirenRider.Game.Options;

/// <summary>The three places an action's controls are shown: two on the keyboard and mouse, one on the gamepad.</summary>
public enum ControlColumn
{
    Primary,
    Alternate,
    Gamepad,
}
