using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.UI;

/// <summary>
/// A picture for the UI: a region of a code-made texture (in texture pixels from the top-left, like the
/// texture's rows), a pivot (fractions of the region, y up), and a border in pixels (left, bottom, right, top)
/// that a sliced image keeps unstretched. At the default 100 pixels per unit a sprite's native size in canvas
/// units is its size in pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit, string? name = null)
    {
        this.texture = texture ?? throw new ArgumentNullException(nameof(texture));
        if (rect.width <= 0 || rect.height <= 0 || rect.xMin < 0 || rect.yMin < 0 || rect.xMax > texture.width || rect.yMax > texture.height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"The sprite region {rect} does not lie inside the {texture.width}×{texture.height} texture.");
        if (border.X < 0 || border.Y < 0 || border.Z < 0 || border.W < 0 || border.X + border.Z > rect.width || border.Y + border.W > rect.height)
            throw new ArgumentOutOfRangeException(nameof(border), $"The border {border} does not fit the sprite region {rect}.");
        this.rect = rect;
        this.pivot = pivot;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit > 0 && float.IsFinite(pixelsPerUnit) ? pixelsPerUnit : DefaultPixelsPerUnit;
        this.name = name ?? texture.name;
    }

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default, string? name = null) =>
        new(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f), border, DefaultPixelsPerUnit, name);

    public Texture2D texture { get; }
    public Rect rect { get; }
    public Vector2 pivot { get; }

    /// <summary>Left, bottom, right and top border in pixels.</summary>
    public Vector4 border { get; }

    public float pixelsPerUnit { get; }
    public string name { get; }

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>The size in canvas units at which the sprite shows its pixels one to one on the reference layout.</summary>
    public Vector2 nativeSize => rect.size * (DefaultPixelsPerUnit / pixelsPerUnit);

    /// <summary>The region as fractions of the texture, y down like the texture's rows.</summary>
    public Rect uv => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => $"{name} ({rect.width}×{rect.height})";
}
