using SirenRider.Content.Scenes.Gameplay.Desktop;
using SirenRider.Game.Mission;

namespace SirenRider.Game.Tests.LevelDesktop;

public sealed class LevelControlsListingTests
{
    [Theory]
    [InlineData(PlayerType.OnFoot, "Fire", "Throttle")]
    [InlineData(PlayerType.Car, "Throttle", "Fire")]
    [InlineData(PlayerType.Bike, "Steer", "Reload")]
    public void Each_mode_lists_its_own_controls_and_those_that_work_everywhere(PlayerType mode, string listed, string notListed)
    {
        var actions = LevelControlsOverlay.EntriesFor(mode).Select(e => e.action).ToList();
        Assert.Contains(listed, actions);
        Assert.DoesNotContain(notListed, actions);
        Assert.Equal(["Pause", "Controls overlay"], actions[^2..]);
    }
}
