using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// One graphic to draw this frame, with everything a renderer needs: where it lands on the screen (pixels,
/// y down), its turn and scale, its final colour (its own colour × its state tint × the opacity of its canvas
/// groups), the clip of its masks, and through <see cref="graphic"/> the sprite, fill and text. Items are reused
/// from frame to frame; read them during the frame they were built in.
/// </summary>
public sealed class UiDrawItem
{
    public Graphic graphic { get; internal set; } = null!;

    public Canvas canvas { get; internal set; } = null!;

    public Color color { get; internal set; }

    /// <summary>The drawn rectangle in the element's local space (pivot at the origin, y up, canvas units).</summary>
    public Rect localRect { get; internal set; }

    /// <summary>Element-local points to screen pixels (y down); for screen canvases.</summary>
    public Matrix3x2 localToScreen { get; internal set; }

    /// <summary>Element-local points to world space; for world canvases (for screen canvases, world is pixels with y up).</summary>
    public Matrix4x4 localToWorld { get; internal set; }

    public bool hasClip { get; internal set; }

    /// <summary>Nothing outside this screen rectangle (pixels, y down) is drawn, when <see cref="hasClip"/>.</summary>
    public Rect clipRect { get; internal set; }

    public bool isWorldSpace => canvas.renderMode == RenderMode.WorldSpace;

    public Image? image => graphic as Image;

    public Text? text => graphic as Text;

    /// <summary>Pixels per local unit along the element's own axes (canvas scale times transform scale).</summary>
    public Vector2 screenScale => new(
        new Vector2(localToScreen.M11, localToScreen.M12).Length(),
        new Vector2(localToScreen.M21, localToScreen.M22).Length());

    /// <summary>The screen point the element turns about: its pivot.</summary>
    public Vector2 screenPivot => localToScreen.Translation;

    /// <summary>Clockwise turn on the screen in degrees, about <see cref="screenPivot"/>.</summary>
    public float rotation => MathF.Atan2(localToScreen.M12, localToScreen.M11) * (180f / MathF.PI);

    /// <summary>
    /// The drawn rectangle on the screen before the turn: turn it by <see cref="rotation"/> about
    /// <see cref="screenPivot"/> to place it. With no turn it is exactly where the graphic appears.
    /// </summary>
    public Rect screenRect
    {
        get
        {
            var scale = screenScale;
            var pivot = screenPivot;
            var r = localRect;
            return new Rect(pivot.X + r.xMin * scale.X, pivot.Y - r.yMax * scale.Y, r.width * scale.X, r.height * scale.Y);
        }
    }

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, localToScreen);

    internal Rect hitRect { get; set; }
    internal Matrix3x2 screenToLocal { get; set; }
    internal bool invertible { get; set; }
    internal bool raycastable { get; set; }

    internal bool Hits(Vector2 screenPoint)
    {
        if (!raycastable) return false;
        if (hasClip && !clipRect.Contains(screenPoint)) return false;
        if (isWorldSpace)
        {
            return canvas.worldCamera is { } camera
                && UiSpace.TryRayToLocal(graphic.transform, camera, screenPoint, out var onPlane)
                && hitRect.Contains(onPlane);
        }
        return invertible && hitRect.Contains(Vector2.Transform(screenPoint, screenToLocal));
    }
}
