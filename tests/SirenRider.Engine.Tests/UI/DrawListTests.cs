/*
 * Checks the list of draw items that the UI builds from the canvases: their order, colour,
 * placement and clipping. Tests build a small tree of graphics, step one frame to have the list
 * made, then look up an item by its graphic. Layout positions count from the canvas centre with y
 * upwards, while screen positions count from the top left with y downwards, so expected numbers
 * are written as centre plus or minus an offset.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class DrawListTests : UiFixture
{
    public DrawListTests() => runtime.SetScreenSize(1920, 1080);

    private string[] DrawnNames() => ui.drawList.Select(item => item.graphic.name).ToArray();

    [Fact]
    public void GraphicsAreDrawnCanvasByCanvasThenParentsBeforeChildrenAndSiblingsInOrder()
    {
        var hud = NewCanvas("hud", sortingOrder: 5);
        var background = NewCanvas("background", sortingOrder: 0);
        var world = NewCanvas("cameraLayer", sortingOrder: 50);
        world.renderMode = RenderMode.ScreenSpaceCamera;
        var panel = Panel(hud, "panel", 0, 0, 300, 300);
        Panel(panel, "panelIcon", 0, 0, 50, 50);
        Panel(hud, "coins", 0, 400, 100, 50);
        Panel(background, "sky", 0, 0, 1920, 1080);
        Panel(world, "nameplate", 0, 0, 100, 20);
        var hidden = Panel(hud, "hidden", 0, 0, 10, 10);
        hidden.gameObject.SetActive(false);
        host.Step();

        // The camera canvas comes first despite its order of 50, since render mode counts before
        // sortingOrder. The sky (0) then precedes the hud (5), although the hud was created
        // earlier. A child follows its parent before the next sibling, and inactive graphics are
        // left out.
        Assert.Equal(["nameplate", "sky", "panel", "panelIcon", "coins"], DrawnNames());
    }

    /// <summary>
    /// Canvas 0.5, dialog 0.4 and label 0.8 multiply to 0.16. When the dialog's group ignores its
    /// parents, the canvas factor drops out and 0.32 remains.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f * 0.4f * 0.8f)]
    [InlineData(true, 0.4f * 0.8f)]
    public void GroupOpacityMultipliesDownTheTreeUnlessAGroupStartsAfresh(bool ignoreParents, float expectedAlpha)
    {
        var canvas = NewCanvas();
        canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var dialog = Panel(canvas, "LevelComplete", 0, 0, 600, 400);
        var group = dialog.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.4f;
        group.ignoreParentGroups = ignoreParents;
        var label = Panel(dialog, "completeCoinsText", 0, 0, 200, 50);
        label.color = new Color(1, 1, 0, 0.8f);
        host.Step();

        var drawn = Assert.Single(ui.drawList, item => item.graphic == label);
        Assert.Equal(expectedAlpha, drawn.color.a, 4);
        Assert.Equal((1f, 1f, 0f), (drawn.color.r, drawn.color.g, drawn.color.b));
    }

    [Fact]
    public void EachItemCarriesItsScreenPlacementTurnAndClip()
    {
        var canvas = NewCanvas();
        var view = Panel(canvas, "view", 0, 0, 400, 400);
        view.gameObject.AddComponent<RectMask>();
        var arrow = Panel(view, "arrow", 100, 50, 80, 40);
        arrow.transform.localEulerAngles = new Vector3(0, 0, 90);
        host.Step();

        var drawn = Assert.Single(ui.drawList, item => item.graphic == arrow);
        // The arrow is 100 right of and 50 above the centre (960, 540), which is (1060, 490) on
        // screen. The flipped y axis also turns the 90 degree rotation into -90.
        Near(new Vector2(960 + 100, 540 - 50), drawn.screenPivot);
        Assert.Equal(-90f, drawn.rotation, 3);
        // The rectangle is given unrotated, 80 by 40 around the pivot; a renderer has to apply the
        // rotation itself.
        Near(new Rect(1060 - 40, 490 - 20, 80, 40), drawn.screenRect);
        Assert.True(drawn.hasClip);
        Near(new Rect(760, 340, 400, 400), drawn.clipRect);
        // The arrow's own right, turned a quarter, points up the screen, so 40 units along it
        // lowers y from 490 to 450.
        Near(new Vector2(1060, 490 - 40), drawn.LocalToScreen(new Vector2(40, 0)));
    }

    [Fact]
    public void TheReferenceLayoutIsScaledToTheWindowForDrawing()
    {
        runtime.SetScreenSize(1280, 720);
        var canvas = NewCanvas();
        var label = new GameObject("txtCoins", canvas.transform).AddComponent<Text>();
        label.rectTransform.sizeDelta = new Vector2(300, 60);
        label.text = "1500";
        host.Step();

        var drawn = Assert.Single(ui.drawList);
        // 1280 / 1920 and 720 / 1080 are both 2/3, so the 300 by 60 label is drawn at 200 by 40
        // around the window's centre.
        Near(new Vector2(2f / 3, 2f / 3), drawn.screenScale, 1e-4f);
        Near(new Rect(640 - 100, 360 - 20, 200, 40), drawn.screenRect);
        // The item shares the label's layout object instead of holding a copy.
        Assert.Same(label.layout, drawn.text!.layout);
    }
}
