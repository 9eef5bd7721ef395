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

    public void Dispose() => _host.Dispose();
}
