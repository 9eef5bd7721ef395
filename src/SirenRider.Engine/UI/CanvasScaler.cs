using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// Scales a screen canvas from the layout's reference resolution to the window. By default the height decides:
/// scale = window height ÷ 1080, so a layout made for 1920×1080 fills 1280×720 and 2560×1440 alike, and a wider
/// window shows more canvas at the sides instead of stretching. A window narrower than the reference's shape
/// (4:3, 16:10) would cut the layout's sides off, so there the width decides while <see cref="keepWholeReference"/>
/// holds, and the layout gains room above and below instead. Hooks: none.
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920, 1080);

    public ScaleMode uiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 referenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 matches the width, 1 the height, in between a blend (geometric).</summary>
    public float matchWidthOrHeight { get; set; } = 1f;

    /// <summary>The whole reference area stays on screen: the scale never exceeds what fits its width and its height.</summary>
    public bool keepWholeReference { get; set; } = true;

    /// <summary>Pixels per canvas unit in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a window of the size; 1 when the window or reference has no area.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize) return scaleFactor > 0 && float.IsFinite(scaleFactor) ? scaleFactor : 1f;
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        var match = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        var byWidth = MathF.Log2(screenWidth / referenceResolution.X);
        var byHeight = MathF.Log2(screenHeight / referenceResolution.Y);
        var scale = MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        return keepWholeReference ? MathF.Min(scale, MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y)) : scale;
    }
}
