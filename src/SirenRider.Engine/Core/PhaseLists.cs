/*
 * Keeps a list per phase and calls the hooks of the components in it, in the order they were
 * added. Each component stores its index per phase in phaseSlots, which lets Remove find its entry
 * without a search, so Insert, Remove and Compact must keep slots and lists in step. Runtime.Tick
 * runs fixed updates before starts, then update and late update.
 */
namespace SirenRider.Engine;

/// <summary>
/// The live components that take part in each per-frame phase, plus those waiting for their start call.
/// Removal leaves a hole that is compacted after the phase, so a component may disable itself or others
/// while a phase is running; components added during a phase join from the next frame.
/// </summary>
internal sealed class PhaseLists
{
    private const int UpdatePhase = 0, LatePhase = 1, FixedPhase = 2;

    private readonly List<Component?>[] _lists = [new(), new(), new()];
    private readonly bool[] _hasHoles = new bool[3];
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();

    public int updateCount => _lists[UpdatePhase].Count;

    public void Add(Component component)
    {
        var hooks = component.hooks;
        if ((hooks & ComponentHooks.Update) != 0) Insert(component, UpdatePhase);
        if ((hooks & ComponentHooks.LateUpdate) != 0) Insert(component, LatePhase);
        if ((hooks & ComponentHooks.FixedUpdate) != 0) Insert(component, FixedPhase);
        if (!component.started) _pendingStart.Add(component);
    }

    public void Remove(Component component)
    {
        for (var phase = 0; phase < 3; phase++)
        {
            var slot = component.phaseSlots[phase];
            if (slot < 0) continue;
            // Nulling the entry rather than removing it keeps the other slots valid and a running
            // loop's index on course. _pendingStart is left alone; RunStarts drops whatever is no
            // longer live.
            _lists[phase][slot] = null;
            component.phaseSlots[phase] = -1;
            _hasHoles[phase] = true;
        }
    }

    public void RunStarts(Runtime runtime)
    {
        // Repeats because a Start may add components; those then start in the same frame.
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var component in _startBatch)
            {
                // A component removed and added again before its start is queued twice; the
                // started flag skips the second entry.
                if (component.started || !component.isLive) continue;
                component.started = true;
                if ((component.hooks & ComponentHooks.Start) != 0) runtime.SafeCall(component, static c => c.Start(), "Start");
            }
            _startBatch.Clear();
        }
    }

    public void RunUpdate(Runtime runtime) => Run(runtime, UpdatePhase);

    public void RunLateUpdate(Runtime runtime) => Run(runtime, LatePhase);

    public void RunFixedUpdate(Runtime runtime) => Run(runtime, FixedPhase);

    private void Insert(Component component, int phase)
    {
        component.phaseSlots[phase] = _lists[phase].Count;
        _lists[phase].Add(component);
    }

    private void Run(Runtime runtime, int phase)
    {
        var list = _lists[phase];
        // Fixed up front, so entries appended by a hook are not reached: with 3 at the start, a
        // fourth lands at index 3 and waits.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component is null || !component.started) continue;
            switch (phase)
            {
                case UpdatePhase: runtime.SafeCall(component, static c => c.Update(), "Update"); break;
                case LatePhase: runtime.SafeCall(component, static c => c.LateUpdate(), "LateUpdate"); break;
                default: runtime.SafeCall(component, static c => c.FixedUpdate(), "FixedUpdate"); break;
            }
        }
        if (_hasHoles[phase]) Compact(phase);
    }

    private void Compact(int phase)
    {
        var list = _lists[phase];
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null) continue;
            // With [A, null, C], C moves to index 1, its slot follows, and the last entry is
            // trimmed.
            component.phaseSlots[phase] = write;
            list[write++] = component;
        }
        list.RemoveRange(write, list.Count - write);
        _hasHoles[phase] = false;
    }
}
