using System.Numerics;

namespace SirenRider.Engine;

/// <summary>
/// Copies of a component or child list for walking it while the walk may change it (a hook that adds, destroys or
/// reparents), from arrays this thread keeps for the purpose: a fresh array for every object each time a character
/// appears, falls or goes would leave garbage for the collector mid-game. Walks nest down a tree, so several copies
/// are out at once; each goes back when its walk ends.
/// </summary>
internal static class PooledCopy<T>
{
    [ThreadStatic] private static Stack<T[]>? _free;

    /// <summary>The list's items in a kept array, the first <paramref name="count"/> of it; hand it back with <see cref="Return"/>.</summary>
    public static T[] Of(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        if (count == 0) return [];
        var free = _free ??= new Stack<T[]>();
        // One too small for this list is let go: the sizes a game needs are few, so the kept arrays soon fit them all.
        var copy = free.TryPop(out var kept) && kept.Length >= count ? kept : new T[Math.Max(8, (int)BitOperations.RoundUpToPowerOf2((uint)count))];
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    /// <summary>Takes the copy back, cleared so that nothing it held is kept alive by it.</summary>
    public static void Return(T[] copy, int count)
    {
        if (copy.Length == 0) return;
        Array.Clear(copy, 0, count);
        (_free ??= new Stack<T[]>()).Push(copy);
    }
}
