/*
 * Checks when tweens start, advance, repeat and end against the engine's clock. Most tests animate
 * the shared _value through ValueTo, run the host for a stretch of simulated time and compare the
 * value with the one worked out for that moment. Linear ease is set wherever the expected value
 * should be simply proportional to time. Frames last 1/60 s.
 */
using System.Numerics;
using SirenRider.Engine.Tweening;

namespace SirenRider.Engine.Tests.Tweening;

public sealed class TweenTimingTests : EngineFixture
{
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) => Tweens.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void DelayHoldsTheTweenAndItsStartValueIsTakenWhenTheDelayEnds()
    {
        double startedAt = -1, completedAt = -1;
        ValueTo(10, 1).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => startedAt = Time.timeAsDouble)
            .OnComplete(() => completedAt = Time.timeAsDouble);

        host.Run(0.25);
        Assert.Equal(0f, _value);
        // Changed during the delay, to tell a start value read at creation (0) from one read when
        // the delay ends (4).
        _value = 4;
        host.Run(0.25);
        Assert.Equal(0.5, startedAt, 6);
        Assert.Equal(4f, _value);

        host.Run(0.5);
        // Half of the way from 4 to 10. The delay does not count towards the duration, so the end
        // comes at 0.5 + 1 = 1.5 s.
        Assert.Equal(7f, _value, 3);
        host.Run(0.5);
        Assert.Equal(1.5, completedAt, 6);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuad()
    {
        var tween = ValueTo(1, 1);
        Assert.Equal(Ease.OutQuad, tween.ease);
        host.Run(0.5);
        // OutQuad at half time is 1 - 0.5² = 0.75; a linear tween would be at 0.5.
        Assert.Equal(0.75f, _value, 4);
    }

    /// <summary>
    /// At 1.25 s the second loop is a quarter done: Restart gives 0.25, Yoyo runs back from 1 to
    /// 0.75, and Incremental goes on from 1 to 1.25. Two Yoyo loops therefore finish at the start
    /// value, 0.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25, 0.25f, 1f)]
    [InlineData(LoopType.Restart, 1.25, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 1.25, 0.75f, 0f)]
    [InlineData(LoopType.Yoyo, 1.75, 0.25f, 0f)]
    [InlineData(LoopType.Incremental, 0.5, 0.5f, 2f)]
    [InlineData(LoopType.Incremental, 1.25, 1.25f, 2f)]
    public void LoopsRepeatInTheirWayAndStopAfterTheirCount(LoopType loopType, double seconds, float expected, float final)
    {
        var completed = 0;
        var tween = ValueTo(1, 1).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completed++);
        host.Run(seconds);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(0, completed);

        host.Run(2 - seconds);
        Assert.Equal(final, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.isActive);
        host.Run(1);
        Assert.Equal(final, _value);
    }

    [Fact]
    public void IncrementalVectorLoopsWithoutEndKeepAddingTheChange()
    {
        var position = new Vector3(1, 0, 0);
        var tween = Tweens.To(() => position, v => position = v, new Vector3(1, 2, 0), 0.5f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        host.Run(10.25);
        Assert.True(tween.isActive);
        Assert.Equal(1f, position.X, 3);
        // 10.25 s is 20.5 loops of 0.5 s, and each adds 2 to Y, giving 41. X starts on its end
        // value, so its change per loop is 0 and it stays at 1.
        Assert.Equal(41f, position.Y, 3);
    }

    [Fact]
    public void ARealTimeTweenKeepsItsPaceWhileTheGameIsSlowedAndAScaledOneBarelyMoves()
    {
        var scaled = 0f;
        var real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetRealTime();
        // At this scale half a real second is only 0.00005 s of game time, so the scaled tween
        // hardly moves. host.Run goes by real time here.
        Time.timeScale = 0.0001f;

        host.Run(0.5);
        Assert.Equal(0.5f, real, 3);
        Assert.InRange(scaled, 0f, 0.001f);
        host.Run(0.5);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void PauseHoldsATweenAndPlayResumesItWhereItWas()
    {
        var tween = ValueTo(1, 1).SetEase(Ease.Linear);
        host.Run(0.25);
        tween.Pause();
        host.Run(1);
        Assert.Equal(0.25f, _value, 4);
        // A paused tween still counts as active; the second spent paused is not made up after
        // Play, so 0.25 + 0.5 gives 0.75.
        Assert.True(tween.isActive && tween.isPaused);
        tween.Play();
        host.Run(0.5);
        Assert.Equal(0.75f, _value, 4);
    }

    [Fact]
    public void ATweenMadeDuringAnUpdateIsFirstAdvancedOnTheNextOne()
    {
        Tween? second = null;
        var secondValue = 0f;
        ValueTo(1, 0.1f).OnComplete(() =>
            second = Tweens.To(() => secondValue, v => secondValue = v, 1f, 1f).SetEase(Ease.Linear));

        host.RunUntil(() => second is not null, 1);
        // Created from a callback in the middle of an update, the tween must wait for the next
        // one. Its first advance is then a full frame, 1/60, not a leftover part of the current
        // one.
        Assert.False(second!.isStarted);
        host.Step();
        Assert.True(second.isStarted);
        Assert.Equal(1f / 60, secondValue, 5);
    }

    [Fact]
    public void ATweenOfNoLengthEndsAtOnceEvenWhenItLoopsWithoutEnd()
    {
        var completed = 0;
        // With no length, endless loops would never use up any time, so the tween has to write its
        // end, complete once and stop.
        var tween = ValueTo(5, 0).SetLoops(-1).OnComplete(() => completed++);
        host.Step();
        Assert.Equal(5f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.isActive);
    }

    [Fact]
    public void RunningTweensAllocateNothingOnceWarm()
    {
        var numbers = new float[50];
        var coins = 0;
        var position = Vector3.Zero;
        for (var i = 0; i < numbers.Length; i++)
        {
            // A for loop has one variable shared by all its closures. Without this copy the
            // setters would index with the final value, 50, and run off the array.
            var index = i;
            Tweens.To(() => numbers[index], v => numbers[index] = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).OnStep(() => { });
        }
        // Long enough not to finish within the four seconds run here, so it is still stepping
        // through whole numbers while allocation is measured.
        Tweens.To(() => coins, v => coins = v, 1_000_000, 100f).OnStep(_ => { });
        Tweens.Sequence()
            .Append(Tweens.To(() => position, v => position = v, Vector3.One, 0.3f))
            .Join(Tweens.To(() => _value, v => _value = v, 1f, 0.2f))
            .AppendCallback(() => { })
            .SetLoops(-1, LoopType.Restart)
            .SetRealTime();

        // Two seconds of warm-up take the 0.7 s and 0.3 s loops past their ends several times, so
        // one-off allocations at start and at first repeat fall outside the measurement.
        host.Step(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
