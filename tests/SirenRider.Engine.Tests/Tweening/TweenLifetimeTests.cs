/*
 * Checks what ends a tween other than reaching its end: being killed, losing its target, a scene
 * change or a failing delegate. Tests start tweens, run part of their length, cause the event and
 * then run on, to see that nothing moves or calls back afterwards. Two flags tell the outcomes
 * apart: a finished tween is complete, while one cut short is neither active nor complete.
 */
using System.Numerics;
using SirenRider.Engine.Tweening;

namespace SirenRider.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests : EngineFixture
{
    private sealed class Builder(string name) : ISceneBuilder
    {
        public string name { get; } = name;
        public void Build() => new GameObject(name + " object");
    }

    private sealed class Panel : Component
    {
        public float alpha = 1;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsATweenWhereItIsOrCompletesItFirst(bool complete)
    {
        var value = 0f;
        var completed = 0;
        // Linear from 0 to 10, so a plain kill at half time leaves 5, while a completing kill
        // writes 10 and fires OnComplete once.
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Run(0.5);

        tween.Kill(complete);
        host.Run(1);

        Assert.Equal(complete ? 10f : 5f, value, 4);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.False(tween.isActive);
        Assert.Equal(complete, tween.isComplete);
    }

    [Fact]
    public void KillingATweenThatIsStillInItsDelayWithCompletionStartsAndFinishesIt()
    {
        var value = 3f;
        var log = new List<string>();
        Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(5)
            .OnStart(() => log.Add($"start {value}")).OnComplete(() => log.Add($"complete {value}"))
            .Kill(complete: true);
        // The kill skips the 5 s delay but not the start step: OnStart runs while the value is
        // still 3, and OnComplete runs after the end value is written.
        Assert.Equal(["start 3", "complete 10"], log);
    }

    /// <summary>
    /// A completing kill must put the car on its end values and fire both callbacks; a plain kill
    /// must leave it where it stood and fire none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillByTargetEndsEveryTweenOfThatTargetOnlyInsideSequencesToo(bool complete)
    {
        var car = new GameObject("car").transform;
        var bike = new GameObject("bike").transform;
        var completions = new List<string>();
        car.TweenPosition(new Vector3(10, 0, 0), 1).OnComplete(() => completions.Add("car move"));
        var sequence = Tweens.Sequence()
            .Append(car.TweenScale(3f, 1).OnComplete(() => completions.Add("car scale")))
            .Join(bike.TweenPosition(new Vector3(0, 0, 8), 1).SetEase(Ease.Linear));
        host.Run(0.5);

        // The count is 2 because the car's scale tween is found inside the sequence as well as its
        // free-standing move. The bike's tween in that same sequence is not touched.
        Assert.Equal(2, Tweens.Kill(car, complete));
        Assert.False(Tweens.IsTweening(car));
        Assert.True(Tweens.IsTweening(bike));
        // Taken right after the kill, so any later write to the car in the next half second shows
        // up as a difference.
        var carPlacement = (car.position, car.localScale);
        host.Run(0.5);

        Assert.Equal(carPlacement, (car.position, car.localScale));
        Assert.Equal(complete ? new Vector3(10, 0, 0) : carPlacement.position, car.position);
        string[] expected = complete ? ["car move", "car scale"] : [];
        Assert.Equal(expected, completions);
        Assert.Equal(new Vector3(0, 0, 8), bike.position);
        // Losing one piece neither stops the sequence nor keeps it from completing.
        Assert.True(sequence.isComplete);
    }

    [Fact]
    public void KillAllEndsEveryTween()
    {
        var a = 0f;
        var b = Vector2.Zero;
        Tweens.To(() => a, v => a = v, 1f, 1f);
        Tweens.Sequence().Append(Tweens.To(() => b, v => b = v, Vector2.One, 1f));
        host.Step();
        // The free tween and the sequence make 2; the tween inside the sequence is not counted on
        // its own, yet it is completed too, as b shows.
        Assert.Equal(2, Tweens.KillAll(complete: true));
        Assert.Equal((1f, Vector2.One), (a, b));
        Assert.Equal(0, runtime.Tweens.activeCount);
    }

    [Fact]
    public void ATweenStopsSilentlyWhenTheObjectItAnimatesIsDestroyed()
    {
        var go = new GameObject("door");
        var panel = go.AddComponent<Panel>();
        var callbacks = 0;
        var move = go.transform.TweenPosition(Vector3.One, 1).OnStep(() => callbacks++).OnComplete(() => callbacks++);
        // The getter and setter are plain delegates, so SetTarget is what ties this tween to the
        // panel's life. The move tween gets its target from the transform.
        var fade = Tweens.To(() => panel.alpha, a => panel.alpha = a, 0f, 1f).SetTarget(panel).OnComplete(() => callbacks++);
        host.Run(0.5);

        EngineObject.Destroy(go);
        host.Step();
        // The move's OnStep has already raised the count, so the test compares with the number
        // reached just after the destroy, not with zero.
        var stepsBefore = callbacks;
        Assert.False(Tweens.IsTweening(go.transform));
        Assert.False(Tweens.IsTweening(panel));
        host.Run(1);

        Assert.Equal(stepsBefore, callbacks);
        // Ending through destruction is not completion, so code waiting for isComplete or
        // OnComplete gets no signal.
        Assert.False(move.isActive || move.isComplete);
        Assert.False(fade.isActive || fade.isComplete);
        Assert.Equal(0, runtime.Tweens.activeCount);
    }

    [Fact]
    public void ANumberTweenRunsOnAcrossASceneLoadWhileTweensOfTheOldSceneStop()
    {
        runtime.Scenes.Register(0, new Builder("first"));
        runtime.Scenes.Register(1, new Builder("second"));
        runtime.Scenes.LoadSceneNow(0);
        var sign = GameObject.Find("first object")!.transform;
        var signTween = sign.TweenScale(2f, 1);
        var shown = 0;
        var credited = 0;
        // No target is set, so no scene object's end can stop it. Copying shown in OnComplete
        // proves that the final 50 was written before the callback ran.
        Tweens.To(() => shown, v => shown = v, 50, 1f).OnComplete(() => credited = shown);
        host.Run(0.5);

        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(1, SceneManager.activeSceneIndex);
        host.Run(1);

        Assert.Equal(50, credited);
        Assert.False(signTween.isActive || signTween.isComplete);
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheTweenAndTheFrameGoOn()
    {
        var a = 0f;
        var b = 0f;
        // Throws on each step, yet the value still reaches 1: a broken callback costs a log entry,
        // not the tween. The second tween shows that others in the frame go on.
        Tweens.To(() => a, v => a = v, 1f, 0.5f).OnStep(() => throw new InvalidOperationException("step broke"));
        Tweens.To(() => b, v => b = v, 1f, 0.5f);
        host.Run(1);

        Assert.Equal((1f, 1f), (a, b));
        Assert.Contains(runtime.Log.lines, line => line.StartsWith("Error:", StringComparison.Ordinal) && line.Contains("step broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ASetterThatFailsEndsItsTweenWithOneLogLine()
    {
        var calls = 0;
        var tween = Tweens.To(() => 0f, _ => { calls++; throw new ObjectDisposedException("label"); }, 1f, 1f);
        host.Run(1);

        // Unlike a failing callback, a failing setter ends the tween at its first call, so a dead
        // target does not fill the log frame after frame.
        Assert.Equal(1, calls);
        Assert.False(tween.isActive);
        Assert.Single(runtime.Log.lines, line => line.Contains("setter failed", StringComparison.Ordinal));
    }
}
