/*
 * Checks what tweens write for different kinds of value: whole numbers, colours, rotations,
 * positions and paths. Tests stop about halfway, where a wrong route shows, and again at the end,
 * where the target must be reached. Whole-number tweens are special in that OnStep receives the
 * values passed on the way, which those tests collect in a list.
 */
using System.Numerics;
using SirenRider.Engine.Tweening;

namespace SirenRider.Engine.Tests.Tweening;

public sealed class ValueTweenTests : EngineFixture
{
    /// <summary>
    /// The rows cover counting down, an overshooting ease that passes 10 and comes back, a zero
    /// duration that must still report 1, 2 and 3, and equal ends that report nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0.5f, Ease.OutQuad)]
    [InlineData(10, -5, 1f, Ease.Linear)]
    [InlineData(0, 10, 0.5f, Ease.OutBack)]
    [InlineData(0, 3, 0f, Ease.OutQuad)]
    [InlineData(7, 7, 1f, Ease.OutQuad)]
    public void AnIntegerTweenStepsThroughEveryWholeValueAndEndsExactlyOnItsEnd(int from, int to, float duration, Ease ease)
    {
        var coins = from;
        var written = new List<int>();
        var stepped = new List<int>();
        Tweens.To(() => coins, v => { coins = v; written.Add(v); }, to, duration).SetEase(ease).OnStep(v => stepped.Add(v));
        host.Run(duration + 0.1);

        Assert.Equal(to, coins);
        // The setter is first called with the start value, which OnStep does not report; after
        // that, both see the same values in the same order.
        Assert.Equal([from, .. stepped], written);
        var previous = from;
        foreach (var value in stepped)
        {
            // Neighbouring steps differ by exactly one even when a single frame covers several
            // numbers.
            Assert.Equal(1, Math.Abs(value - previous));
            previous = value;
        }
        Assert.Equal(to, previous);
    }

    [Fact]
    public void AnIntegerTweenThatRestartsJumpsBackToItsStartAndCountsUpAgain()
    {
        var shown = 0;
        var stepped = new List<int>();
        Tweens.To(() => shown, v => shown = v, 3, 0.05f).SetLoops(2).OnStep(v => stepped.Add(v));
        host.Run(0.2);
        // A loop lasts only three frames. The return from 3 to 0 is reported as one jump, not
        // counted down through 2 and 1.
        Assert.Equal([1, 2, 3, 0, 1, 2, 3], stepped);
    }

    [Fact]
    public void ColourAndOpacityTweensChangeOnlyWhatTheyAnimate()
    {
        var tint = new Color(1, 0, 0, 1);
        var fade = new Color(0.2f, 0.4f, 0.6f, 1);
        Tweens.To(() => tint, c => tint = c, new Color(0, 0, 1, 0.5f), 1f).SetEase(Ease.Linear);
        Tweens.ToAlpha(() => fade, c => fade = c, 0f, 1f).SetEase(Ease.Linear);
        host.Run(0.5);
        // Halfway between (1, 0, 0, 1) and (0, 0, 1, 0.5), with alpha mixed like the other
        // channels. The ToAlpha tween leaves red, green and blue alone.
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.75f), tint);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), fade);
        host.Run(0.5);
        Assert.Equal(new Color(0, 0, 1, 0.5f), tint);
        Assert.Equal(0f, fade.a);
    }

    /// <summary>
    /// From 350 to 10 is 20 degrees forward through 0, not 340 back, so halfway is 0. A relative
    /// turn keeps its full size: 360 passes 180 instead of collapsing to no turn.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, false, 0f)]
    [InlineData(10f, 350f, false, 0f)]
    [InlineData(0f, 180f, true, 90f)]
    [InlineData(0f, 360f, true, 180f)]
    public void AnEulerRotationTurnsTheShortWayUnlessItIsRelative(float startYaw, float endYaw, bool relative, float halfwayYaw)
    {
        var transform = new GameObject("turret").transform;
        transform.eulerAngles = new Vector3(0, startYaw, 0);
        transform.TweenRotation(new Vector3(0, endYaw, 0), 1).SetEase(Ease.Linear).SetRelative(relative);
        host.Run(0.5);
        Assert.Equal(0f, EulerAngles.Signed(transform.eulerAngles.Y - halfwayYaw), 2);
        host.Run(0.5);
        // A relative end counts from the start yaw, an absolute one stands on its own.
        Assert.Equal(0f, EulerAngles.Signed(transform.eulerAngles.Y - (relative ? startYaw + endYaw : endYaw)), 2);
    }

    [Fact]
    public void AQuaternionRotationTakesTheShorterArcAndEndsOnItsTarget()
    {
        var transform = new GameObject("barrier").transform;
        var end = EulerAngles.ToQuaternion(0, 270, 0);
        transform.TweenLocalRotation(end, 1).SetEase(Ease.Linear);
        host.Run(0.5);
        // A yaw of 270 is 90 degrees the other way, so halfway along the shorter arc is -45, read
        // back as 315.
        Assert.Equal(315f, transform.localEulerAngles.Y, 2);
        host.Run(0.5);
        // The dot product must be close to +1, so the result has to match the target in sign too;
        // the negated quaternion, though the same rotation, would fail.
        Assert.True(Quaternion.Dot(end, transform.localRotation) > 0.99999f);
    }

    [Fact]
    public void PositionScaleAndPathShortcutsMoveTheTransform()
    {
        var car = new GameObject("car").transform;
        var parent = new GameObject("parent").transform;
        var child = new GameObject("child", parent).transform;
        parent.position = new Vector3(0, 10, 0);
        var walker = new GameObject("walker").transform;

        car.TweenPosition(new Vector3(4, 0, 0), 1);
        child.TweenLocalPosition(new Vector3(0, 0, 2), 1);
        car.TweenScale(2f, 1);
        walker.TweenPath([new Vector3(2, 0, 0), new Vector3(2, 0, 2)], 1).SetEase(Ease.Linear);
        host.Run(0.75);
        // The path begins where the walker stands, at the origin, and has two legs of 2 units.
        // Three quarters of the time is the middle of the second leg.
        Assert.Equal(new Vector3(2, 0, 1), walker.position);
        host.Run(0.25);

        Assert.Equal(new Vector3(4, 0, 0), car.position);
        Assert.Equal(new Vector3(2), car.localScale);
        // The tween ran in local space, so the parent's height of 10 is added to the local (0, 0,
        // 2).
        Assert.Equal(new Vector3(0, 10, 2), child.position);
        Assert.Equal(new Vector3(2, 0, 2), walker.position);
    }

    [Fact]
    public void FromAndRelativeSetWhereATweenStartsAndHowFarItGoes()
    {
        var offset = new Vector2(5, 5);
        var tween = Tweens.To(() => offset, v => offset = v, new Vector2(1, -1), 1f).From(new Vector2(10, 0)).SetRelative();
        host.Step();
        // From replaces the current (5, 5) as the start, and the relative change is added to that:
        // (10, 0) + (1, -1) = (11, -1). Both values are read after a step, once the tween has
        // started.
        Assert.Equal(new Vector2(10, 0), tween.startValue);
        Assert.Equal(new Vector2(11, -1), tween.endValue);
        host.Run(1);
        Assert.Equal(new Vector2(11, -1), offset);
    }
}
