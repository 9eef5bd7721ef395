/*
 * Checks how MovingTarget turns timed sightings into a velocity and a predicted point. Observe
 * must come in time order to count, Predict leads the last point by the velocity, and Forget
 * clears both.
 */
using System.Numerics;
using SirenRider.Content.Autoplay;

namespace SirenRider.Game.Tests.Autoplay;

public sealed class MovingTargetTests
{
    /// <summary>
    /// In the steady flight 1.8 m in 0.15 s gives 12 m/s, and 0.2 s after the last sighting adds
    /// 2.4 m to 3.6, making 6. After the 2.8 s gap, and after the pair only 0.05 s apart, the
    /// newest point is kept with no lead added.
    /// </summary>
    public static TheoryData<string, (double time, Vector3 point)[], double, Vector3> Sightings => new()
    {
        { "a hover stays put", [(0.0, new(5, 16, 20)), (0.15, new(5, 16, 20)), (0.3, new(5, 16, 20))], 0.5, new(5, 16, 20) },
        { "a steady flight is led along its way", [(0.0, new(0, 16, 0)), (0.15, new(0, 16, 1.8f)), (0.3, new(0, 16, 3.6f))], 0.5, new(0, 16, 6f) },
        { "the lead stops short of a long guess", [(0.0, new(0, 16, 0)), (0.2, new(2.4f, 16, 0))], 5.0, new(2.4f + 12f * (float)MovingTarget.LeadAtMost, 16, 0) },
        { "a sighting after a long gap says nothing of the way", [(0.0, new(0, 16, 0)), (0.2, new(0, 16, 2.4f)), (3.0, new(30, 16, 0))], 3.5, new(30, 16, 0) },
        { "two sightings too close together give no speed yet", [(0.0, new(0, 16, 0)), (0.05, new(0, 16, 1f))], 0.5, new(0, 16, 1f) },
        { "a sighting older than the last is ignored", [(0.0, new(0, 16, 0)), (0.2, new(0, 16, 2f)), (0.1, new(50, 16, 50))], 0.2, new(0, 16, 2f) },
    };

    [Theory]
    [MemberData(nameof(Sightings))]
    public void TheTargetIsExpectedWhereItsLastSightingsPoint(string _, (double time, Vector3 point)[] sightings, double at, Vector3 expected)
    {
        var target = new MovingTarget();
        foreach (var (time, point) in sightings) target.Observe(time, point);

        var predicted = target.Predict(at);

        Assert.NotNull(predicted);
        Assert.True(Vector3.Distance(expected, predicted.Value) < 0.01f, $"expected {expected}, predicted {predicted}");
    }

    [Fact]
    public void NothingIsExpectedBeforeTheFirstSightingOrAfterForgetting()
    {
        var target = new MovingTarget();
        Assert.Null(target.Predict(1.0));

        target.Observe(0.0, Vector3.One);
        target.Forget();

        Assert.Null(target.Predict(1.0));
        // The velocity must go back to zero too, or the old course would leak into the next
        // target.
        Assert.Equal(Vector3.Zero, target.velocity);
    }

    [Fact]
    public void AChangeOfCourseIsFollowedWithoutTheAimJumpingToIt()
    {
        var target = new MovingTarget();
        target.Observe(0.0, Vector3.Zero);
        target.Observe(0.2, new Vector3(0, 0, 2));
        target.Observe(0.4, new Vector3(2, 0, 2));

        // The first pair gives (0, 0, 10) m/s and the second (10, 0, 0); the result is halfway
        // between them, not the newest reading alone.
        Assert.Equal(new Vector3(5, 0, 5), target.velocity);
    }
}
