/*
 * Checks that Unsticking alternates its steering and lengthens its reversing when the car sticks
 * again nearby, and starts over after enough distance or time.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class UnstickingTests
{
    [Fact]
    public void StickingAgainInTheSamePlaceBacksOutTheOtherWayAndLongerUpToALimit()
    {
        var unstick = new Unsticking(1.6);
        var seen = new List<(float sign, double seconds)>();
        for (var i = 0; i < 6; i++)
        {
            // Six calls, 0.5 m and 3 s apart, so each counts as the same place as the one before.
            unstick.Stuck(new Vector3(i * 0.5f, 0f, 0f), now: i * 3.0);
            seen.Add((unstick.steerSign, unstick.reverseSeconds));
        }

        Assert.Equal([1f, -1f, 1f, -1f, 1f, -1f], seen.Select(s => s.sign));
        Assert.Equal(1.6, seen[0].seconds, 3);
        Assert.True(seen[1].seconds > seen[0].seconds);
        Assert.All(seen, s => Assert.InRange(s.seconds, 1.6, Unsticking.LongestSeconds));
    }

    [Theory]
    [InlineData(20f, 3.0)]
    [InlineData(1f, 30.0)]
    public void StickingSomewhereElseOrMuchLaterStartsAfresh(float metresAway, double secondsLater)
    {
        var unstick = new Unsticking(1.6);
        unstick.Stuck(Vector3.Zero, 0);
        // The second call in one place raises the count and flips the steering, so the reset below
        // has something to undo.
        unstick.Stuck(Vector3.Zero, 2);

        unstick.Stuck(new Vector3(metresAway, 0f, 0f), 2 + secondsLater);

        Assert.Equal(0, unstick.attempts);
        Assert.Equal(1f, unstick.steerSign);
    }
}
