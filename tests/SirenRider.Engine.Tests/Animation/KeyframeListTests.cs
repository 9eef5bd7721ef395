/*
 * Checks that a clip's keys are sorted by time, replaced when times coincide, blended linearly and
 * held at both ends.
 */
using SirenRider.Engine.Animation;

namespace SirenRider.Engine.Tests.Animating;

public sealed class KeyframeListTests
{
    [Theory]
    [InlineData(-1f, 2f)]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3.5f, 3f)]
    [InlineData(4f, 0f)]
    [InlineData(9f, 0f)]
    public void ValuesBlendLinearlyBetweenKeysAndHoldOutside(float time, float expected)
    {
        // Added out of order, with the key at 3 replaced.
        var clip = new AnimationClip("c")
            .AddScaleKey("", 4f, new(0f))
            .AddScaleKey("", 1f, new(2f))
            .AddScaleKey("", 3f, new(99f))
            .AddScaleKey("", 3f, new(6f));
        var curve = clip.Track("").localScale;

        Assert.Equal(3, curve.count);
        // At 3.5, halfway from 6 to 0, the value is 3; a surviving 99 would give 49.5.
        Assert.Equal(expected, curve.Evaluate(time).X, 4);
        Assert.Equal(4f, clip.length);
    }
}
