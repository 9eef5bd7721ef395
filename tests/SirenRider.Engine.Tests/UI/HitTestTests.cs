/*
 * Checks which object a pointer position hits, given sibling order, canvas sorting, groups, masks
 * and disabled parts. The constructor lays two overlapping panels on one canvas, and most of the
 * tests change one thing and ask HitAt what lies at the shared point. Points are in screen pixels
 * with y running down, while panels are placed from the canvas centre with y running up.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class HitTestTests : UiFixture
{
    private readonly Canvas _canvas;
    private readonly Image _back;
    private readonly Image _front;
    private readonly Vector2 _overlap;

    public HitTestTests()
    {
        runtime.SetScreenSize(1920, 1080);
        _canvas = NewCanvas();
        _back = Panel(_canvas, "back", -100, 0, 400, 300);
        _front = Panel(_canvas, "front", 100, 0, 400, 300);
        // The back panel spans x 660 to 1060 and the front one 860 to 1260, so the screen centre
        // lies under both.
        _overlap = new Vector2(960, 540);
        host.Step();
    }

    private GameObject? HitAt(Vector2 point)
    {
        // Refreshing first lets the raycast see changes made since the last step, so tests can
        // change something and ask at once.
        ui.Refresh();
        return ui.Raycast(point)?.gameObject;
    }

    [Fact]
    public void TheLaterSiblingIsOnTopAndEachPanelOwnsItsUncoveredPart()
    {
        Assert.Same(_front.gameObject, HitAt(_overlap));
        // x 710 is covered by the back panel alone, and (100, 100) lies outside both.
        Assert.Same(_back.gameObject, HitAt(new Vector2(960 - 250, 540)));
        Assert.Null(HitAt(new Vector2(100, 100)));

        _front.transform.SetAsFirstSibling();
        Assert.Same(_back.gameObject, HitAt(_overlap));
    }

    [Fact]
    public void AHigherSortingOrderWinsWhateverTheCreationOrder()
    {
        // The popup is created first but sorts higher, 5 against 1. Raising the other canvas to 9
        // afterwards must reverse the result.
        var popup = Panel(NewCanvas("popup", sortingOrder: 5), "popup", 0, 0, 100, 100);
        var late = Panel(NewCanvas("late", sortingOrder: 1), "late", 0, 0, 100, 100);

        Assert.Same(popup.gameObject, HitAt(_overlap));
        late.GetComponentInParent<Canvas>()!.sortingOrder = 9;
        Assert.Same(late.gameObject, HitAt(_overlap));
    }

    [Theory]
    [InlineData("group lets the pointer through")]
    [InlineData("not a raycast target")]
    [InlineData("object inactive")]
    [InlineData("graphic disabled")]
    [InlineData("parent group lets the pointer through")]
    public void ThePointerPassesThroughWhatCannotStopIt(string why)
    {
        var holder = new GameObject("holder", _canvas.transform).AddComponent<RectTransform>();
        // Keeping the world position leaves the front panel over the shared point. The holder is
        // the canvas's last child, so the panel would still win if the chosen case did not let the
        // pointer through.
        _front.transform.SetParent(holder.transform, worldPositionStays: true);
        switch (why)
        {
            case "group lets the pointer through": _front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "not a raycast target": _front.raycastTarget = false; break;
            case "object inactive": _front.gameObject.SetActive(false); break;
            case "graphic disabled": _front.enabled = false; break;
            default: holder.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        Assert.Same(_back.gameObject, HitAt(_overlap));
    }

    [Fact]
    public void AGroupThatIgnoresItsParentsBlocksAgain()
    {
        var outer = _canvas.gameObject.AddComponent<CanvasGroup>();
        outer.blocksRaycasts = false;
        var inner = _front.gameObject.AddComponent<CanvasGroup>();
        // The outer group alone would let the pointer through both panels. Ignoring it leaves the
        // inner group's own setting, which still blocks.
        inner.ignoreParentGroups = true;

        Assert.Same(_front.gameObject, HitAt(_overlap));
    }

    [Fact]
    public void AnInvisibleButBlockingPanelStillStopsThePointer()
    {
        // Fading a screen out with its group's opacity keeps it in the way until it also stops blocking.
        var group = _front.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0;

        Assert.Same(_front.gameObject, HitAt(_overlap));
        Assert.DoesNotContain(ui.drawList, item => item.graphic == _front);
    }

    [Fact]
    public void AMaskClipsHitsToItsRectangle()
    {
        var view = Panel(_canvas, "view", 0, 300, 200, 100);
        view.gameObject.AddComponent<RectMask>();
        // The view spans x 860 to 1060 and the card 1010 to 1210, both around screen y 240. x 1050
        // is inside both, while x 1160 is on the card but cut off by the mask.
        var card = Panel(view, "card", 150, 0, 200, 100);

        Assert.Same(card.gameObject, HitAt(new Vector2(960 + 90, 540 - 300)));
        Assert.Null(HitAt(new Vector2(960 + 200, 540 - 300)));
    }

    [Fact]
    public void ACanvasIsNotHitWhileTheWindowHasNoArea()
    {
        runtime.SetScreenSize(0, 0);
        host.Step();

        Assert.Null(ui.Raycast(Vector2.Zero));
        Assert.Empty(ui.drawList);
    }
}
