using System.Collections;
using System.Runtime.CompilerServices;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The up to <see cref="Capacity"/> points where two colliders touch, held in place rather than in an array.
/// <c>foreach</c> over it makes no garbage; through its list interfaces it is boxed like any value.
/// </summary>
public struct ContactPoints : IReadOnlyList<ContactPoint>
{
    /// <summary>The most points the physics engine keeps for one contact.</summary>
    public const int Capacity = 4;

    private Points _points;
    private int _count;

    public readonly int Count => _count;

    public readonly ContactPoint this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_count} contact points.");
            return _points[index];
        }
    }

    /// <summary>Appends a point; beyond <see cref="Capacity"/> the rest are dropped.</summary>
    internal void Add(ContactPoint point)
    {
        if (_count == Capacity) return;
        _points[_count++] = point;
    }

    public readonly Enumerator GetEnumerator() => new(this);

    readonly IEnumerator<ContactPoint> IEnumerable<ContactPoint>.GetEnumerator() => GetEnumerator();

    readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator(ContactPoints points) : IEnumerator<ContactPoint>
    {
        private readonly ContactPoints _points = points;
        private int _index = -1;

        public readonly ContactPoint Current => _points[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _points.Count;

        public void Reset() => _index = -1;

        public readonly void Dispose() { }
    }

    [InlineArray(Capacity)]
    private struct Points
    {
        private ContactPoint _element;
    }
}
