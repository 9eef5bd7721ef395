namespace SirenRider.Engine.UI;

public enum GradientDirection
{
    /// <summary>From the first colour at the top to the second at the bottom.</summary>
    TopToBottom,

    /// <summary>From the first colour at the left to the second at the right.</summary>
    LeftToRight,
}
