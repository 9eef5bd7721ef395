/*
 * Checks the named buttons and axes that games read, whoever supplies them. In each frame the
 * input system asks its publishers for values, merges those with the same name and derives press,
 * release and smoothed values from the merged result. Most tests set values on a
 * ScriptedPublisher, step the host and read the input back; the others inject keys or named input
 * through the host.
 */
using SirenRider.Engine.Input;

namespace SirenRider.Engine.Tests.Input;

public sealed class NamedInputTests : EngineFixture
{
    private InputSystem input => runtime.GetSystem<InputSystem>();

    private ScriptedPublisher AddPublisher()
    {
        var publisher = new ScriptedPublisher();
        input.AddPublisher(publisher);
        return publisher;
    }

    /// <summary>
    /// Packs the held, down and up flags into three characters, so "HD-" is the first frame of a
    /// press and "--U" the release.
    /// </summary>
    private string Frame(string name) =>
        $"{(input.GetButton(name) ? "H" : "-")}{(input.GetButtonDown(name) ? "D" : "-")}{(input.GetButtonUp(name) ? "U" : "-")}";

    [Fact]
    public void AButtonIsPressedInItsFirstFrameAndReleasedInTheFrameAfterItsLast()
    {
        var publisher = AddPublisher();
        var seen = new List<string>();
        foreach (var held in new[] { false, true, true, true, false, false, true })
        {
            publisher.buttons["Fire"] = held;
            host.Step();
            seen.Add(Frame("Fire"));
        }

        Assert.Equal(["---", "HD-", "H--", "H--", "--U", "---", "HD-"], seen);
    }

    [Fact]
    public void OverlappingPublishersOfOneButtonGiveOnePressAndOneRelease()
    {
        var touch = AddPublisher();
        var keys = AddPublisher();
        var seen = new List<string>();
        // The second publisher joins before the first lets go. The edges come from the merged
        // state, so the handover in the third frame gives neither a release nor a new press.
        foreach (var (a, b) in new[] { (true, false), (true, true), (false, true), (false, false) })
        {
            touch.buttons["Jump"] = a;
            keys.buttons["Jump"] = b;
            host.Step();
            seen.Add(Frame("Jump"));
        }

        Assert.Equal(["HD-", "H--", "H--", "--U"], seen);
    }

    /// <summary>
    /// The sign is kept when magnitudes are compared, so -0.8 beats 0.3. In the tie of the last row
    /// the publisher added first wins.
    /// </summary>
    [Theory]
    [InlineData(0.3f, -0.8f, -0.8f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-0.5f, 0.5f, -0.5f)]
    public void TheAxisValueOfLargestMagnitudeWins(float first, float second, float expected)
    {
        AddPublisher().axes["Steer"] = first;
        AddPublisher().axes["Steer"] = second;
        host.Step();

        Assert.Equal(expected, input.GetAxisRaw("Steer"));
    }

    [Fact]
    public void ANameNobodyPublishesReadsReleasedAndZero()
    {
        var publisher = AddPublisher();
        publisher.axes["Joystick Move X"] = 1;
        publisher.buttons["Fire"] = true;
        host.Step(30);
        input.RemovePublisher(publisher);
        // The publisher is gone, so its button counts as let go and the release shows in this
        // frame.
        host.Step();

        Assert.True(input.GetButtonUp("Fire"));
        Assert.Equal(0f, input.GetAxisRaw("Joystick Move X"));
        Assert.Equal(0f, input.GetAxis("Never Published"));
        Assert.False(input.GetButton("Never Published"));
    }

    [Fact]
    public void TheSmoothedAxisRampsTowardsTheKeyAndFallsBackWhenReleased()
    {
        host.input.HoldKey(KeyCode.D);
        host.Step(2);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // The axis moves 3 units per second, so two frames of 1/60 s give 0.1.
        Assert.Equal(0.1f, input.GetAxis("Horizontal"), 3);

        // Twenty more frames would reach 1.1, so the exact 1 shows that the value stops at the raw
        // one.
        host.Step(20);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        host.input.ReleaseKey(KeyCode.D);
        host.Step(10);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        // Ten frames of falling at 0.05 each bring it from 1 to 0.5, while the raw value drops at
        // once.
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 3);
    }

    /// <summary>
    /// Each step moves by 3 × 0.1 = 0.3 and never passes its target, so 0.9 stops at 1 and -0.2
    /// stops at 0. On reversal the old value is dropped first: 0.8 becomes 0, then -0.3.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.1f, 0.8f)]
    [InlineData(0.9f, 1f, 0.1f, 1f)]
    [InlineData(0.5f, 0f, 0.1f, 0.2f)]
    [InlineData(-0.2f, 0f, 0.1f, 0f)]
    [InlineData(0.8f, -1f, 0.1f, -0.3f)]
    public void SmoothingMovesAtSensitivityFallsAtGravityAndSnapsOnReversal(float smoothed, float raw, float dt, float expected) =>
        Assert.Equal(expected, AxisSmoothing.Default.Step(smoothed, raw, dt), 4);

    [Fact]
    public void AnAxisConfiguredWithoutSmoothingFollowsItsRawValue()
    {
        input.ConfigureAxis("Joystick Look X", AxisSmoothing.None);
        AddPublisher().axes["Joystick Look X"] = 0.35f;
        host.Step();

        // With the default smoothing the first frame would give only 0.05.
        Assert.Equal(0.35f, input.GetAxis("Joystick Look X"));
    }

    [Fact]
    public void AThrowingPublisherIsLoggedAndTheOthersStillPublish()
    {
        // The failing publisher is added first, so the working one has to run after the exception.
        AddPublisher().failure = new InvalidOperationException("broken stick");
        AddPublisher().buttons["Fire"] = true;
        host.Step();

        Assert.True(input.GetButtonDown("Fire"));
        Assert.Contains(runtime.Log.lines, line => line.StartsWith("Error: input publisher ScriptedPublisher") && line.Contains("broken stick"));
    }

    [Fact]
    public void AnInjectedNamedInputHoldsAxisAndButtonForItsFrames()
    {
        host.input.HoldNamed("Joystick Move Y", 0.6f, frames: 2);
        var seen = new List<(float, string)>();
        for (var i = 0; i < 3; i++)
        {
            host.Step();
            seen.Add((input.GetAxisRaw("Joystick Move Y"), Frame("Joystick Move Y")));
        }

        // One injected name feeds both kinds of reading: the axis returns to 0 in the same frame
        // in which the button reports its release.
        Assert.Equal([(0.6f, "HD-"), (0.6f, "H--"), (0f, "--U")], seen);
    }

    [Fact]
    public void TheFacadeReadsTheRunningEnginesInput()
    {
        AddPublisher().buttons["Pause"] = true;
        host.Step();

        // The path starts at Engine because the bare name Input would mean this test namespace.
        Assert.True(Engine.Input.Input.GetButtonDown("Pause"));
        Assert.False(Engine.Input.Input.GetButtonUp("Pause"));
    }
}
