using SirenRider.Desktop.CommandLine;
using SirenRider.Desktop.Hosting;

namespace SirenRider.Desktop.Tests;

public sealed class DirectStartTests
{
    [Theory]
    // A bike chapter's road goes from the bike screen straight to the weapons: no car is chosen on it.
    [InlineData("--scene 6 --chapter 0 --level 2", 0, 2, 1, null)]
    [InlineData("--scene 6 --chapter 1 --level 1", 1, 1, 1, 1)]
    [InlineData("--scene 6 --chapter 2 --level 1", 2, 1, 1, 1)]
    [InlineData("--scene 6 --chapter 3 --level 1", 3, 1, 1, 1)]
    [InlineData("--scene 6 --chapter 3 --level 2", 3, 2, 1, 1)]
    [InlineData("--scene 6 --chapter 2 --level 1 --bike 3 --car 4", 2, 1, 3, 4)]
    [InlineData("--scene 6 --chapter 0 --level 1 --car 2", 0, 1, 1, 2)]
    // On the way: what the screens before this one chose, and nothing of those still ahead.
    [InlineData("--scene 5 --chapter 2 --level 1", 2, 1, 1, 1)]
    [InlineData("--scene 5 --chapter 0 --level 1", 0, 1, 1, null)]
    [InlineData("--scene 4 --chapter 3 --level 1", 3, 1, 1, null)]
    [InlineData("--scene 4 --chapter 1 --level 1", 1, 1, 1, null)]
    [InlineData("--scene 3 --chapter 0 --level 1", 0, 1, null, null)]
    // Numbers that name nothing reach the level's own start-up unchanged, to be refused there.
    [InlineData("--scene 6 --chapter 9 --level 40 --bike 99 --car 77", 9, 40, 99, 77)]
    [InlineData("--scene 6 --chapter 9 --level 1", 9, 1, null, null)]
    public void AStartOnALevelsRoadLeavesTheRecordTheMenusWould(string args, int chapter, int level, int? bike, int? car)
    {
        var start = DirectStart.For(Options(args));
        Assert.Equal((chapter, level, bike, car, true), (start.chapter, start.level, start.bike, start.car, start.launched));
    }

    [Theory]
    [InlineData("--scene 2 --chapter 1")]
    [InlineData("--scene 1 --chapter 1")]
    public void AStartIntoAMenuBeforeTheRoadSetsOnlyWhatTheCommandLineNames(string args)
    {
        var start = DirectStart.For(Options(args));
        Assert.Equal(new DirectStart(1, null, null, null, launched: false), start);
    }

    private static LaunchOptions Options(string args) => LaunchCommand.Parse(args.Split(' ')).options!;
}
