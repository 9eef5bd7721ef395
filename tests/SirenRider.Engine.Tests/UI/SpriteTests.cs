/*
 * Checks generated sprites by reading their pixels back and by comparing references. The icon
 * tests reduce a texture to its opacity with Alphas, then judge coverage, soft edges and how far
 * two shapes differ. The factory tests sample chosen pixels of a circle, panel, gradient or
 * shadow, where the expected colour follows from the arguments. No fixture or shared state is
 * needed, so the tests can run in any order.
 */
using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class SpriteTests
{
    public static TheoryData<Icon> Icons => new(Enum.GetValues<Icon>());

    /// <summary>
    /// Pixels are stored as four bytes with opacity last, so pixel i has its alpha at i * 4 + 3.
    /// Dividing by 255 gives 0 to 1.
    /// </summary>
    private static float[] Alphas(Texture2D texture)
    {
        var alphas = new float[texture.width * texture.height];
        for (var i = 0; i < alphas.Length; i++) alphas[i] = texture.pixels[i * 4 + 3] / 255f;
        return alphas;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void EveryIconIsAWhiteShapeWithSmoothEdgesOnATransparentSquare(Icon icon)
    {
        var texture = IconSet.Get(icon, 64).texture;
        var alphas = Alphas(texture);

        Assert.Equal((64, 64), (texture.width, texture.height));
        // Row by row, 0 and 63 end the first row and 64 * 63 = 4032 and 4095 end the last, which
        // makes the four corners.
        Assert.All(new[] { 0, 63, 64 * 63, 64 * 64 - 1 }, corner => Assert.Equal(0f, alphas[corner]));
        // Nearly opaque pixels must number from 341 to 3072 of 4096, which rules out both an
        // almost blank icon and a filled square.
        Assert.InRange(alphas.Count(a => a > 0.99f), 64 * 64 / 12, 64 * 64 * 3 / 4);
        Assert.True(alphas.Count(a => a is > 0.05f and < 0.95f) > 40, "edges are anti-aliased");
        for (var i = 0; i < alphas.Length; i++)
        {
            // Fully clear pixels are skipped because their colour cannot be seen.
            if (alphas[i] > 0) Assert.Equal((byte)255, texture.pixels[i * 4]);
        }
    }

    [Fact]
    public void NoTwoIconsLookAlike()
    {
        var icons = Enum.GetValues<Icon>();
        var shapes = icons.Select(icon => Alphas(IconSet.Get(icon, 48).texture)).ToArray();
        for (var a = 0; a < icons.Length; a++)
        {
            // Starting at a + 1 compares a pair once and never an icon with itself.
            for (var b = a + 1; b < icons.Length; b++)
            {
                // Only a gap of more than half the opacity counts, so soft edges alone do not make
                // two icons differ. The limit is 48 * 48 / 20 = 115, so 116 pixels must differ.
                var differing = shapes[a].Zip(shapes[b]).Count(pair => MathF.Abs(pair.First - pair.Second) > 0.5f);
                Assert.True(differing > 48 * 48 / 20, $"{icons[a]} and {icons[b]} differ in only {differing} pixels");
            }
        }
    }

    [Fact]
    public void SpritesAreDrawnOncePerRequest()
    {
        Assert.Same(IconSet.Get(Icon.Coin), IconSet.Get(Icon.Coin));
        // Size, like colour below, is part of what identifies a sprite, so another size must not
        // return the first one.
        Assert.NotSame(IconSet.Get(Icon.Coin, 64), IconSet.Get(Icon.Coin, 128));
        Assert.Same(SpriteFactory.Circle(32, Color.white), SpriteFactory.Circle(32, Color.white));
        Assert.NotSame(SpriteFactory.Circle(32, Color.white), SpriteFactory.Circle(32, Color.red));
    }

    [Fact]
    public void ARoundedPanelHasClearCornersAFilledMiddleABorderAndASliceThatKeepsTheCorners()
    {
        var fill = Color.FromHex("#203050");
        var sprite = SpriteFactory.RoundedRect(64, 48, 12, fill, 3, Color.white);
        var texture = sprite.texture;

        Assert.Equal(0f, texture.GetPixel(0, 0).a);
        Assert.Equal(fill, texture.GetPixel(32, 24));
        // Row 1 lies inside the 3 pixel border, and column 32 is well clear of the corners of
        // radius 12.
        Assert.Equal(Color.white, texture.GetPixel(32, 1));
        Assert.True(sprite.border.X >= 12 && sprite.border.Y >= 12);
        Assert.Equal(new Vector2(64, 48), sprite.nativeSize);
    }

    [Fact]
    public void AGradientRunsFromItsFirstColourToItsSecond()
    {
        var texture = SpriteFactory.Gradient(Color.white, Color.black, GradientDirection.TopToBottom, 64).texture;

        Assert.Equal(Color.white, texture.GetPixel(0, 0));
        Assert.Equal(Color.black, texture.GetPixel(0, 63));
        // Row 32 of 64 is about halfway, so white to black gives close to 0.5.
        Assert.InRange(texture.GetPixel(0, 32).r, 0.45f, 0.55f);
    }

    [Fact]
    public void ASoftShadowIsDarkestInTheMiddleAndFadesToNothingAtTheEdge()
    {
        var texture = SpriteFactory.SoftShadow(64, 64, 8, 12, Color.black).texture;

        Assert.Equal(1f, texture.GetPixel(32, 32).a, 2);
        Assert.Equal(0f, texture.GetPixel(0, 32).a, 2);
        Assert.InRange(texture.GetPixel(12, 32).a, 0.2f, 0.8f);
    }

    /// <summary>
    /// Against a 32 by 32 texture, the cases start left of it, reach past its right side at 40, and
    /// have no width.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 10, 10)]
    [InlineData(0, 0, 40, 10)]
    [InlineData(0, 0, 0, 10)]
    public void ASpriteRegionOutsideItsTextureIsRefused(float x, float y, float width, float height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sprite(new Texture2D(32, 32), new Rect(x, y, width, height), new Vector2(0.5f)));
}
