using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.UI;

/// <summary>
/// Paints shapes given by signed distance into a texture with half-pixel anti-aliasing. Shape functions take
/// pixel-centre coordinates in pixels (x right, y up from the bottom-left) and return distances in pixels.
/// </summary>
internal static class ShapeRaster
{
    public static float Coverage(float distancePixels) => Math.Clamp(0.5f - distancePixels, 0f, 1f);

    /// <summary>Paints every pixel with the colour the function gives for its centre (straight alpha).</summary>
    public static Texture2D Paint(int width, int height, string name, Func<Vector2, Color> shade)
    {
        var texture = new Texture2D(width, height, name);
        var pixels = texture.pixels;
        for (var row = 0; row < height; row++)
        {
            var y = height - row - 0.5f;
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = shade(new Vector2(x + 0.5f, y)).ToBytes();
                var i = (row * width + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>One colour, its opacity the shape's coverage.</summary>
    public static Texture2D Fill(int width, int height, string name, Color color, Func<Vector2, float> distance) =>
        Paint(width, height, name, p => color.WithAlpha(color.a * Coverage(distance(p))));

    /// <summary>Straight-alpha "over": the top colour laid on the bottom one.</summary>
    public static Color Over(Color top, Color bottom)
    {
        var alpha = top.a + bottom.a * (1f - top.a);
        if (alpha <= 0) return Color.clear;
        var keep = bottom.a * (1f - top.a);
        return new Color(
            (top.r * top.a + bottom.r * keep) / alpha,
            (top.g * top.a + bottom.g * keep) / alpha,
            (top.b * top.a + bottom.b * keep) / alpha,
            alpha);
    }
}
