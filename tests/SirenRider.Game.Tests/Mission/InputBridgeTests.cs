/*
 * Checks how InputControl turns named inputs, the stick, triggers and the mouse into the values
 * the on-foot player reads. Each test sets raw input on the headless host, steps it, and reads the
 * fields of the control that the rig was built with. The control ignores raw input for about the
 * first second, so tests of normal play call PastRunIn first.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;

namespace SirenRider.Game.Tests.Mission;

public sealed class InputBridgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputControl _input;

    public InputBridgeTests()
    {
        _host.Runtime.MakeCurrent();
        var rig = ShooterRigBuilder.Build<InputControl>(Vector3.Zero, readNamedInputs: false, withHud: false);
        rig.body.GetComponent<SirenRider.Engine.Physics.Rigidbody>()!.isKinematic = true;
        // The rig exposes its input under a more general type. The cast holds because Build was
        // given InputControl as its type argument.
        _input = (InputControl)rig.input;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Goes beyond the last moment at which the opening run can still set the values, which the
    /// run-in test places before 1.2 s.
    /// </summary>
    private void PastRunIn() => _host.Run(1.2);

    private void Hold(string name, float value = 1f) => _host.input.HoldNamed(name, value);

    [Fact]
    public void For_the_first_moments_on_foot_the_player_runs_forward_and_the_controls_are_not_read()
    {
        _host.Step();
        // Back and Fire are held from the start, so the samples show when the control begins to
        // obey them.
        Hold("Back");
        Hold("Fire");
        var samples = new List<(double at, float moveY, bool sprint, bool fire)>();
        var start = _host.Runtime.Clock.realtimeSinceStartup;
        while (_host.Runtime.Clock.realtimeSinceStartup - start < 1.4)
        {
            _host.Step();
            samples.Add((_host.Runtime.Clock.realtimeSinceStartup - start, _input.moveY, _input.sprintHold, _input.fireHold));
        }

        Assert.All(samples.Where(s => s.at < 0.98), s => Assert.Equal((1f, true, false), (s.moveY, s.sprint, s.fire)));
        // The run-in ends in two stages: sprint drops at about 1 s while the player still moves
        // forward, and the held buttons take over by 1.2 s.
        Assert.All(samples.Where(s => s.at is > 1.03 and < 1.12), s => Assert.Equal((1f, false), (s.moveY, s.sprint)));
        Assert.All(samples.Where(s => s.at > 1.2), s => Assert.Equal((-1f, true), (s.moveY, s.fire)));
    }

    /// <summary>
    /// The stick's dead zone is 0.2 and the rest is stretched to the full range: 0.5 gives (0.5 -
    /// 0.2) / 0.8 = 0.375, and 0.15 gives 0. Buttons add 1 or -1, so Right with -0.6 gives 1 - 0.5
    /// = 0.5. Forward with a full stick would be 2 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Left", "Right" }, 0.5f, 0f, 0.375f, 0f)]
    [InlineData(new string[0], 0.15f, 0f, 0f, 0f)]
    [InlineData(new string[0], 1f, 0f, 1f, 0f)]
    [InlineData(new[] { "Forward" }, 0f, 1f, 0f, 1f)]
    [InlineData(new[] { "Back", "Right" }, -0.6f, 0f, 0.5f, -1f)]
    [InlineData(new[] { "Forward", "Back" }, 0f, 0f, 0f, 0f)]
    public void Buttons_and_the_stick_add_up_past_the_dead_zone_and_are_clamped(string[] held, float stickX, float stickY, float moveX, float moveY)
    {
        PastRunIn();
        foreach (var name in held) Hold(name);
        Hold("Joystick Move X", stickX);
        Hold("Joystick Move Y", stickY);
        _host.Run(1);

        Assert.Equal(moveX, _input.moveX, 3);
        Assert.Equal(moveY, _input.moveY, 3);
    }

    /// <summary>
    /// A dialog is recognised by the game speed alone, so both tiny speeds must count as held even
    /// though neither is zero.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.0001f, false)]
    [InlineData(0.00001f, false)]
    public void Behind_a_dialog_the_mouse_neither_turns_the_view_nor_fires(float speed, bool reads)
    {
        PastRunIn();
        Time.timeScale = speed;
        Hold("Mouse X", 3f);
        Hold("Fire");
        _host.Step();

        Assert.Equal(reads ? 3f : 0f, _input.lookX);
        Assert.Equal(reads, _input.fireHold);
    }

    /// <summary>
    /// The limit itself does not fire: 0.1 is still at rest and 0.11 is a pull.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false, false)]
    [InlineData(0.11f, false, true)]
    [InlineData(0f, true, true)]
    public void A_trigger_fires_only_past_a_tenth_and_the_fire_button_fires_whatever_the_trigger_shows(float trigger, bool fireButton, bool fires)
    {
        PastRunIn();
        Hold("Xbox R Trigger", trigger);
        if (fireButton) Hold("Fire");
        _host.Step(2);

        Assert.Equal(fires, _input.fireHold);
    }

    [Fact]
    public void Holding_the_pad_right_presses_once_and_holds_every_frame()
    {
        PastRunIn();
        Hold("Xbox Dpad X", 1f);
        var frames = new List<(bool press, bool hold)>();
        for (var i = 0; i < 3; i++)
        {
            _host.Step();
            frames.Add((_input.xboxDpadRightPress, _input.xboxDpadRightHold));
        }
        _host.input.ReleaseNamed("Xbox Dpad X");
        _host.Run(1);

        // The press is true only in the first frame, while the hold stays true for as long as the
        // axis is pushed.
        Assert.Equal([(true, true), (false, true), (false, true)], frames);
        Assert.False(_input.xboxDpadRightHold || _input.xboxDpadRightPress || _input.xbdpRstate);
    }

    [Fact]
    public void While_the_player_restarts_only_the_trigger_is_let_go_and_everything_else_keeps_its_value()
    {
        PastRunIn();
        Hold("Fire");
        Hold("Forward");
        _host.Step(2);
        Assert.True(_input.fireHold);

        _input.PlayerComponent!.restarting = true;
        // All raw input is released, yet forward and moveY keep their last values, because a
        // restarting player's controls are not read again. Only fireHold is cleared.
        _host.input.ReleaseAll();
        _host.Step(2);

        Assert.False(_input.fireHold);
        Assert.True(_input.forwardHold);
        Assert.Equal(1f, _input.moveY);
    }

    public enum PressedOn { DialogButton, TouchFireButton, OpenScreen }

    [Theory]
    [InlineData(PressedOn.DialogButton, false)]
    [InlineData(PressedOn.TouchFireButton, true)]
    [InlineData(PressedOn.OpenScreen, true)]
    public void A_mouse_press_on_a_dialog_button_is_the_buttons_and_never_fires_while_held(PressedOn target, bool fires)
    {
        // The key bindings must be in place for a mouse press to reach the fire input at all.
        DesktopControls.Install(_host.Runtime.GetSystem<InputSystem>().keyBindings);
        var touch = TouchLayout.Build();
        touch.ShowOnFoot(true);
        var card = new GameObject("Card").AddComponent<Canvas>();
        card.sortingOrder = 30;
        card.gameObject.AddComponent<CanvasScaler>();
        var face = new GameObject("ShowInstruction1", card.transform).AddComponent<Image>();
        face.rectTransform.sizeDelta = new Vector2(300, 120);
        face.gameObject.AddComponent<Button>();
        PastRunIn();
        // A card or dialog over play frees the cursor, as the level's desktop controls do.
        _host.Runtime.GetSystem<InputSystem>().cursorLocked = false;
        // The three points are a dialog button, the touch fire button and a spot near the screen
        // corner away from both.
        var point = target switch
        {
            PressedOn.DialogButton => face.rectTransform.screenRect.center,
            PressedOn.TouchFireButton => touch.canvas.transform.FindDeep("Fire")!.gameObject.GetComponent<RectTransform>()!.screenRect.center,
            _ => new Vector2(5, 5),
        };

        // Counts frames that show a press or a hold over the whole ten, so a shot that starts late
        // is caught as well as one in the first frame.
        var pulls = 0;
        _host.input.SetPointer(point, held: true);
        for (var frame = 0; frame < 10; frame++)
        {
            _host.Step();
            if (_input.firePress || _input.fireHold) pulls++;
        }
        _host.input.SetPointer(point, held: false);
        _host.Step(2);

        Assert.Equal(fires, pulls > 0);
        Assert.False(_input.fireHold);
    }
}
