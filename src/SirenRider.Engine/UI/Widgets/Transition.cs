namespace SirenRider.Engine.UI;

public enum Transition
{
    None,

    /// <summary>The target graphic takes the colour of the selectable's state.</summary>
    ColorTint,
}
