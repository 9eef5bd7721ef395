namespace SirenRider.Engine.Rendering;

/// <summary>
/// A rectangle on a render target with its origin at the top-left and y growing downward, like screen points.
/// <see cref="Camera.rect"/> uses it in normalised units (1 = the whole target), <see cref="Camera.pixelRect"/> in pixels.
/// </summary>
public readonly record struct ScreenRect(float x, float y, float width, float height)
{
    /// <summary>The whole target, in normalised units.</summary>
    public static ScreenRect full => new(0, 0, 1, 1);

    /// <summary>The part of a normalised rectangle that lies inside the target.</summary>
    public ScreenRect ClampedToUnit()
    {
        var left = Math.Clamp(x, 0f, 1f);
        var top = Math.Clamp(y, 0f, 1f);
        var right = Math.Clamp(x + width, left, 1f);
        var bottom = Math.Clamp(y + height, top, 1f);
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    public bool Contains(float px, float py) => px >= x && py >= y && px <= x + width && py <= y + height;
}
