/*
 * Drives the on-screen touch controls with a simulated pointer and reads back the input names they
 * publish. Each test gets a fresh host and layout from the constructor, which steps once so the
 * controls have screen rectangles to aim at. A test finds a control by name, holds the pointer on
 * it, steps, and then asks the input system for buttons and axes. Dispose ends the host after each
 * test.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Kits.Touch;

namespace SirenRider.Kits.Tests.Touch;

public sealed class TouchControlsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TouchControls _controls;

    public TouchControlsTests()
    {
        _controls = TouchLayout.Build();
        _host.Step();
    }

    private InputSystem input => _host.Runtime.GetSystem<InputSystem>();

    public void Dispose() => _host.Dispose();

    private Rect ScreenRectOf(string name) =>
        _controls.canvas.transform.FindDeep(name)!.gameObject.GetComponent<RectTransform>()!.screenRect;

    /// <summary>Presses the pointer at <paramref name="from"/>, drags it to <paramref name="to"/> and holds it there.</summary>
    private void Drag(Vector2 from, Vector2 to)
    {
        // The press gets a frame of its own at the start point, so the control under it takes the
        // pointer before any movement.
        _host.input.SetPointer(from, held: true);
        _host.Step();
        // Moves in quarters, at k / 4 = 0.25, 0.5, 0.75 and 1, so the drag is seen as movement and
        // ends exactly on the target.
        for (var k = 1; k <= 4; k++)
        {
            _host.input.SetPointer(Vector2.Lerp(from, to, k / 4f), held: true);
            _host.Step();
        }
        _host.Step();
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 0.5f, 0f)]
    [InlineData(-10f, 10f, -0.7071f, -0.7071f)]
    public void DraggingTheMoveStickPublishesItsAxesWithinTheUnitCircle(float right, float down, float expectedX, float expectedY)
    {
        var pad = ScreenRectOf("joystick");
        var radius = pad.width / 2f;

        // Screen y grows downwards, so down = -1 pushes the stick up and gives +1. The pull of
        // (-10, 10) radii is cut to length 1, leaving 1/√2 = 0.7071 on each axis.
        Drag(pad.center, pad.center + new Vector2(right, down) * radius);

        Assert.Equal(expectedX, input.GetAxisRaw("Joystick Move X"), 0.02f);
        Assert.Equal(expectedY, input.GetAxisRaw("Joystick Move Y"), 0.02f);
    }

    [Fact]
    public void LettingGoCentresTheStick()
    {
        var pad = ScreenRectOf("joystick");
        Drag(pad.center, pad.center + new Vector2(0, -pad.height));

        // The release happens a full pad height from the centre, outside the pad, so letting go
        // must count there too.
        _host.input.SetPointer(pad.center + new Vector2(0, -pad.height), held: false);
        _host.Step(2);

        Assert.Equal(0f, input.GetAxisRaw("Joystick Move Y"));
    }

    [Theory]
    [InlineData("Fire", "Fire", 1f)]
    [InlineData("SteerLeft", "Steer", -1f)]
    [InlineData("Throttle", "Throttle", 1f)]
    public void HoldingAButtonHoldsItsNameAndItsAxis(string button, string inputName, float axis)
    {
        var onFoot = button == "Fire";
        // Fire belongs to the on-foot set and the other two to the driving set, so the right set
        // must be showing before the button is pressed.
        _controls.ShowOnFoot(onFoot);
        _host.Step();

        _host.input.SetPointer(ScreenRectOf(button).center, held: true);
        _host.Step(2);

        Assert.True(input.GetButton(inputName));
        Assert.Equal(axis, input.GetAxisRaw(inputName));
    }

    [Fact]
    public void HiddenControlsPublishNothing()
    {
        // The position is taken while the button is still showing. The pointer then stays held
        // throughout, so only the hiding can end the press.
        var fire = ScreenRectOf("Fire").center;
        _host.input.SetPointer(fire, held: true);
        _host.Step(2);

        _controls.ShowOnFoot(false);
        _host.Step(2);

        Assert.False(input.GetButton("Fire"));
    }
}
