/*
 * Launches gameplay scene 6 headless with a chapter, level, bike or car number that names nothing,
 * and checks that the run logs the problem and ends up on the level list. Arguments pass through
 * LaunchCommand into a real GameSession, which is ticked by hand in place of a main loop.
 */
using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;
using SirenRider.Desktop.Tests.Services;
using SirenRider.Engine.Hosting;

namespace SirenRider.Desktop.Tests;

/// <summary>Direct starts into a level that does not exist, run through the real session and gameplay scene.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class DirectStartLaunchTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "siren-rider-direct-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--chapter 9 --level 1", "chapter 9 does not exist")]
    [InlineData("--chapter 2 --level 99", "level 99 of chapter 2 does not exist")]
    [InlineData("--chapter 2 --level 2147483647", "level 2147483647 of chapter 2 does not exist")]
    [InlineData("--chapter 2 --level 1 --bike 99", "bike 99 does not exist")]
    [InlineData("--chapter 1 --level 1 --car 40", "car 40 does not exist")]
    public void A_level_that_does_not_exist_is_refused_with_a_log_line_and_the_level_list(string args, string problem)
    {
        var (options, error) = LaunchCommand.Parse(["--headless", "--data-dir", _dataDir, "--scene", "6", .. args.Split(' ')]);
        Assert.Null(error);

        using var session = GameSession.Open(DataDirectory.Resolve(options!.dataDir), options);
        session.LoadFirstScene(options);
        // The refusal comes out of the running scene, not the parser, so it gets ten frames to log
        // and change scene before the checks.
        for (var frame = 0; frame < 10; frame++) session.runtime.Tick(HeadlessLoop.FrameSeconds);

        Assert.True(session.runtime.Log.Contains(problem), problem);
        Assert.Equal(2, session.runtime.Scenes.activeSceneIndex);
    }

    public void Dispose()
    {
        // The session is disposed when the test method ends, before this runs; a test that stops
        // at the parse check may have no directory to delete.
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
