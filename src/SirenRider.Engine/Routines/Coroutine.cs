using System.Collections;

namespace SirenRider.Engine;

/// <summary>A running routine: an iterator stepped by the frame loop, with nested iterators on a stack.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal List<Coroutine>? waiters;

    internal Coroutine(Component? owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }

    internal Component? owner { get; }
    internal IEnumerator root { get; }

    /// <summary>Increments on every yield so stale queue entries can be recognised and skipped.</summary>
    internal int waitId { get; set; }
    internal long yieldFrame { get; set; }
    internal Func<bool>? condition { get; set; }
    internal bool conditionHoldsWhileWaiting { get; set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; private set; }

    internal void Stop()
    {
        if (isDone) return;
        isDone = true;
        waitId++;
        stack.Clear();
    }

    internal void Finish()
    {
        Stop();
        owner?.OnRoutineFinished(this);
    }
}
