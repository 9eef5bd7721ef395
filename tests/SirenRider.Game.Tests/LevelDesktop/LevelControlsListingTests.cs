/*
 * Checks the rows that the controls overlay lists for a play mode: the mode's own actions are in,
 * another mode's are out, and the shared rows come last.
 */
using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.LevelDesktop;

public sealed class LevelControlsListingTests
{
    [Theory]
    [InlineData(PlayerType.OnFoot, "Fire", "Throttle")]
    [InlineData(PlayerType.OnFoot, "Get on the bike beside you", "Get off the bike, out of the car")]
    [InlineData(PlayerType.Car, "Throttle", "Fire")]
    [InlineData(PlayerType.Bike, "Get off the bike, out of the car", "Reload")]
    public void Each_mode_lists_its_own_controls_then_those_that_work_everywhere(PlayerType mode, string listed, string notListed)
    {
        var entries = LevelControlsOverlay.EntriesFor(mode);
        var actions = entries.Select(e => e.action).ToList();
        Assert.Contains(listed, actions);
        Assert.DoesNotContain(notListed, actions);
        Assert.Contains("Pause", actions);
        Assert.Contains("Drive the car", actions);
        // Once the rows that work everywhere begin, no row of one mode only follows.
        var firstAny = entries.ToList().FindIndex(e => e.mode == "Any");
        // If no row is marked "Any", FindIndex gives -1 and Skip drops nothing, so the check runs
        // over the whole list and fails instead of passing unnoticed.
        Assert.All(entries.Skip(firstAny), e => Assert.Equal("Any", e.mode));
    }
}
