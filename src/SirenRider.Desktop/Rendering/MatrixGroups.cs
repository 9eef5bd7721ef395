using System.Numerics;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;
using EngineMaterial = SirenRider.Engine.Rendering.Material;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// The placements of one frame's renderers gathered by mesh and material, for drawing each group in one go. Groups
/// nothing joined in a frame are let go at the start of the next, so meshes of destroyed objects are not held on to,
/// and their lists are kept for the groups that come into view later: once warm, gathering allocates nothing.
/// </summary>
internal sealed class MatrixGroups
{
    private readonly Dictionary<(EngineMesh mesh, EngineMaterial material), List<Matrix4x4>> _groups = new();
    private readonly Stack<List<Matrix4x4>> _spare = new();
    private readonly List<(EngineMesh mesh, EngineMaterial material)> _idle = new();

    public void Add(EngineMesh mesh, EngineMaterial material, Matrix4x4 placement)
    {
        if (!_groups.TryGetValue((mesh, material), out var list))
        {
            list = _spare.Count > 0 ? _spare.Pop() : new List<Matrix4x4>();
            _groups[(mesh, material)] = list;
        }
        list.Add(placement);
    }

    public int CountOf(EngineMesh mesh, EngineMaterial material) => _groups.TryGetValue((mesh, material), out var list) ? list.Count : 0;

    /// <summary>Empties every group for a new frame, and lets go of those that stayed empty through the last one.</summary>
    public void Restart()
    {
        _idle.Clear();
        foreach (var (key, list) in _groups)
        {
            if (list.Count == 0) _idle.Add(key);
            else list.Clear();
        }
        foreach (var key in _idle)
        {
            _spare.Push(_groups[key]);
            _groups.Remove(key);
        }
    }

    public Dictionary<(EngineMesh mesh, EngineMaterial material), List<Matrix4x4>>.Enumerator GetEnumerator() => _groups.GetEnumerator();
}
