using System.Numerics;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;
using EngineMaterial = SirenRider.Engine.Rendering.Material;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The placements of one frame's renderers gathered by mesh and material, for drawing each group in one go. Groups
/// nothing joined in a frame are let go at the start of the next, so meshes of destroyed objects are not held on to.
/// All placements of a frame share one set of arrays, laid out group by group when the groups are walked: a group
/// that grows or shrinks as things come into view and leave it needs no storage of its own, so once the arrays have
/// held the busiest frame, gathering allocates nothing.
/// </summary>
internal sealed class MatrixGroups
{
    private readonly Dictionary<(EngineMesh mesh, EngineMaterial material), int> _slots = new();
    private readonly Stack<int> _freeSlots = new(16);
    private readonly List<(EngineMesh mesh, EngineMaterial material)> _idle = new(16);
    private int _slotCount;
    private int[] _counts = new int[16];
    private int[] _starts = new int[16];
    private int[] _cursor = new int[16];
    private int _placementCount;
    private int[] _placementSlots = new int[256];
    private Matrix4x4[] _placements = new Matrix4x4[256];
    private Matrix4x4[] _grouped = new Matrix4x4[256];
    private bool _arranged = true;

    public void Add(EngineMesh mesh, EngineMaterial material, Matrix4x4 placement)
    {
        if (!_slots.TryGetValue((mesh, material), out var slot))
        {
            slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : NewSlot();
            _slots[(mesh, material)] = slot;
        }
        if (_placementCount == _placements.Length) GrowPlacements(_placementCount + 1);
        _placementSlots[_placementCount] = slot;
        _placements[_placementCount++] = placement;
        _counts[slot]++;
        _arranged = false;
    }

    public int CountOf(EngineMesh mesh, EngineMaterial material) => _slots.TryGetValue((mesh, material), out var slot) ? _counts[slot] : 0;

    /// <summary>
    /// Empties every group for a new frame, and lets go of those that stayed empty through the last one. Told how many
    /// placements the frame may hold at most, the storage grows now, with room for the world to grow as much again,
    /// rather than during some later, busier frame.
    /// </summary>
    public void Restart(int mostPlacements = 0)
    {
        if (mostPlacements > _placements.Length) GrowPlacements(mostPlacements * 2);
        _idle.Clear();
        foreach (var (key, slot) in _slots)
        {
            if (_counts[slot] == 0) _idle.Add(key);
            else _counts[slot] = 0;
        }
        foreach (var key in _idle)
        {
            _freeSlots.Push(_slots[key]);
            _slots.Remove(key);
        }
        _placementCount = 0;
        _arranged = true;
    }

    /// <summary>Walks the groups, each with its placements in the order they were added.</summary>
    public Enumerator GetEnumerator()
    {
        if (!_arranged) Arrange();
        return new Enumerator(this);
    }

    private int NewSlot()
    {
        if (_slotCount == _counts.Length) GrowSlots(_slotCount * 2);
        return _slotCount++;
    }

    private void GrowSlots(int size)
    {
        if (size <= _counts.Length) return;
        Array.Resize(ref _counts, size);
        Array.Resize(ref _starts, size);
        Array.Resize(ref _cursor, size);
    }

    /// <summary>Room for that many placements, and as many groups: every placement may be a mesh of its own.</summary>
    private void GrowPlacements(int needed)
    {
        var size = Math.Max(needed, _placements.Length * 2);
        Array.Resize(ref _placementSlots, size);
        Array.Resize(ref _placements, size);
        _grouped = new Matrix4x4[size];
        GrowSlots(size);
        _slots.EnsureCapacity(size);
        _freeSlots.EnsureCapacity(size);
        _idle.EnsureCapacity(size);
    }

    /// <summary>Copies the placements into one run per group, keeping their order within it.</summary>
    private void Arrange()
    {
        var start = 0;
        for (var slot = 0; slot < _slotCount; slot++)
        {
            _starts[slot] = start;
            _cursor[slot] = start;
            start += _counts[slot];
        }
        for (var i = 0; i < _placementCount; i++) _grouped[_cursor[_placementSlots[i]]++] = _placements[i];
        _arranged = true;
    }

    public struct Enumerator(MatrixGroups groups)
    {
        private Dictionary<(EngineMesh mesh, EngineMaterial material), int>.Enumerator _slots = groups._slots.GetEnumerator();

        public KeyValuePair<(EngineMesh mesh, EngineMaterial material), ArraySegment<Matrix4x4>> Current
        {
            get
            {
                var (key, slot) = _slots.Current;
                return new(key, new ArraySegment<Matrix4x4>(groups._grouped, groups._starts[slot], groups._counts[slot]));
            }
        }

        public bool MoveNext() => _slots.MoveNext();
    }
}
