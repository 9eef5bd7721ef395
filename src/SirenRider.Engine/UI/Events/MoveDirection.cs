namespace SirenRider.Engine.UI;

/// <summary>A direction of keyboard or gamepad navigation, as seen on the screen.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
