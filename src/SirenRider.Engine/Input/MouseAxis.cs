namespace SirenRider.Engine.Input;

/// <summary>Mouse motion a binding can read: movement since the last frame (up is positive) and the wheel.</summary>
public enum MouseAxis
{
    X,
    Y,
    ScrollWheel,
}
