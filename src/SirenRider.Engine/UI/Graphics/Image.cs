using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one) drawn in the rectangle: stretched, nine-sliced or partly filled.
/// The fill amount is kept between 0 and 1 whatever is assigned. Hooks: none.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; } = ImageType.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin fillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>A radial fill turns clockwise from its origin (as seen on the screen).</summary>
    public bool fillClockwise { get; set; } = true;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>A simple or filled sprite keeps its proportions, centred in the rectangle, instead of stretching.</summary>
    public bool preserveAspect { get; set; }

    internal override Rect DrawRectWithin(Rect r)
    {
        if (!preserveAspect || sprite is null || type == ImageType.Sliced || r.width <= 0 || r.height <= 0) return r;
        var aspect = sprite.rect.width / sprite.rect.height;
        var fitted = r.width / r.height > aspect ? new Vector2(r.height * aspect, r.height) : new Vector2(r.width, r.width / aspect);
        var offset = (r.size - fitted) * rectTransform.pivot;
        return new Rect(r.x + offset.X, r.y + offset.Y, fitted.X, fitted.Y);
    }

    /// <summary>Sizes the rectangle to the sprite's native size; stretched anchors are first drawn together.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.nativeSize;
    }

    /// <summary>The visible part of a filled image; see <see cref="FillShape"/>.</summary>
    public void BuildFillShape(List<Vector2> positions, List<Vector2> uvs) =>
        FillShape.Build(drawRect, sprite?.uv ?? new Rect(0, 0, 1, 1), fillMethod, fillOrigin, fillClockwise,
            type == ImageType.Filled ? _fillAmount : 1f, positions, uvs);
}
