/*
 * Checks that DelayedMemory gives back a glimpse only once it is as old as the delay set in its
 * constructor.
 */
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class DelayedMemoryTests
{
    [Fact]
    public void NothingIsRecalledBeforeItIsAReactionTimeOldAndThenOnlyTheNewestSuch()
    {
        var memory = new DelayedMemory(0.2);
        foreach (var time in new[] { 1.0, 1.05, 1.1, 1.15, 1.3 }) memory.See(Glimpse.Nothing(time));

        Assert.Null(memory.Recall(1.19));
        Assert.Equal(1.0, memory.Recall(1.2)?.realTime);
        // With 0.2 s of delay the cut-off at 1.38 is 1.18, so 1.15 is the newest old enough.
        Assert.Equal(1.15, memory.Recall(1.38)?.realTime);
        Assert.Equal(1.3, memory.Recall(5.0)?.realTime);
    }

    [Fact]
    public void ForgettingDropsWhatWasSeen()
    {
        var memory = new DelayedMemory(0.2);
        memory.See(Glimpse.Nothing(1.0));
        memory.Forget();

        Assert.Null(memory.Recall(2.0));
    }
}
