/*
 * Checks canvas scaling, rectangle placement and image geometry against figures worked out by
 * hand. A test builds a small canvas, sets anchors, pivot, offsets or a transform, and compares
 * the resulting rectangle. canvasRect is in canvas units with y up from the bottom, while
 * screenRect is in pixels with y down from the top, so the same margin looks different in each.
 * The fill test works without a canvas and measures the area of the generated shape.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// The expected scale is the smaller of width / 1920 and height / 1080, and the canvas size is
    /// the window divided by it. For 800×600 that is 0.4167 against 0.5556, so the canvas is 1920
    /// wide and 600 / 0.4167 = 1440 tall. For 2560×1080 the height gives 1 and the extra width
    /// widens the canvas.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 2f / 3, 1920, 1080)]
    [InlineData(2560, 1440, 4f / 3, 1920, 1080)]
    [InlineData(1920, 1080, 1f, 1920, 1080)]
    [InlineData(2560, 1080, 1f, 2560, 1080)]
    [InlineData(1920, 1200, 1f, 1920, 1200)]
    [InlineData(800, 600, 800f / 1920, 1920, 1440)]
    [InlineData(1024, 600, 1024f / 1920, 1920, 1125)]
    public void TheCanvasScalesByHeightFromTheReferenceLayoutAndByWidthWhereTheWindowIsNarrower(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        runtime.SetScreenSize(width, height);
        var canvas = NewCanvas();
        host.Step();

        Assert.Equal(scale, canvas.scaleFactor, 4);
        Near(new Vector2(canvasWidth, canvasHeight), canvas.size, 0.05f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void ACornerAnchoredElementKeepsItsMarginAndSizeInReferenceUnits(int width, int height)
    {
        runtime.SetScreenSize(width, height);
        var canvas = NewCanvas();
        var badge = Panel(canvas, "badge", -20, -20, 200, 100).rectTransform;
        // With anchors and pivot all in the top-right corner, the position (-20, -20) is the
        // margin between the badge's corner and the canvas's corner.
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        host.Step();

        // Both windows are 16:9, so k is the canvas scale. The 220 is the 200 width plus the 20
        // margin. At 1280×720 the badge starts at 1280 - 220 × 2/3, about 1133.3, and 13.3 from
        // the top.
        var k = height / 1080f;
        Near(new Rect(width - 220 * k, 20 * k, 200 * k, 100 * k), badge.screenRect, 0.05f);
        Near(new Rect(1920 - 220, 1080 - 120, 200, 100), badge.canvasRect, 0.05f);
    }

    [Theory]
    // anchors at the centre: the size is the size delta, the pivot sits on the anchored position
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 150, 75, 100, 50)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 10, 20, 100, 50, 210, 120, 100, 50)]
    // bottom-left anchor, top-right pivot: the element hangs down and left of its point
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 50, 50, 40, 30, 10, 20, 40, 30)]
    // stretched both ways with a 10-unit inset on every side
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 380, 180)]
    // stretched horizontally along the top, 30 tall
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, -5, 0, 30, 0, 165, 400, 30)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInItsParent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        var canvas = NewCanvas(scaled: false);
        var parent = Panel(canvas, "parent", 0, 0, 400, 200).rectTransform;
        // Puts the parent's bottom-left corner on the canvas's, so the expected figures can be
        // read as positions inside a 400×200 box.
        parent.anchorMin = parent.anchorMax = parent.pivot = Vector2.Zero;
        var child = new GameObject("child", parent.transform).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.anchoredPosition = new Vector2(posX, posY);
        child.sizeDelta = new Vector2(sizeX, sizeY);

        // Size is the anchor span times the parent's size plus the size delta, and the pivot sits
        // at the anchor point plus the position. In the last row the width is 400 + 0 and the
        // height 0 + 30. The top pivot is at y 200 - 5 = 195, so the bottom edge is at 165.
        Near(new Rect(expectedX, expectedY, expectedWidth, expectedHeight), child.canvasRect);
    }

    [Fact]
    public void AStretchedChildFollowsItsParentWhenTheParentResizes()
    {
        var canvas = NewCanvas(scaled: false);
        var parent = Panel(canvas, "parent", 0, 0, 400, 200).rectTransform;
        var bar = new GameObject("bar", parent.transform).AddComponent<RectTransform>();
        bar.anchorMin = new Vector2(0, 1);
        bar.anchorMax = Vector2.One;
        bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(-20, 40);

        // Only the parent changes after the bar is set up. The bar's width follows as 600 - 20 =
        // 580, while its height stays 40 because its vertical anchors coincide.
        parent.sizeDelta = new Vector2(600, 300);
        host.Step();

        // The parent now spans 340–940 by 210–510 of the 1280×720 canvas; the bar hangs from its top, inset 10 each side.
        Near(new Rect(350, 470, 580, 40), bar.canvasRect);
    }

    [Fact]
    public void MovingTheTransformIsTakenOverAsTheAnchoredPosition()
    {
        runtime.SetScreenSize(1920, 1080);
        var canvas = NewCanvas();
        var coin = Panel(canvas, "coin", 0, 0, 50, 50);
        var target = Panel(canvas, "target", 700, 400, 50, 50);
        host.Step();

        // Writes the world position directly, and the next step turns it into an anchored
        // position. The panels share anchors and pivot, so the coin must end with the target's own
        // (700, 400).
        coin.transform.position = target.transform.position;
        host.Step();

        Near(new Vector2(700, 400), coin.rectTransform.anchoredPosition);
        Near(CentreOf(target), CentreOf(coin));
    }

    [Fact]
    public void TheTransformsScaleAndTurnApplyAboutThePivot()
    {
        runtime.SetScreenSize(1920, 1080);
        var canvas = NewCanvas();
        var needle = Panel(canvas, "needle", 0, 0, 400, 20).rectTransform;
        // The left-end pivot stays at the screen centre while the needle shrinks and turns around
        // it.
        needle.pivot = new Vector2(0, 0.5f);
        needle.transform.localEulerAngles = new Vector3(0, 0, 90);
        needle.transform.localScale = new Vector3(0.5f, 1, 1);
        host.Step();

        // Half of 400 long, turned a quarter counter-clockwise: it points up the screen from the centre.
        Near(new Rect(950, 340, 20, 200), needle.screenRect);
        Assert.Same(needle.gameObject, ui.Raycast(new Vector2(960, 400))?.gameObject);
        // This point would be on the needle if it were scaled but not turned, so a null shows that
        // hit testing follows the rotation.
        Assert.Null(ui.Raycast(new Vector2(1100, 540)));
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        var frame = Panel(NewCanvas(scaled: false), "frame", 0, 0, 300, 100);
        var image = new GameObject("icon", frame.transform).AddComponent<Image>();
        image.rectTransform.StretchToParent();
        image.sprite = IconSet.Get(Icon.Star, 64);

        // The square sprite is limited by the frame's height of 100, so it is drawn 100×100 in the
        // middle of the 300 width.
        image.preserveAspect = true;
        Near(new Rect(-50, -50, 100, 100), image.drawRect);

        image.SetNativeSize();
        // The anchors must have come together, because between stretched anchors the size would
        // still depend on the parent.
        Assert.Equal(image.rectTransform.anchorMin, image.rectTransform.anchorMax);
        Near(new Vector2(64, 64), image.rectTransform.rect.size);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so an ordinary
    /// clamp would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheFillAmountStaysBetweenZeroAndOne(float assigned, float expected)
    {
        var image = Panel(NewCanvas(), "bar", 0, 0, 100, 10);
        image.fillAmount = assigned;

        Assert.Equal(expected, image.fillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f)]
    [InlineData(FillMethod.Vertical, 0.6f)]
    [InlineData(FillMethod.Radial360, 0.125f)]
    [InlineData(FillMethod.Radial360, 0.625f)]
    [InlineData(FillMethod.Radial360, 1f)]
    public void AFilledImageShowsItsFillAmountOfTheArea(FillMethod method, float amount)
    {
        // On a square, radial fills of whole eighths end on an edge's middle or a corner, so area and amount agree.
        var positions = new List<Vector2>();
        FillShape.Build(new Rect(-50, -50, 100, 100), new Rect(0, 0, 1, 1), method, FillOrigin.Bottom, true, amount, positions, new List<Vector2>());

        var area = 0f;
        // Sums the shape as a fan of triangles from the first point, each half the absolute cross
        // product of two edges. An eighth of the radial fill is one triangle with legs of 50 and
        // 50, so 1250, which is 10000 × 0.125.
        for (var i = 1; i + 1 < positions.Count; i++)
        {
            var a = positions[i] - positions[0];
            var b = positions[i + 1] - positions[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2;
        }
        Assert.Equal(10000 * amount, area, 1);
    }
}
