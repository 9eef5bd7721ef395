namespace SirenRider.Engine.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.scaleFactor"/> pixels whatever the window.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions by width, height or a blend of both.</summary>
    ScaleWithScreenSize,
}
