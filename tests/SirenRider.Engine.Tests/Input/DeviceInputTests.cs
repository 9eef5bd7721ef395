/*
 * Follows device input from the raw state to what a game reads: keys, mouse, gamepads, the pointer
 * and bound axes. Input arrives either through host.input, which injects it, or through
 * FakeDevices, which the input system polls as its source. Nothing becomes visible until host.Step
 * runs a frame, so the tests set input, step and then read. Down and up hold for one frame only,
 * which is why several tests step again before checking.
 */
using System.Numerics;
using SirenRider.Engine.Input;

namespace SirenRider.Engine.Tests.Input;

public sealed class DeviceInputTests : EngineFixture
{
    private InputSystem input => runtime.GetSystem<InputSystem>();

    /// <summary>Stands in for a desktop host: the test writes what the devices report.</summary>
    private sealed class FakeDevices : IInputSource
    {
        /// <summary>
        /// While this is null a poll writes nothing, so whatever the state then shows was carried
        /// over or cleared by the engine.
        /// </summary>
        public Action<DeviceState>? next;

        public void Poll(DeviceState state) => next?.Invoke(state);
    }

    [Fact]
    public void AKeyPressedForTwoFramesGoesDownOnceAndUpInTheThirdFrame()
    {
        host.input.PressKey(KeyCode.Space, frames: 2);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add($"{input.GetKey(KeyCode.Space)}/{input.GetKeyDown(KeyCode.Space)}/{input.GetKeyUp(KeyCode.Space)}");
        }

        // Each entry reads held/down/up. With two held frames, the up flag comes in the third and
        // is gone in the fourth.
        Assert.Equal(["True/True/False", "True/False/False", "False/False/True", "False/False/False"], seen);
    }

    [Fact]
    public void TheHostsDevicesAndInjectedInputCombine()
    {
        var devices = new FakeDevices { next = s => s.SetKey(KeyCode.W, true) };
        input.source = devices;
        host.input.HoldKey(KeyCode.LeftShift);
        host.Step();
        Assert.True(input.GetKey(KeyCode.W) && input.GetKey(KeyCode.LeftShift));

        // Only the device lets go of its key. The injected shift must not be released along with
        // it.
        devices.next = s => s.SetKey(KeyCode.W, false);
        host.Step();
        Assert.True(input.GetKeyUp(KeyCode.W));
        Assert.True(input.GetKey(KeyCode.LeftShift));
    }

    [Fact]
    public void MouseMotionAndTheWheelCountOnceButHeldButtonsPersistBetweenPolls()
    {
        var devices = new FakeDevices
        {
            next = s =>
            {
                s.mouseDelta = new Vector2(4, 0);
                s.scrollDelta = new Vector2(0, 1);
                s.SetMouseButton(1, true);
            },
        };
        input.source = devices;
        host.Step();
        // The next poll reports nothing, so the zero deltas below come from the engine's own
        // reset, while the button keeps its last reported state.
        devices.next = null;
        host.Step();

        Assert.Equal(Vector2.Zero, input.mouseDelta);
        Assert.Equal(Vector2.Zero, input.mouseScrollDelta);
        Assert.True(input.GetMouseButton(1));
    }

    [Fact]
    public void AGamepadUnpluggedWithAButtonHeldLetsGoOfIt()
    {
        var devices = new FakeDevices
        {
            next = s =>
            {
                s.gamepads[0].connected = true;
                s.gamepads[0].SetButton(GamepadButton.A, true);
                s.gamepads[0].rightTrigger = 1;
            },
        };
        input.source = devices;
        host.Step();
        // The device clears only the connected flag and never reports the button or trigger as
        // released.
        devices.next = s => s.gamepads[0].connected = false;
        host.Step();

        // Unplugging counts as a normal release, so code waiting for the up flag still gets it.
        Assert.True(input.GetGamepadButtonUp(GamepadButton.A));
        host.Step();
        Assert.False(input.GetGamepadButton(GamepadButton.A));
        Assert.Equal(0f, input.GetGamepadTrigger(0, GamepadTrigger.Right));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EscapeOrTheGamepadBackButtonIsTheBackKeyInItsFirstFrameOnly(bool gamepad)
    {
        if (gamepad) host.input.SetGamepadButton(0, GamepadButton.Back, true);
        else host.input.HoldKey(KeyCode.Escape);

        host.Step();
        Assert.True(input.backKeyDown);
        // The key or button is still held in this frame, so only the change from up to down counts
        // as back.
        host.Step();
        Assert.False(input.backKeyDown);
    }

    [Fact]
    public void TheMouseIsThePrimaryPointer()
    {
        host.input.SetPointer(new Vector2(100, 50), held: false);
        // This first frame sets the position that the next delta is measured from: (130, 40) less
        // (100, 50) gives (30, -10).
        host.Step();
        host.input.SetPointer(new Vector2(130, 40), held: true);
        host.Step();
        var pressed = input.pointer;
        host.input.SetPointer(new Vector2(130, 40), held: false);
        host.Step();
        var released = input.pointer;

        Assert.Equal(new PointerState(new Vector2(130, 40), new Vector2(30, -10), true, true, false), pressed);
        // The pointer did not move between the last two frames, so the release carries a zero
        // delta.
        Assert.Equal(new PointerState(new Vector2(130, 40), Vector2.Zero, false, false, true), released);
    }

    [Fact]
    public void MovingTheMouseUpAndRightReadsPositiveLook()
    {
        host.input.MoveMouse(new Vector2(20, -10));
        host.Step();

        // Motion is scaled by 0.1 and Y changes sign: 20 reads as 2, and -10, which is upwards on
        // the screen, reads as 1.
        Assert.Equal(2f, input.GetAxisRaw("Mouse X"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Mouse Y"), 4);
    }

    /// <summary>
    /// The values fit a dead zone of 0.15 with the rest stretched to the full range: (0.575 - 0.15)
    /// / 0.85 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void StickBindingsIgnoreTheDeadZoneAndStretchTheRest(float stick, float expected)
    {
        host.input.SetGamepadStick(0, GamepadStick.Left, new Vector2(stick, 0));
        host.Step();

        Assert.Equal(expected, input.GetAxisRaw("Horizontal"), 4);
    }

    [Fact]
    public void AStickBeyondItsTravelIsClamped()
    {
        host.input.SetGamepadStick(1, GamepadStick.Right, new Vector2(3, float.NaN));
        host.Step();

        // The 3 is cut to 1 and NaN becomes 0, so a bad reading cannot spread into game
        // arithmetic.
        Assert.Equal(new Vector2(1, 0), input.GetGamepadStick(1, GamepadStick.Right));
        // Setting a stick is enough to make that pad count as connected.
        Assert.True(input.IsGamepadConnected(1));
        Assert.False(input.IsGamepadConnected(0));
    }

    [Fact]
    public void TheControlsOverlayDescribesEveryBindingOfAName()
    {
        input.keyBindings.BindKey("Fire", KeyCode.LeftControl);
        input.keyBindings.BindMouseButton("Fire", 0);
        input.keyBindings.BindGamepadAxis("Fire", GamepadAxis.RightTrigger);

        Assert.Equal("Left Control, Left Mouse Button, Gamepad Right Trigger", input.keyBindings.Describe("Fire"));
        // Horizontal is bound without any call here, and a pair of keys is shown as negative /
        // positive.
        Assert.Equal("A / D, Left Arrow / Right Arrow, Gamepad Left Stick X", input.keyBindings.Describe("Horizontal"));
    }

    /// <summary>
    /// Case and underscores do not matter, and some names are aliases: ENTER means Return, UP means
    /// UpArrow and a digit means the key in the number row.
    /// </summary>
    [Theory]
    [InlineData("SPACE", KeyCode.Space)]
    [InlineData("LEFT_SHIFT", KeyCode.LeftShift)]
    [InlineData("escape", KeyCode.Escape)]
    [InlineData("W", KeyCode.W)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("ENTER", KeyCode.Return)]
    [InlineData("UP", KeyCode.UpArrow)]
    [InlineData("f12", KeyCode.F12)]
    public void KeyNamesAreReadAsScriptsWriteThem(string text, KeyCode expected)
    {
        Assert.True(KeyCodeNames.TryParse(text, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// "12" matters because Enum.TryParse would accept any number as a value, while a key name must
    /// be a known one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("NOPE")]
    [InlineData("12")]
    public void UnknownKeyNamesAreRefused(string text) => Assert.False(KeyCodeNames.TryParse(text, out _));
}
