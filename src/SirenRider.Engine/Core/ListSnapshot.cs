using System.Buffers;

namespace SirenRider.Engine;

/// <summary>
/// A copy of a list's items taken before hooks run that may add to it or remove from it, held in an array borrowed
/// from the shared pool rather than a new one: objects are switched on and off many times a second (effects, pooled
/// characters), and each switch would otherwise leave its copies for the collector.
/// </summary>
internal readonly ref struct ListSnapshot<T> where T : class
{
    private readonly T[] _items;

    public ListSnapshot(IReadOnlyList<T> source)
    {
        count = source.Count;
        _items = ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++) _items[i] = source[i];
    }

    public int count { get; }

    public T this[int index] => _items[index];

    /// <summary>Hands the array back cleared, so the pool keeps no object alive.</summary>
    public void Dispose() => ArrayPool<T>.Shared.Return(_items, clearArray: true);
}
