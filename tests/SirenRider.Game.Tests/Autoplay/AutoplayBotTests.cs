/*
 * Lets the autoplay bot play real levels in the headless game and checks the result it reports. A
 * test opens a level, launches the bot and runs the host until an outcome appears or the limit is
 * reached. The level must be open before the launch. Other tests cover quitting after a win, the
 * pause before the objective dialog is answered, and the wording of the last line.
 */
using SirenRider.Content.Autoplay;
using SirenRider.Game.Data;
using SirenRider.Game.Tests.Gameplay;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Autoplay;

/// <summary>
/// Tests in the same xUnit collection do not run at the same time, which matters here because
/// GameData and Application are reached through static members.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class AutoplayBotTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(1, 9)]
    public void TheBotPlaysALevelToAWinFromItsObjectiveDialog(int chapter, int level)
    {
        _game.Open(chapter, level);
        // The level is played as a player reaches it: the last one unlocked, so its win opens the next.
        GameData.UnlockLevel(chapter, level);
        var bot = AutoplayBot.Launch();

        Assert.True(_game.host.RunUntil(() => bot.outcome is not null, 300), "the bot never decided the level");

        // The seconds come from the outcome itself, so this fixes the win, chapter and level but
        // not how long the bot took.
        Assert.Equal(AutoplayOutcome.Won(chapter, level, bot.outcome!.seconds).line, bot.outcome.line);
        Assert.True(_game.IsActive("LevelComplete"));
        // The level was unlocked as the last one above, so the extra level can only come from the
        // win.
        Assert.Equal(level + 1, GameData.GetUnlockedLevels(chapter));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AWinEndsTheRunUnlessTheBotHandsBackToAScript(bool handsBackOnWin, bool quits)
    {
        _game.Open(2, 1);
        var bot = AutoplayBot.Launch(handsBackOnWin);

        Assert.True(_game.host.RunUntil(() => bot.outcome is not null, 300), "the bot never decided the level");
        // Runs on after the outcome, so that a quit has time to be requested, or to show that it
        // is not.
        _game.host.Run(1);

        Assert.True(bot.outcome!.won);
        Assert.Equal(quits, Engine.Application.isQuitRequested);
        Assert.Equal(bot.outcome, bot.verdict);
    }

    [Fact]
    public void TheObjectiveDialogIsAnsweredNoSoonerThanAPlayerCouldReadIt()
    {
        // The corner store opens on its objective at once, with no cut scene before it.
        _game.Open(2, 2);
        AutoplayBot.Launch();

        _game.host.Run(0.15);
        Assert.True(_game.IsActive("objectiveDialog"));

        // Together with the first run this makes 0.35 s, so the dialog must be answered between
        // 0.15 and 0.35 s after launch.
        _game.host.Run(0.2);
        Assert.False(_game.IsActive("objectiveDialog"));
    }

    [Theory]
    [InlineData(true, "autoplay won chapter 2 level 1 in 41.3 s")]
    [InlineData(false, "autoplay lost chapter 2 level 1: the time ran out")]
    public void TheLastLineSaysHowTheLevelEnded(bool won, string line)
    {
        // 41.26 shows that the time is rounded to one decimal, giving 41.3.
        var outcome = won ? AutoplayOutcome.Won(2, 1, 41.26) : AutoplayOutcome.Lost(2, 1, "the time ran out");

        Assert.Equal(line, outcome.line);
    }
}
