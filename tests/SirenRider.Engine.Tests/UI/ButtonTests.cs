/*
 * Checks buttons from pointer input to click handlers, tint and tooltip. The constructor sets up a
 * 1920 by 1080 screen with one button in the middle, counts its clicks and keeps its screen centre
 * for the tests to aim at. Tests then move, press and release the pointer through the fixture, and
 * read the click count, the tint of the button's graphic or the event system's answers. State
 * changes fade over several frames, so tint checks come after extra steps.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class ButtonTests : UiFixture
{
    private readonly Canvas _canvas;
    private readonly Button _play;
    private readonly Vector2 _centre;
    private int _clicks;

    public ButtonTests()
    {
        runtime.SetScreenSize(1920, 1080);
        _canvas = NewCanvas();
        _play = NewButton(_canvas, "PlayBtn", 0, 0);
        // Registered first, so this counter runs ahead of the handlers that single tests add.
        _play.onClick.AddListener(() => _clicks++);
        host.Step();
        _centre = CentreOf(_play);
    }

    /// <summary>
    /// Reads the tint at once and does not wait: callers step ten frames first, or they would see a
    /// colour partway through the fade.
    /// </summary>
    private Color TintAfterFade() => _play.targetGraphic!.tint;

    [Fact]
    public void DownAndUpOverTheButtonClickItOnce()
    {
        PointerTo(_centre, held: true);
        // Pressing alone does nothing; the click comes with the release.
        Assert.Equal(0, _clicks);
        PointerTo(_centre, held: false);
        host.Step(3);

        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// A 5 unit wobble is still a press, while 40 units is already a drag. Any drag threshold has
    /// to stay between the two for these rows to hold.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(-40, 0)]
    [InlineData(-300, 0)]
    public void DraggingTheListTheButtonSitsInIsNoClick(float moveX, int expectedClicks)
    {
        // The list follows the pointer, so the button stays under it: only the drag tells a scroll from a press.
        var view = Panel(_canvas, "view", 0, -300, 600, 200);
        var list = view.gameObject.AddComponent<ScrollRect>();
        var content = new GameObject("content", view.transform).AddComponent<RectTransform>();
        content.sizeDelta = new Vector2(3000, 200);
        // The content is 3000 wide in a view of 600, so an offset of 1200 lines up the left edges
        // (1200 - 1500 = -300). The card's -1200 cancels it, which puts the card in the middle of
        // the view with room to scroll left.
        content.anchoredPosition = new Vector2(1200, 0);
        list.content = content;
        var card = NewButton(content, "PlayLevel3", -1200, 0, 180, 180);
        var cardClicks = 0;
        card.onClick.AddListener(() => cardClicks++);
        host.Step();
        var start = CentreOf(card);

        PointerTo(start, held: true);
        PointerTo(start + new Vector2(moveX, 0), held: true);
        PointerTo(start + new Vector2(moveX, 0), held: false);

        // Rules out the trivial reason for a missing click. The card is only 180 wide, so after a
        // move of 300 it is under the pointer only because the list followed.
        Assert.Same(card.gameObject, ui.Raycast(start + new Vector2(moveX, 0))?.gameObject);
        Assert.Equal(expectedClicks, cardClicks);
    }

    [Fact]
    public void PressingOutsideAndReleasingOverTheButtonIsNoClick()
    {
        PointerTo(new Vector2(10, 10), held: true);
        // The pointer arrives already held, and the release is over the button: a click needs the
        // press to have begun there as well.
        PointerTo(_centre, held: true);
        PointerTo(_centre, held: false);

        Assert.Equal(0, _clicks);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("canvas group")]
    [InlineData("disabled component")]
    public void ANonInteractableButtonIgnoresClicksAndLooksDisabled(string how)
    {
        switch (how)
        {
            case "button": _play.interactable = false; break;
            // The group sits on the canvas, so its setting must reach the button from an ancestor.
            case "canvas group": _canvas.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            default: _play.enabled = false; break;
        }

        TapAt(_centre);
        host.Step(10);

        Assert.Equal(0, _clicks);
        // A disabled component is only required to ignore the tap; its look is left unchecked.
        if (how != "disabled component") Assert.Equal(ColorTints.Default.disabledColor, TintAfterFade());
    }

    [Fact]
    public void TheTintFollowsHoverAndPressAndFadesBack()
    {
        var tints = _play.colors;
        PointerTo(_centre, held: false);
        host.Step(10);
        Assert.Equal(tints.highlightedColor, TintAfterFade());

        PointerTo(_centre, held: true);
        host.Step(10);
        Assert.Equal(tints.pressedColor, TintAfterFade());

        // Leaves and releases in one move, so the tint must go from pressed back to normal without
        // stopping at highlighted.
        PointerTo(new Vector2(5, 5), held: false);
        host.Step(10);
        Assert.Equal(tints.normalColor, TintAfterFade());
    }

    [Fact]
    public void TheStateTintMultipliesTheAuthoredColourInTheDrawList()
    {
        var image = (Image)_play.targetGraphic!;
        image.color = new Color(1, 0.5f, 0, 1);
        _play.interactable = false;
        host.Step(10);

        var drawn = Assert.Single(ui.drawList, item => item.graphic == image);
        Assert.Equal(new Color(1, 0.5f, 0, 1), image.color);
        // The product of both colours: the disabled tint's 0.78 leaves red at 0.78 and brings
        // green from 0.5 to 0.39. Only the draw item changes; image.color keeps its authored
        // value, so repeated state changes cannot build up.
        Assert.Equal(new Color(0.78f, 0.39f, 0, 0.5f), drawn.color);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedWithItsButtonAndTheOtherHandlersAndTheFrameGoOn()
    {
        var later = 0;
        var probe = new GameObject("probe").AddComponent<LateUpdateProbe>();
        // Placed between two working handlers, so the test sees that one before it and one after
        // it both ran.
        _play.onClick.AddListener(() => throw new InvalidOperationException("no save slot"));
        _play.onClick.AddListener(() => later++);

        TapAt(_centre);

        Assert.Equal(1, _clicks);
        Assert.Equal(1, later);
        // LateUpdate comes after input handling, so a matching frame number shows that the frame
        // was carried through to its end.
        Assert.Equal(runtime.Clock.frameCount, probe.lastFrame);
        Assert.Contains(runtime.Log.lines, line => line.StartsWith("Error: PlayBtn: onClick handler failed") && line.Contains("no save slot"));
    }

    [Fact]
    public void HandlersCanBeRemovedOneByOneOrAllAtOnce()
    {
        var other = 0;
        // Kept in a variable because removal needs an equal delegate; a second lambda with the
        // same body would not match.
        Action count = () => other++;
        _play.onClick.AddListener(count);
        _play.onClick.RemoveListener(count);
        TapAt(_centre);
        Assert.Equal((1, 0), (_clicks, other));

        _play.onClick.RemoveAllListeners();
        TapAt(_centre);
        // Invoking with no listeners left is allowed and does nothing.
        _play.onClick.Invoke();
        Assert.Equal((1, 0), (_clicks, other));
    }

    [Fact]
    public void ClickByNamePressesTheFirstActiveInteractableButton()
    {
        // Three buttons share one name. The first is inactive and the second not interactable, so
        // the search has to pass over both, and then press one button only.
        var hidden = NewButton(_canvas, "RetryLevel", 0, 200);
        var locked = NewButton(_canvas, "RetryLevel", 0, 300);
        var live = NewButton(_canvas, "RetryLevel", 0, 400);
        var seen = new List<string>();
        hidden.onClick.AddListener(() => seen.Add("hidden"));
        locked.onClick.AddListener(() => seen.Add("locked"));
        live.onClick.AddListener(() => seen.Add("live"));
        hidden.gameObject.SetActive(false);
        locked.interactable = false;

        Assert.True(events.Click("RetryLevel"));
        Assert.False(events.Click("NoSuchButton"));
        Assert.Equal(["live"], seen);
    }

    [Fact]
    public void ThePointerOverTheButtonBelongsToTheUiAndShowsItsTooltip()
    {
        _play.tooltip = "Enter";
        var label = new GameObject("caption", _play.transform).AddComponent<Text>();
        // The caption covers the whole button and lies on top, so it is what the pointer hits. The
        // tooltip still has to be found on the button above it in the tree.
        label.rectTransform.StretchToParent();
        PointerTo(_centre, held: false);
        Assert.True(events.IsPointerOverUi());
        Assert.Same(label.gameObject, events.hovered);
        Assert.Equal("Enter", events.hoveredTooltip);

        PointerTo(new Vector2(5, 5), held: false);
        Assert.False(events.IsPointerOverUi());
        Assert.Equal("", events.hoveredTooltip);
    }

    private sealed class LateUpdateProbe : Component
    {
        public long lastFrame { get; private set; }

        /// <summary>
        /// Stores the number of the last frame that got as far as LateUpdate.
        /// </summary>
        protected internal override void LateUpdate() => lastFrame = Runtime.Current.Clock.frameCount;
    }
}
