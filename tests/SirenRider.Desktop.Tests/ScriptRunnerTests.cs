using SirenRider.Content.Interface;
using SirenRider.Desktop.Scripting;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;

namespace SirenRider.Desktop.Tests;

public sealed class ScriptRunnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    private (int? exitCode, string? failure, int frames) Play(params string[] script)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script), new ScriptContext(_host.Runtime, key => key == "Coins" ? "83886080" : null, TextWriter.Null));
        var frames = 0;
        runner.OnFrame();
        while (runner.exitCode is null && frames < 10_000)
        {
            _host.Step();
            frames++;
            runner.OnFrame();
        }
        return (runner.exitCode, runner.failure, frames);
    }

    [Fact]
    public void AScreenshotHoldsTheScriptUntilTheRequestedFrameIsDrawn()
    {
        var frame = 0;
        var requested = new List<(string path, int frame)>();
        var context = new ScriptContext(_host.Runtime, _ => null, TextWriter.Null, path => requested.Add((path, frame)));
        var runner = new ScriptRunner(ScriptParser.Parse(["screenshot first.png", "quit"]), context);

        runner.OnFrame();
        Assert.Null(runner.exitCode);
        _host.Step();
        frame++;
        runner.OnFrame();

        Assert.Equal([("first.png", 0)], requested);
        Assert.Equal(0, runner.exitCode);
    }

    [Fact]
    public void WaitCountsRealTimeWhateverTheTimeScale()
    {
        Time.timeScale = 0.0001f;
        var (exitCode, _, frames) = Play("wait 2");
        Assert.Equal(0, exitCode);
        Assert.Equal(120, frames);
    }

    [Fact]
    public void ExpectationsReadDefaultsStoredValuesAndTheLog()
    {
        Log.Write("Level 3 complete");
        var (exitCode, failure, _) = Play(
            "expect pref Coins 83886080",
            "pref Coins int 5",
            "expect pref Coins 5",
            "expect log Level 3",
            "expect scene -1");
        Assert.Null(failure);
        Assert.Equal(0, exitCode);
    }

    [Fact]
    public void AFailedExpectationStopsTheScriptWithTheLineAndWhatWasSeen()
    {
        var (exitCode, failure, _) = Play("wait 0.1", "expect pref Coins 5", "quit");
        Assert.Equal(1, exitCode);
        Assert.Contains("line 2: expect pref Coins 5", failure);
        Assert.Contains("saw 83886080", failure);
    }

    [Fact]
    public void AKeyWithNoDefaultAndNoValueFails()
    {
        var (exitCode, failure, _) = Play("expect pref Nothing 0");
        Assert.Equal(1, exitCode);
        Assert.Contains("not stored", failure);
    }

    [Fact]
    public void ClickPressesANamedButtonAndFailsNamingAButtonThatNeverAppears()
    {
        var canvas = UiKit.ScreenCanvas("Canvas");
        var pressed = 0;
        UiKit.Button("PlayBtn", canvas.transform, "PLAY", Palette.PoliceBlue, () => pressed++);

        var (exitCode, failure, _) = Play("click PlayBtn");
        Assert.Equal((0, 1), (exitCode!.Value, pressed));
        Assert.Null(failure);

        (exitCode, failure, var frames) = Play("click NoSuchButton", "quit");
        Assert.Equal(1, exitCode);
        Assert.Contains("NoSuchButton", failure);
        Assert.InRange(frames, 299, 302);
    }

    [Fact]
    public void TextAndActivityExpectations()
    {
        var canvas = UiKit.ScreenCanvas("Canvas");
        UiKit.Label(UiKit.Node("txtCoins", canvas.transform), "1500", 40, Palette.Text);
        UiKit.Node("LevelComplete", canvas.transform).gameObject.SetActive(false);

        var (exitCode, failure, _) = Play("expect text txtCoins 1500", "expect active txtCoins", "expect inactive LevelComplete");
        Assert.Null(failure);
        Assert.Equal(0, exitCode);

        (_, failure, _) = Play("expect text txtCoins 1000");
        Assert.Contains("shows \"1500\"", failure);
        (_, failure, _) = Play("expect active LevelComplete");
        Assert.Contains("inactive", failure);
        (_, failure, _) = Play("expect inactive LevelCompleet");
        Assert.Contains("no object named LevelCompleet", failure);
    }

    [Theory]
    [InlineData(1f, "expect timescale 1", true)]
    [InlineData(0.0001f, "expect timescale 0.0001", true)]
    [InlineData(0.00001f, "expect timescale 0.00001", true)]
    [InlineData(0.00001f, "expect timescale 1e-5", true)]
    [InlineData(0.00001f, "expect timescale 0.0001", false)]
    [InlineData(0.0001f, "expect timescale 0", false)]
    [InlineData(0.12345f, "expect timescale 0.1235", true)]
    [InlineData(0.12345f, "expect timescale 0.1234", false)]
    public void TheSpeedFactorIsComparedToFourSignificantDigits(float timeScale, string line, bool holds)
    {
        Time.timeScale = timeScale;
        var (exitCode, failure, _) = Play(line);
        Assert.Equal(holds ? 0 : 1, exitCode);
        if (!holds) Assert.Contains("speed factor is", failure);
    }

    [Theory]
    [InlineData("wait-until active Dialog 3", 0, true, 90)]
    [InlineData("wait-until active Dialog 1", 0, false, 60)]
    [InlineData("wait-until inactive Dialog 3", 1, true, 90)]
    [InlineData("wait-until inactive Dialog 1", 1, false, 60)]
    [InlineData("wait-until active Dialog 3", 1, true, 0)]
    [InlineData("wait-until active Dialogue 2", 0, false, 120)]
    public void WaitUntilGoesOnOnceTheObjectIsShownOrHiddenAndFailsAfterItsSeconds(string line, int startsShown, bool holds, int frames)
    {
        // The dialog flips 1.5 s of real time in, whatever the speed factor.
        Time.timeScale = 0.00001f;
        var dialog = new GameObject("Dialog");
        dialog.SetActive(startsShown == 1);
        var toggle = new GameObject("driver").AddComponent<ToggleAfterFrames>();
        (toggle.target, toggle.frames) = (dialog, 90);

        var (exitCode, failure, ran) = Play(line, "quit");

        Assert.Equal(holds ? 0 : 1, exitCode);
        Assert.InRange(ran, frames - 1, frames + 1);
        if (!holds) Assert.Contains("line 1: " + line, failure);
        if (line.Contains("Dialogue")) Assert.Contains("no object named Dialogue", failure);
    }

    [Fact]
    public void KeysAndNamedInputsAreHeldForTheirSeconds()
    {
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        Play("key W 0.5", "input Horizontal 0.75 0.25");
        Assert.InRange(probe.framesWithKey, 29, 31);
        Assert.InRange(probe.framesWithAxis, 14, 16);
        Assert.Equal(0.75f, probe.lastAxis);
    }

    [Fact]
    public void LogPositionPrintsTheObjectsWorldPosition()
    {
        var car = new GameObject("PlayerCar");
        car.transform.position = new System.Numerics.Vector3(1.5f, -58.4f, 20f);
        var output = new StringWriter();
        var runner = new ScriptRunner(ScriptParser.Parse(["log-position PlayerCar"]), new ScriptContext(_host.Runtime, _ => null, output));
        runner.OnFrame();
        Assert.Equal(0, runner.exitCode);
        Assert.Equal("position PlayerCar 1.500 -58.400 20.000", output.ToString().Trim());
    }

    /// <summary>Shows or hides its target after a number of frames, from an object of its own that stays active.</summary>
    private sealed class ToggleAfterFrames : Component
    {
        public GameObject? target;
        public int frames;

        protected override void Update()
        {
            if (--frames == 0) target!.SetActive(!target.activeSelf);
        }
    }

    private sealed class InputProbe : Component
    {
        public int framesWithKey;
        public int framesWithAxis;
        public float lastAxis;

        protected override void Update()
        {
            if (SirenRider.Engine.Input.Input.GetKey(SirenRider.Engine.Input.KeyCode.W)) framesWithKey++;
            var axis = SirenRider.Engine.Input.Input.GetAxisRaw("Horizontal");
            if (axis != 0) { framesWithAxis++; lastAxis = axis; }
        }
    }

    public void Dispose() => _host.Dispose();
}
