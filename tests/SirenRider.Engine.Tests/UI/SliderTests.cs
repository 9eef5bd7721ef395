/*
 * Checks a Slider's value rules, its change events, the placement of its fill and handle, and its
 * response to pointer and arrow keys. The constructor builds a track with a fill and a handle,
 * each inside an area stretched over the track, and logs every notified value in _changes.
 * Expected positions follow from the track's left edge at x 760 and its width of 400.
 */
using System.Numerics;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class SliderTests : UiFixture
{
    private readonly Slider _slider;
    private readonly RectTransform _fill;
    private readonly RectTransform _handle;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        runtime.SetScreenSize(1920, 1080);
        var canvas = NewCanvas();
        // A 400-wide track centred on the screen: from x 760 to 1160.
        var track = Panel(canvas, "musicSlider", 0, 0, 400, 40);
        _slider = track.gameObject.AddComponent<Slider>();
        var fillArea = new GameObject("Fill Area", track.transform).AddComponent<RectTransform>();
        fillArea.StretchToParent();
        _fill = new GameObject("Fill", fillArea.transform).AddComponent<Image>().rectTransform;
        // With no size of its own, the fill is sized by its anchors alone, which the slider moves
        // as the value changes.
        _fill.sizeDelta = Vector2.Zero;
        _slider.fillRect = _fill;
        var slideArea = new GameObject("Handle Slide Area", track.transform).AddComponent<RectTransform>();
        slideArea.StretchToParent();
        _handle = new GameObject("Handle", slideArea.transform).AddComponent<Image>().rectTransform;
        // The handle is 30 wide, and its height comes from anchors stretched over the track.
        _handle.sizeDelta = new Vector2(30, 0);
        _slider.handleRect = _handle;
        _slider.onValueChanged.AddListener(_changes.Add);
        host.Step();
    }

    [Theory]
    [InlineData(0.4f, false, 0.4f)]
    [InlineData(-3f, false, 0f)]
    [InlineData(7f, false, 1f)]
    [InlineData(float.NaN, false, 0f)]
    [InlineData(3.6f, true, 4f)]
    [InlineData(12f, true, 10f)]
    public void TheValueStaysInRangeAndRoundsToWholeNumbersWhenAsked(float assigned, bool whole, float expected)
    {
        if (whole)
        {
            // The range is 0 to 1 until widened here. Then 3.6 rounds to 4, and 12 stops at 10.
            _slider.maxValue = 10;
            _slider.wholeNumbers = true;
        }
        _slider.value = assigned;

        Assert.Equal(expected, _slider.value);
    }

    [Fact]
    public void HandlersRunOnEveryChangeButNotForTheSameValueOrASilentSet()
    {
        _slider.value = 0.25f;
        _slider.value = 0.25f;
        // The silent set does change the value but logs nothing, so the later 0.5 is a real change
        // and is the second entry.
        _slider.SetValueWithoutNotify(0.9f);
        _slider.value = 0.5f;

        Assert.Equal([0.25f, 0.5f], _changes);
    }

    [Fact]
    public void TheFillGrowsWithTheValueAndTheHandleRidesAtItsEnd()
    {
        _slider.value = 0.3f;
        host.Step();

        Assert.Equal(new Vector2(0.3f, 1), _fill.anchorMax);
        // 0.3 of 400 is 120, so the fill ends at x 880. The handle is centred there and starts 15
        // to the left.
        Near(new Rect(760, 520, 120, 40), _fill.screenRect, 0.05f);
        Near(new Rect(880 - 15, 520, 30, 40), _handle.screenRect, 0.05f);
    }

    [Fact]
    public void PressingAndDraggingAlongTheTrackSetTheValue()
    {
        // A press sets the value at once, without a drag: (1060 - 760) / 400 = 0.75. Dragging to x
        // 800 gives 0.1, and x 2000, far past the track, stops at 1.
        PointerTo(new Vector2(1060, 540), held: true);
        Assert.Equal(0.75f, _slider.value, 3);

        PointerTo(new Vector2(800, 560), held: true);
        Assert.Equal(0.1f, _slider.value, 3);

        PointerTo(new Vector2(2000, 560), held: true);
        PointerTo(new Vector2(2000, 560), held: false);
        Assert.Equal(1f, _slider.value);
        Assert.Equal(1f, _changes[^1]);
    }

    [Fact]
    public void WithTheFocusTheArrowsAlongTheSliderStepItAndTheOthersMoveOn()
    {
        _slider.value = 0.5f;
        _slider.Select();
        // Each arrow moves the value by 0.1, so two right and one left end at 0.6. UpArrow runs
        // across the slider and leaves the value alone.
        PressKey(KeyCode.RightArrow);
        PressKey(KeyCode.RightArrow);
        PressKey(KeyCode.LeftArrow);
        Assert.Equal(0.6f, _slider.value, 4);

        PressKey(KeyCode.UpArrow);
        Assert.Equal(0.6f, _slider.value, 4);
    }

    [Fact]
    public void ANonInteractableSliderCannotBeDragged()
    {
        _slider.interactable = false;
        // On an interactable slider this press would set 0.75. Here the value keeps its starting 0
        // and no handler runs.
        PointerTo(new Vector2(1060, 540), held: true);
        PointerTo(new Vector2(1100, 540), held: false);

        Assert.Equal(0f, _slider.value);
        Assert.Empty(_changes);
    }
}
