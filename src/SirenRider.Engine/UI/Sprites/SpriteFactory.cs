using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// The UI's basic pictures, drawn by code with smooth edges: rounded panels (with a border, sliceable to any size),
/// circles and rings, gradients and soft shadows. Each distinct request is drawn once and shared; treat the
/// sprites as read-only. Draw them in white to tint them freely with an image's colour.
/// </summary>
public static class SpriteFactory
{
    private static readonly Dictionary<object, Sprite> Cache = new();
    private static readonly Lock CacheLock = new();

    /// <summary>
    /// A rounded rectangle of the size in pixels, optionally with a border inside its edge. Its slicing border
    /// covers the corners, so a sliced image stretches it to any size without distorting them.
    /// </summary>
    public static Sprite RoundedRect(int width, int height, float radius, Color fill, float borderWidth = 0, Color? borderColor = null)
    {
        CheckSize(width, height);
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);
        var bw = Math.Clamp(borderWidth, 0f, MathF.Min(width, height) * 0.5f);
        var edge = borderColor ?? Color.clear;
        return Cached(("rounded", width, height, r, fill, bw, edge), () =>
        {
            var centre = new Vector2(width, height) * 0.5f;
            var half = new Vector2(width, height) * 0.5f;
            var texture = ShapeRaster.Paint(width, height, "rounded-rect", p =>
            {
                var outer = Sdf.Box(p, centre, half, r);
                if (bw <= 0) return fill.WithAlpha(fill.a * ShapeRaster.Coverage(outer));
                var inner = Sdf.Box(p, centre, half - new Vector2(bw), MathF.Max(0, r - bw));
                var ring = edge.WithAlpha(edge.a * ShapeRaster.Coverage(outer));
                var body = fill.WithAlpha(fill.a * ShapeRaster.Coverage(inner));
                return ShapeRaster.Over(body, ring);
            });
            var slice = MathF.Min(MathF.Ceiling(MathF.Max(r, bw) + 1), MathF.Floor((MathF.Min(width, height) - 1) * 0.5f));
            return Sprite.Create(texture, new Vector4(slice), "rounded-rect");
        });
    }

    public static Sprite Circle(int diameter, Color color)
    {
        CheckSize(diameter, diameter);
        return Cached(("circle", diameter, color), () =>
        {
            var centre = new Vector2(diameter * 0.5f);
            return Sprite.Create(ShapeRaster.Fill(diameter, diameter, "circle", color, p => Sdf.Circle(p, centre, diameter * 0.5f)), name: "circle");
        });
    }

    /// <summary>A ring whose outer edge touches the sprite's edge, <paramref name="thickness"/> pixels wide.</summary>
    public static Sprite Ring(int diameter, float thickness, Color color)
    {
        CheckSize(diameter, diameter);
        var t = Math.Clamp(thickness, 0.5f, diameter * 0.5f);
        return Cached(("ring", diameter, t, color), () =>
        {
            var centre = new Vector2(diameter * 0.5f);
            var mid = (diameter - t) * 0.5f;
            return Sprite.Create(ShapeRaster.Fill(diameter, diameter, "ring", color, p => Sdf.Ring(p, centre, mid, t * 0.5f)), name: "ring");
        });
    }

    /// <summary>A smooth blend from one colour to another; stretch it over any rectangle.</summary>
    public static Sprite Gradient(Color from, Color to, GradientDirection direction = GradientDirection.TopToBottom, int steps = 256)
    {
        var length = Math.Clamp(steps, 2, 4096);
        return Cached(("gradient", from, to, direction, length), () =>
        {
            var vertical = direction == GradientDirection.TopToBottom;
            var (w, h) = vertical ? (4, length) : (length, 4);
            var texture = ShapeRaster.Paint(w, h, "gradient", p =>
            {
                var t = vertical ? 1f - (p.Y - 0.5f) / (h - 1) : (p.X - 0.5f) / (w - 1);
                return Color.Lerp(from, to, t);
            });
            return Sprite.Create(texture, name: "gradient");
        });
    }

    /// <summary>
    /// The soft shadow of a rounded rectangle: a box of the size minus the blur on each side, fading out over
    /// <paramref name="blur"/> pixels. Sliceable; lay it under a panel, a little offset.
    /// </summary>
    public static Sprite SoftShadow(int width, int height, float radius, float blur, Color color)
    {
        CheckSize(width, height);
        var spread = Math.Clamp(blur, 0.5f, MathF.Min(width, height) * 0.5f - 0.5f);
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f - spread);
        return Cached(("shadow", width, height, r, spread, color), () =>
        {
            var centre = new Vector2(width, height) * 0.5f;
            var half = new Vector2(width, height) * 0.5f - new Vector2(spread);
            var texture = ShapeRaster.Paint(width, height, "soft-shadow", p =>
            {
                var d = Sdf.Box(p, centre, half, r);
                var t = Math.Clamp(d / spread * 0.5f + 0.5f, 0f, 1f);
                var falloff = 1f - t * t * (3f - 2f * t);
                return color.WithAlpha(color.a * falloff);
            });
            var slice = MathF.Min(MathF.Ceiling(r + spread * 2 + 1), MathF.Floor((MathF.Min(width, height) - 1) * 0.5f));
            return Sprite.Create(texture, new Vector4(slice), "soft-shadow");
        });
    }

    private static Sprite Cached(object key, Func<Sprite> make)
    {
        lock (CacheLock)
        {
            if (Cache.TryGetValue(key, out var sprite)) return sprite;
            sprite = make();
            Cache.Add(key, sprite);
            return sprite;
        }
    }

    private static void CheckSize(int width, int height)
    {
        if (width is <= 0 or > 4096 || height is <= 0 or > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"A sprite of {width}×{height} pixels cannot be drawn; sizes run from 1 to 4096.");
    }
}
