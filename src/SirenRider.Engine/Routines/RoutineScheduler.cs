/*
 * Steps iterator-based routines until they yield, then parks each by what it yielded: for the next
 * frame, the end of the frame, a condition, or a due time on the game or real clock. RunDue and
 * RunEndOfFrame drain those queues and step the routines on, while delayed calls run from a queue
 * of their own. Stopping a routine does not search the queues: its wait id changes, and the old
 * entry is dropped when a pass reaches it.
 */
using System.Collections;

namespace SirenRider.Engine;

/// <summary>
/// Resumes routines whose wait is over and fires delayed calls. Every wait resumes on the first frame at or
/// after its due time, and never on the frame in which it was made. Steady-state scheduling allocates nothing.
/// </summary>
internal sealed class RoutineScheduler(Runtime runtime)
{
    /// <summary>
    /// Remembers the wait it was made for: an entry with id 4 is dead once its routine has moved on
    /// to wait 5.
    /// </summary>
    private readonly record struct Parked(Coroutine routine, int waitId)
    {
        public bool isStale => routine.isDone || routine.waitId != waitId;
    }

    /// <summary>
    /// Each list has a twin. A pass swaps the two and walks the filled one while routines park
    /// again in the empty one, so no list changes while it is enumerated.
    /// </summary>
    private List<Parked> _nextFrame = new(), _nextFrameSwap = new();
    private List<Parked> _endOfFrame = new(), _endOfFrameSwap = new();
    private List<Parked> _conditions = new(), _conditionsSwap = new();
    private readonly PriorityQueue<Parked, (double due, long order)> _gameTime = new();
    private readonly PriorityQueue<Parked, (double due, long order)> _realTime = new();
    private readonly PriorityQueue<ScheduledCall, (double due, long order)> _calls = new();
    private readonly List<ScheduledCall> _liveCalls = new();
    private readonly List<ScheduledCall> _deferredCalls = new();
    /// <summary>
    /// Breaks ties between equal due times, since PriorityQueue does not keep insertion order by
    /// itself.
    /// </summary>
    private long _order;

    public int waitingCount => _nextFrame.Count + _endOfFrame.Count + _conditions.Count + _gameTime.Count + _realTime.Count;

    /// <summary>
    /// Runs the body up to its first wait before returning, so the routine may already be done when
    /// the caller receives it.
    /// </summary>
    public Coroutine Start(Component? owner, IEnumerator body)
    {
        var routine = new Coroutine(owner, body);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops a routine; routines waiting on it resume on the next frame.</summary>
    public void Stop(Coroutine routine)
    {
        if (routine.isDone) return;
        routine.Stop();
        ReleaseWaiters(routine);
    }

    public void Schedule(Component? owner, Action action, float delaySeconds, float repeatRate, string name)
    {
        var call = new ScheduledCall
        {
            owner = owner,
            action = action,
            name = name,
            firstDue = runtime.Clock.time + Math.Max(0f, delaySeconds),
            repeatRate = repeatRate,
            scheduledFrame = runtime.Clock.frameCount,
        };
        _liveCalls.Add(call);
        _calls.Enqueue(call, (call.firstDue, _order++));
    }

    /// <summary>
    /// A null name matches every call of the owner. The queue entry stays behind, flagged as
    /// cancelled, and FireCalls discards it when it comes due.
    /// </summary>
    public void CancelInvokes(Component owner, string? name)
    {
        for (var i = _liveCalls.Count - 1; i >= 0; i--)
        {
            var call = _liveCalls[i];
            if (call.owner != owner || (name is not null && call.name != name)) continue;
            call.cancelled = true;
            _liveCalls.RemoveAt(i);
        }
    }

    public bool IsInvoking(Component owner, string? name)
    {
        foreach (var call in _liveCalls)
        {
            if (call.owner == owner && (name is null || call.name == name)) return true;
        }
        return false;
    }

    /// <summary>The routine phase of the frame: next-frame, timed and conditional waits, then delayed calls.</summary>
    public void RunDue()
    {
        var clock = runtime.Clock;
        var frame = clock.frameCount;

        (_nextFrame, _nextFrameSwap) = (_nextFrameSwap, _nextFrame);
        foreach (var parked in _nextFrameSwap)
        {
            if (parked.isStale) continue;
            if (parked.routine.yieldFrame >= frame) _nextFrame.Add(parked);
            else Advance(parked.routine);
        }
        _nextFrameSwap.Clear();

        ResumeTimed(_gameTime, clock.time, frame);
        ResumeTimed(_realTime, clock.unscaledTime, frame);

        (_conditions, _conditionsSwap) = (_conditionsSwap, _conditions);
        foreach (var parked in _conditionsSwap)
        {
            if (parked.isStale) continue;
            if (parked.routine.yieldFrame >= frame || !ConditionMet(parked.routine)) _conditions.Add(parked);
            else if (!parked.isStale) Advance(parked.routine);
        }
        _conditionsSwap.Clear();

        FireCalls(clock.time, frame);
    }

    /// <summary>The end-of-frame phase: routines that asked to wait for the end of this frame.</summary>
    public void RunEndOfFrame()
    {
        (_endOfFrame, _endOfFrameSwap) = (_endOfFrameSwap, _endOfFrame);
        // There is no frame check: a wait made earlier in this frame ends now, while one made
        // during this pass lands in the other list and waits for the next pass.
        foreach (var parked in _endOfFrameSwap)
        {
            if (!parked.isStale) Advance(parked.routine);
        }
        _endOfFrameSwap.Clear();
    }

    private void ResumeTimed(PriorityQueue<Parked, (double due, long order)> queue, double now, long frame)
    {
        while (queue.TryPeek(out var parked, out var key) && key.due <= now + Time.DueTolerance)
        {
            queue.Dequeue();
            if (parked.isStale) continue;
            // Already due in the frame it was made, such as a wait of zero seconds. Stepping it
            // here would let a routine that keeps yielding such waits hold this loop forever.
            if (parked.routine.yieldFrame >= frame) _nextFrame.Add(parked);
            else Advance(parked.routine);
        }
    }

    private void FireCalls(double now, long frame)
    {
        while (_calls.TryPeek(out var call, out var key) && key.due <= now + Time.DueTolerance)
        {
            _calls.Dequeue();
            if (call.cancelled) continue;
            if (call.firedCount == 0 && call.scheduledFrame >= frame)
            {
                // Set aside until the loop ends; put back at once, it would still be due and the
                // loop would not finish.
                _deferredCalls.Add(call);
                continue;
            }
            try
            {
                call.action();
            }
            catch (Exception ex)
            {
                Log.Error($"{call.owner?.name ?? "engine"}: {call.name} failed: {ex}");
            }
            // Counted before nextDue is read, so repeats catch up within one frame: first due at
            // 1.0 with a rate of 0.5, a call fires for 1.0, 1.5 and 2.0 if the clock has reached
            // 2.0.
            call.firedCount++;
            // The action may have cancelled its own call, in which case CancelInvokes has already
            // taken it off the live list.
            if (call.repeatRate > 0 && !call.cancelled) _calls.Enqueue(call, (call.nextDue, _order++));
            else if (!call.cancelled) { call.cancelled = true; _liveCalls.Remove(call); }
        }
        foreach (var call in _deferredCalls) _calls.Enqueue(call, (call.nextDue, _order++));
        _deferredCalls.Clear();
    }

    private static bool ConditionMet(Coroutine routine)
    {
        try
        {
            var holds = routine.condition!();
            return routine.conditionHoldsWhileWaiting ? !holds : holds;
        }
        catch (Exception ex)
        {
            Log.Error($"{routine.owner?.name ?? "engine"}: a routine's wait condition failed: {ex}");
            // Counts as met, so the routine resumes instead of logging the same failure every
            // frame.
            return true;
        }
    }

    private void Advance(Coroutine routine)
    {
        while (!routine.isDone)
        {
            var top = routine.stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Error($"{routine.owner?.name ?? "engine"}: a routine failed: {ex}");
                // A failure in a nested iterator ends the whole routine; the iterators below it on
                // the stack are not resumed.
                Complete(routine);
                return;
            }
            // The step may have stopped its own routine, which empties the stack, so nothing may
            // be popped or parked after it.
            if (routine.isDone) return;
            if (!moved)
            {
                routine.stack.Pop();
                if (routine.stack.Count == 0) { Complete(routine); return; }
                continue;
            }
            if (Park(routine, top.Current)) return;
        }
    }

    /// <summary>Queues the routine behind what it yielded; false when it should keep running now.</summary>
    private bool Park(Coroutine routine, object? yielded)
    {
        var clock = runtime.Clock;
        // Outdates entries from earlier waits before the new one is made.
        routine.waitId++;
        routine.yieldFrame = clock.frameCount;
        var parked = new Parked(routine, routine.waitId);
        switch (yielded)
        {
            case null:
                _nextFrame.Add(parked);
                return true;
            case WaitForSeconds wait:
                _gameTime.Enqueue(parked, (clock.time + wait.seconds, _order++));
                return true;
            case WaitForSecondsRealtime wait:
                _realTime.Enqueue(parked, (clock.unscaledTime + wait.seconds, _order++));
                return true;
            case WaitForEndOfFrame:
                _endOfFrame.Add(parked);
                return true;
            case WaitUntil wait:
                routine.condition = wait.condition;
                routine.conditionHoldsWhileWaiting = false;
                _conditions.Add(parked);
                return true;
            case WaitWhile wait:
                routine.condition = wait.condition;
                routine.conditionHoldsWhileWaiting = true;
                _conditions.Add(parked);
                return true;
            case IEnumerator nested:
                // Returning false makes Advance step the nested iterator in the same frame.
                routine.stack.Push(nested);
                return false;
            case Coroutine other when other.isDone:
                return false;
            // No queue holds this wait; ReleaseWaiters creates the entry once the other routine
            // completes or is stopped.
            case Coroutine other:
                (other.waiters ??= new()).Add(routine);
                return true;
            default:
                _nextFrame.Add(parked);
                return true;
        }
    }

    /// <summary>
    /// Both a normal end and a failure come here. Finish also notifies the owner, which the public
    /// Stop does not do.
    /// </summary>
    private void Complete(Coroutine routine)
    {
        routine.Finish();
        ReleaseWaiters(routine);
    }

    private void ReleaseWaiters(Coroutine routine)
    {
        if (routine.waiters is null) return;
        foreach (var waiter in routine.waiters)
        {
            if (waiter.isDone) continue;
            // The new id makes the entry below the valid one, and the current frame number holds
            // it back until the next frame even if RunDue has yet to run in this one.
            waiter.waitId++;
            waiter.yieldFrame = runtime.Clock.frameCount;
            _nextFrame.Add(new Parked(waiter, waiter.waitId));
        }
        routine.waiters = null;
    }
}
