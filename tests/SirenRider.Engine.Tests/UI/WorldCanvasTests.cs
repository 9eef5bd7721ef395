/*
 * Checks a canvas that stands in the 3D world as a sign: where it appears on the screen and what
 * the pointer hits on it. The constructor builds the sign with a board across it and a button on
 * top, but gives it no camera. One test leaves it so and expects no hit. The other assigns a
 * camera with simple arithmetic, which turns screen points into rays and world points back into
 * screen points.
 */
using System.Numerics;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class WorldCanvasTests : UiFixture
{
    /// <summary>Looks along +Z from the origin; a hundred pixels of screen are one metre, the screen's centre on the axis.</summary>
    private sealed class FlatCamera : IEventCamera
    {
        public bool TryScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
        {
            // Screen Y grows downwards and world Y upwards, hence the swapped subtraction. The
            // point (1060, 540) gives a ray from (1, 0, 0), which meets the button's centre, 100
            // units of a centimetre to the right.
            origin = new Vector3((screenPoint.X - 960) / 100, (540 - screenPoint.Y) / 100, 0);
            direction = Vector3.UnitZ;
            return true;
        }

        public bool TryWorldToScreenPoint(Vector3 worldPoint, out Vector2 screenPoint)
        {
            // The exact inverse of the ray's origin. Depth plays no part, so things do not shrink
            // with distance.
            screenPoint = new Vector2(960 + worldPoint.X * 100, 540 - worldPoint.Y * 100);
            return true;
        }
    }

    private readonly Canvas _sign;
    private readonly Image _board;
    private readonly Button _button;
    private int _clicks;

    /// <summary>A 4 m by 2 m sign ten metres ahead, one canvas unit a centimetre, with a 1 m square button at its right.</summary>
    public WorldCanvasTests()
    {
        runtime.SetScreenSize(1920, 1080);
        _sign = NewCanvas("sign", scaled: false);
        _sign.renderMode = RenderMode.WorldSpace;
        _sign.rectTransform.sizeDelta = new Vector2(400, 200);
        _sign.transform.position = new Vector3(0, 0, 10);
        _sign.transform.localScale = new Vector3(0.01f);
        _board = new GameObject("board", _sign.transform).AddComponent<Image>();
        _board.rectTransform.StretchToParent();
        _button = NewButton(_sign, "BikeEnter", 100, 0, 100, 100);
        _button.onClick.AddListener(() => _clicks++);
        host.Step();
    }

    [Fact]
    public void WithoutACameraTheSignIsLaidOutButCannotBeHit()
    {
        // This is the point that clicks the button once a camera is set, so only the lack of a
        // camera explains the missed click.
        TapAt(new Vector2(1060, 540));

        Assert.Equal(0, _clicks);
        Assert.Equal(new Vector3(0, 0, 10), _sign.transform.position);
        Assert.Contains(ui.drawList, item => item.graphic == _button.targetGraphic && item.isWorldSpace);
    }

    [Fact]
    public void ThroughItsCameraThePointerReachesTheSignAndItsCornersAreFoundOnTheScreen()
    {
        _sign.worldCamera = new FlatCamera();
        host.Step();

        // The button's centre is 1 m to the right, at 960 + 100 = 1060, and its half side is 50
        // pixels, so it starts at 1010 and 490.
        Near(new Rect(1010, 490, 100, 100), _button.rectTransform.screenRect);
        Assert.Same(_button.gameObject, ui.Raycast(new Vector2(1060, 540))?.gameObject);
        // 900 is 0.6 m left of the centre, off the button but on the board. 1200 is 2.4 m to the
        // right, past the sign's edge at 2 m.
        Assert.Same(_board.gameObject, ui.Raycast(new Vector2(900, 540))?.gameObject);
        Assert.Null(ui.Raycast(new Vector2(1200, 540)));

        TapAt(new Vector2(1060, 540));
        Assert.Equal(1, _clicks);
    }
}
