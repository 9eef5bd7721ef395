/*
 * Checks that a ScrollRect turns normalized positions, drags, wheel turns and release speed into
 * movement of its content. The constructor puts 2000×600 content in a 600×300 view, and the tests
 * read the content's anchored position. Inertia is off there so that the content stays where a
 * drag leaves it, and only the gliding test turns it back on.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class ScrollRectTests : UiFixture
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly List<Vector2> _changes = new();

    /// <summary>A 600×300 view over a list of ten 200-wide level cards, content pinned to the view's left edge.</summary>
    public ScrollRectTests()
    {
        runtime.SetScreenSize(1920, 1080);
        var view = Panel(NewCanvas(), "scrollrect", 0, 0, 600, 300);
        view.gameObject.AddComponent<RectMask>();
        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        _content.anchorMin = _content.anchorMax = new Vector2(0, 0.5f);
        // With pivot and anchors at the view's left middle, x 0 is the left end and 600 - 2000 =
        // -1400 the right end.
        _content.pivot = new Vector2(0, 0.5f);
        _content.sizeDelta = new Vector2(2000, 600);
        // The content is 300 taller than the view, so its y runs from -150, where the top edges
        // meet, to 150, where the bottom edges meet.
        _content.anchoredPosition = new Vector2(0, -150);
        _scroll.content = _content;
        _scroll.inertia = false;
        _scroll.onValueChanged.AddListener(_changes.Add);
        host.Step();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.4f, -560f)]
    [InlineData(1f, -1400f)]
    [InlineData(1.5f, -1400f)]
    public void TheHorizontalPositionRunsFromTheLeftEndToTheRightEnd(float position, float contentX)
    {
        // 0.4 of the 1400 travel gives -560. Setting 1.5 stops at the right end and reads back as
        // 1.
        _scroll.horizontalNormalizedPosition = position;

        Assert.Equal(contentX, _content.anchoredPosition.X, 2);
        Assert.Equal(Math.Min(position, 1f), _scroll.horizontalNormalizedPosition, 4);
    }

    [Fact]
    public void TheVerticalPositionIsOneAtTheTop()
    {
        _scroll.verticalNormalizedPosition = 1;
        Assert.Equal(-150f, _content.anchoredPosition.Y, 2);
        _scroll.verticalNormalizedPosition = 0;
        Assert.Equal(150f, _content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void DraggingMovesTheContentButNeverPastItsEnds()
    {
        var centre = new Vector2(960, 540);
        PointerTo(centre, held: true);
        PointerTo(centre + new Vector2(-300, 0), held: true);
        Assert.Equal(-300f, _content.anchoredPosition.X, 1);

        // The pointer is now 400 right of where the drag began, which would pull the content past
        // its left end, so it stops at 0. The release at the same point adds no movement.
        PointerTo(centre + new Vector2(400, 0), held: true);
        PointerTo(centre + new Vector2(400, 0), held: false);
        Assert.Equal(0f, _content.anchoredPosition.X, 1);
        Assert.NotEmpty(_changes);
    }

    [Fact]
    public void TheWheelScrollsVerticallyOrSidewaysWhenThatIsTheOnlyWay()
    {
        host.input.SetPointer(new Vector2(960, 540), held: false);
        host.input.Scroll(new Vector2(0, -2));
        host.Step();
        // Two notches move the content 80 units, from -150 to -70. With vertical scrolling off,
        // the same wheel turn moves it 80 to the left instead.
        Assert.Equal(-150f + 80f, _content.anchoredPosition.Y, 1);

        _scroll.vertical = false;
        host.input.Scroll(new Vector2(0, -2));
        host.Step();
        Assert.Equal(-80f, _content.anchoredPosition.X, 1);
    }

    [Fact]
    public void ALetGoDragGlidesAndSlowsToAStop()
    {
        _scroll.inertia = true;
        var centre = new Vector2(960, 540);
        PointerTo(centre, held: true);
        // Five moves of 20 build up speed to the left, and the release at the last point adds none
        // of its own.
        for (var i = 1; i <= 5; i++) PointerTo(centre + new Vector2(-20 * i, 0), held: true);
        PointerTo(centre + new Vector2(-100, 0), held: false);
        var released = _content.anchoredPosition.X;

        host.Run(0.5);
        var gliding = _content.anchoredPosition.X;
        host.Run(5);

        // Half a second after release the content must have gone over 50 units further. After five
        // more seconds the velocity must be exactly zero, not merely small.
        Assert.True(gliding < released - 50, $"glided from {released} to {gliding}");
        Assert.Equal(Vector2.Zero, _scroll.velocity);
    }
}
