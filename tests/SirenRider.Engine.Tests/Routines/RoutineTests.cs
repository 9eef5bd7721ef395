/*
 * Checks when coroutines and delayed invocations run, and what stops them. Each test starts work
 * on the Runner component and advances time through the host, by frames with Step or by seconds
 * with Run. Iterators log or count as they go, so the expected values show the exact frame or
 * order of resumption. The shared Wait and Count iterators serve the timing and stopping tests.
 */
using System.Collections;

namespace SirenRider.Engine.Tests.Routines;

public sealed class RoutineTests : EngineFixture
{
    private readonly Runner _runner;

    /// <summary>
    /// xUnit makes a new instance for each test, and the base constructor runs first, so every test
    /// gets its own runner on a prepared engine.
    /// </summary>
    public RoutineTests() => _runner = new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void FirstStepRunsAtOnceAndANullYieldResumesNextFrame()
    {
        var steps = new List<int>();
        _runner.StartCoroutine(Steps(steps));
        // StartCoroutine runs the body up to its first yield before returning, so frame 0 is
        // logged without a step.
        Assert.Equal([0], steps);
        host.Step();
        Assert.Equal([0, 1], steps);
        host.Step();
        Assert.Equal([0, 1, 2], steps);

        static IEnumerator Steps(List<int> log)
        {
            log.Add(Time.frameCount);
            yield return null;
            log.Add(Time.frameCount);
            yield return null;
            log.Add(Time.frameCount);
        }
    }

    [Fact]
    public void GameTimeWaitBarelyMovesAtATinyTimeScaleWhileARealTimeWaitElapsesInRealTime()
    {
        // One real second advances game time by about 0.0001 s, so the scaled wait stays far from
        // done while the real one finishes.
        Time.timeScale = 0.0001f;
        var gameDone = false;
        var realDone = false;
        _runner.StartCoroutine(Wait(new WaitForSeconds(1), () => gameDone = true));
        _runner.StartCoroutine(Wait(new WaitForSecondsRealtime(1), () => realDone = true));

        host.Run(1.0);

        Assert.True(realDone);
        Assert.False(gameDone);
        Assert.InRange(Time.time, 0f, 0.001f);
    }

    [Fact]
    public void AWaitResumesOnTheFirstFrameAtOrAfterItsDueTime()
    {
        // A negative start value makes the test fail if the routine never resumes.
        double resumedAt = -1;
        _runner.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => resumedAt = Time.timeAsDouble));
        host.Run(1);
        // 30 frames of 1/60 s reach exactly 0.5 s; the routine must resume on that frame, not one later.
        Assert.Equal(0.5, resumedAt, 6);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirParentAndAParentCanWaitForAnotherRoutine()
    {
        var log = new List<string>();
        var child = _runner.StartCoroutine(Child(log, "other"));
        _runner.StartCoroutine(Parent(log, child));
        host.Step(5);
        // Both routines run to their first yield as they are started, and the nested one starts
        // within its parent. The other routine has already ended when the parent comes to wait for
        // it, so waiting on a finished routine must let the parent continue.
        Assert.Equal(["other start", "parent start", "nested start", "other end", "nested end", "after nested", "after other"], log);

        static IEnumerator Parent(List<string> log, Coroutine other)
        {
            log.Add("parent start");
            yield return Child(log, "nested");
            log.Add("after nested");
            yield return other;
            log.Add("after other");
        }

        static IEnumerator Child(List<string> log, string name)
        {
            log.Add(name + " start");
            yield return null;
            log.Add(name + " end");
        }
    }

    [Fact]
    public void ConditionWaitsAndEndOfFrameWaits()
    {
        var flag = false;
        var log = new List<string>();
        _runner.StartCoroutine(Conditions());
        host.Step();
        Assert.Equal(["end of frame 1"], log);
        flag = true;
        host.Step();
        Assert.Equal(["end of frame 1", "until"], log);
        host.Step();
        // The flag is already true when WaitWhile begins, yet the routine goes on one frame later,
        // not in the same step as "until".
        Assert.Equal(["end of frame 1", "until", "while"], log);

        IEnumerator Conditions()
        {
            yield return WaitForEndOfFrame.Instance;
            log.Add($"end of frame {Time.frameCount}");
            yield return new WaitUntil(() => flag);
            log.Add("until");
            yield return new WaitWhile(() => !flag);
            log.Add("while");
        }
    }

    [Fact]
    public void StoppingRoutinesByHandleByIteratorAndAll()
    {
        var counts = new int[3];
        var a = _runner.StartCoroutine(Count(counts, 0));
        // The iterator is kept because it is what StopCoroutine is given below, in place of a
        // handle.
        var bodyB = Count(counts, 1);
        _runner.StartCoroutine(bodyB);
        _runner.StartCoroutine(Count(counts, 2));
        host.Step();
        _runner.StopCoroutine(a);
        _runner.StopCoroutine(bodyB);
        host.Step();
        // Each counter reaches 1 on starting and 2 after the first step; just the third routine is
        // left to reach 3.
        Assert.Equal([2, 2, 3], counts);
        _runner.StopAllCoroutines();
        host.Step();
        Assert.Equal([2, 2, 3], counts);
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutinesAndInvokesButDisablingTheComponentDoesNot()
    {
        var counts = new int[1];
        _runner.StartCoroutine(Count(counts, 0));
        _runner.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.1f);
        _runner.enabled = false;
        host.Run(0.5);
        var whileDisabled = counts[0];
        Assert.True(whileDisabled > 10);
        // Calls fall due at 0.1, 0.2, 0.3 and 0.4 s. The one at 0.5 s sits on the edge of the run,
        // so it is not insisted on.
        Assert.True(_runner.ticks >= 4);

        _runner.gameObject.SetActive(false);
        var ticks = _runner.ticks;
        // Reactivating must not revive what was stopped, so both counts have to stay where they
        // were.
        _runner.gameObject.SetActive(true);
        host.Run(0.5);
        Assert.Equal(whileDisabled, counts[0]);
        Assert.Equal(ticks, _runner.ticks);
        Assert.False(_runner.IsInvoking());
    }

    [Fact]
    public void RepeatingInvocationsKeepTheirScheduleWithoutDrift()
    {
        // 0.3 s is not a whole number of 1/60 s frames' worth of rounding; after 100 s the call count is still exact.
        _runner.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.3f);
        host.Run(100.05);
        // The first call is due at 0.1 s and the 334th at 0.1 + 333 * 0.3 = 100 s, with the next
        // not until 100.3 s. The extra 0.05 s keeps the last call clear of the run's end.
        Assert.Equal(334, _runner.ticks);
    }

    [Fact]
    public void InvokeRunsOnceAfterItsDelayAndCancelInvokeStopsIt()
    {
        _runner.Invoke(nameof(Runner.Tick), 0.5f);
        host.Run(0.45);
        Assert.Equal(0, _runner.ticks);
        // Brings the total to 0.55 s, just past the delay.
        host.Run(0.1);
        Assert.Equal(1, _runner.ticks);

        _runner.Invoke(nameof(Runner.Tick), 0.5f);
        _runner.CancelInvoke(nameof(Runner.Tick));
        host.Run(1);
        Assert.Equal(1, _runner.ticks);
    }

    /// <summary>
    /// The exception must not escape from Step: it ends the routine and leaves a log line naming
    /// the object.
    /// </summary>
    [Fact]
    public void AFailingRoutineIsLoggedAndEnds()
    {
        var routine = _runner.StartCoroutine(Fails());
        host.Step();
        Assert.True(routine.isDone);
        Assert.Contains(runtime.Log.lines, l => l.Contains("runner") && l.Contains("routine failed"));

        static IEnumerator Fails()
        {
            // Yielding first makes the failure happen during the step and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    /// <summary>
    /// Counts before yielding, so starting it already adds 1. It has no end of its own and runs
    /// until stopped.
    /// </summary>
    private static IEnumerator Count(int[] counts, int index)
    {
        while (true)
        {
            counts[index]++;
            yield return null;
        }
    }

    private sealed class Runner : Component
    {
        public int ticks;

        /// <summary>
        /// Invoked by name, which callers pass with nameof so that renaming keeps them in step.
        /// </summary>
        public void Tick() => ticks++;
    }
}
