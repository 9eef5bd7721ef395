/*
 * Checks that a sequence places its pieces on one timeline and plays them in order. Tests build a
 * sequence from tweens, gaps and callbacks, let the host run simulated time, then read the
 * animated values or a log. Piece and Note share that log: a piece writes its name and the game
 * time when it starts and ends, so one list shows both order and timing.
 */
using System.Numerics;
using SirenRider.Engine.Tweening;

namespace SirenRider.Engine.Tests.Tweening;

public sealed class SequenceTests : EngineFixture
{
    private readonly List<string> _log = new();

    private Tween Piece(string name, float duration) =>
        Tweens.To(() => 0f, _ => { }, 1f, duration).OnStart(() => Note(name + " start")).OnComplete(() => Note(name + " end"));

    private void Note(string what) => _log.Add($"{what} {Time.timeAsDouble:0.00}");

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbacksLandAtTheirTimes()
    {
        // Append moves the end of the timeline on, Join starts with the piece appended before it,
        // and Insert takes an absolute time. So a covers 0 to 1, b 0 to 0.5, the gap lasts to 1.5,
        // and c covers 1.5 to 2, giving a duration of 2.
        var sequence = Tweens.Sequence()
            .Append(Piece("a", 1))
            .Join(Piece("b", 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => Note("callback"))
            .Append(Piece("c", 0.5f))
            .Insert(0.25f, Piece("d", 0.25f))
            .InsertCallback(0, () => Note("first"))
            .OnComplete(() => Note("sequence end"));
        Assert.Equal(2f, sequence.duration);

        host.Run(2.5);

        // Entries at time 0 show 0.02 because the first frame ends at 1/60 s. "first" follows a
        // and b although it sits at 0 like them: entries due together run in the order they were
        // added.
        Assert.Equal(
            ["a start 0.02", "b start 0.02", "first 0.02", "d start 0.25", "b end 0.50", "d end 0.50", "a end 1.00",
             "callback 1.50", "c start 1.50", "c end 2.00", "sequence end 2.00"],
            _log);
    }

    [Fact]
    public void ATweenAppendedAfterAnotherOnTheSameValueStartsWhereThatOneEnded()
    {
        var x = 0f;
        Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 2f, 0.5f))
            .Append(Tweens.To(() => x, v => x = v, 3f, 0.5f).SetRelative().SetEase(Ease.Linear));
        host.Run(0.75);
        // The second tween reads its start only when its turn comes: 2, not 0. Relative 3 makes
        // its end 5, and halfway through it x is 3.5.
        Assert.Equal(3.5f, x, 4);
        host.Run(0.25);
        Assert.Equal(5f, x);
    }

    /// <summary>
    /// One pass lasts 1 s and adds 2. At 1.25 s Restart is 0.25 s into a fresh pass (0.5), Yoyo is
    /// back at the 0.75 s mark (1.5), and Incremental adds 0.5 to the first pass's 2 (2.5).
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25, 0.5f, 2f)]
    [InlineData(LoopType.Yoyo, 1.25, 1.5f, 0f)]
    [InlineData(LoopType.Yoyo, 1.75, 0.5f, 0f)]
    [InlineData(LoopType.Incremental, 1.25, 2.5f, 4f)]
    public void ASequenceLoops(LoopType loopType, double seconds, float expected, float final)
    {
        var x = 0f;
        var callbacks = 0;
        var sequence = Tweens.Sequence()
            .AppendCallback(() => callbacks++)
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetRelative().SetEase(Ease.Linear))
            .SetLoops(2, loopType);

        host.Run(seconds);
        Assert.Equal(expected, x, 4);
        host.Run(2 - seconds);
        Assert.Equal(final, x);
        Assert.True(sequence.isComplete);
        // The callback does not fire on the backward pass of a Yoyo loop, so it counts one there
        // and two otherwise.
        Assert.Equal(loopType == LoopType.Yoyo ? 1 : 2, callbacks);
    }

    [Fact]
    public void ATweenInsideASequenceWhoseTargetIsDestroyedIsSkippedAndTheRestPlaysOn()
    {
        var gone = new GameObject("gone").transform;
        var stays = new GameObject("stays").transform;
        var sequence = Tweens.Sequence()
            .Append(gone.TweenPosition(Vector3.One, 1))
            .Join(stays.TweenPosition(Vector3.UnitX, 1));
        host.Run(0.5);
        EngineObject.Destroy(gone.gameObject);
        host.Run(1);

        Assert.Equal(Vector3.UnitX, stays.position);
        // The destroyed target's piece does not hold the sequence open; it still completes.
        Assert.True(sequence.isComplete);
    }

    [Fact]
    public void ASequenceRefusesWhatWouldBreakItsTimeline()
    {
        // Five seconds long, so it is started but still running when it is offered to a sequence
        // below.
        var started = Tweens.To(() => 0f, _ => { }, 1f, 5f);
        host.Step(2);
        var outer = Tweens.Sequence();
        var inner = Tweens.Sequence();
        outer.Append(inner);

        // A piece that cannot be taken in gives ArgumentException: already started, endless,
        // containing the sequence itself, or owned by another sequence. Changing a sequence that
        // is nested or already playing gives InvalidOperationException. Assert.Throws accepts only
        // the exact type, so the two must stay distinct.
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(Tweens.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentException>(() => inner.Append(outer));
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(inner));
        Assert.Throws<InvalidOperationException>(() => inner.SetLoops(3));
        host.Step();
        Assert.Throws<InvalidOperationException>(() => outer.AppendInterval(1));
    }
}
