using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// Plain vertex data: positions, normals, colours and texture coordinates, one entry a vertex, and triangles
/// as triples of vertex indices. Front faces wind clockwise seen from outside in the engine's left-handed axes,
/// so a triangle (a, b, c) faces along <c>Cross(b - a, c - a)</c>. The host uploads a mesh once and again
/// whenever <see cref="version"/> changes. Hosts that draw with 16-bit indices split meshes past 65 535 vertices.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[] _colors = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    public Mesh(string name = "mesh") => this.name = name;

    public string name { get; set; }

    /// <summary>Incremented on every change of the vertex data.</summary>
    public int version { get; private set; }

    /// <summary>Box around the vertices in the mesh's own space; kept up to date when vertices are assigned.</summary>
    public Bounds bounds { get; set; }

    /// <summary>
    /// A simpler shape drawn in this one's place from afar (fewer segments, no small details), so distant copies cost a
    /// fraction of the vertices; null draws this mesh at every distance. The host decides where "afar" begins.
    /// </summary>
    public Mesh? lowDetail { get; set; }

    public int vertexCount => _vertices.Length;

    public int triangleCount => _triangles.Length / 3;

    /// <summary>
    /// Positions. Changing the vertex count needs the other arrays to match or be empty: call <see cref="Clear"/> first
    /// when reshaping a mesh.
    /// </summary>
    public Vector3[] vertices
    {
        get => _vertices;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length != _vertices.Length)
            {
                RequireFits(_normals.Length, value.Length, nameof(normals));
                RequireFits(_colors.Length, value.Length, nameof(colors));
                RequireFits(_uv.Length, value.Length, nameof(uv));
                foreach (var index in _triangles)
                {
                    if (index >= value.Length)
                        throw new InvalidOperationException($"Mesh '{name}': the triangles use vertex {index}, beyond the new {value.Length} vertices; call Clear first.");
                }
            }
            _vertices = value;
            bounds = Bounds.Enclosing(value);
            version++;
        }
    }

    /// <summary>Unit normals, one a vertex, or empty.</summary>
    public Vector3[] normals
    {
        get => _normals;
        set { _normals = Checked(value, nameof(normals)); version++; }
    }

    /// <summary>Vertex colours, one a vertex, or empty (drawn white).</summary>
    public Color[] colors
    {
        get => _colors;
        set { _colors = Checked(value, nameof(colors)); version++; }
    }

    /// <summary>Texture coordinates, one a vertex, or empty; (0, 0) is the texture's top-left.</summary>
    public Vector2[] uv
    {
        get => _uv;
        set { _uv = Checked(value, nameof(uv)); version++; }
    }

    /// <summary>Vertex indices, three a triangle.</summary>
    public int[] triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{name}': {value.Length} indices do not make whole triangles.", nameof(value));
            foreach (var index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                    throw new ArgumentException($"Mesh '{name}': index {index} is outside the {_vertices.Length} vertices.", nameof(value));
            }
            _triangles = value;
            version++;
        }
    }

    /// <summary>Removes all vertex data.</summary>
    public void Clear()
    {
        _triangles = [];
        _vertices = [];
        _normals = [];
        _colors = [];
        _uv = [];
        bounds = default;
        version++;
    }

    /// <summary>Tells the host that the arrays were edited in place.</summary>
    public void MarkModified() => version++;

    public void RecalculateBounds()
    {
        bounds = Bounds.Enclosing(_vertices);
        version++;
    }

    /// <summary>
    /// Normals from the triangles: a vertex shared by several triangles gets their area-weighted average,
    /// so shared vertices shade smooth and separate vertices keep hard edges.
    /// </summary>
    public void RecalculateNormals()
    {
        _normals = MeshNormals.Compute(_vertices, _triangles);
        version++;
    }

    private T[] Checked<T>(T[] value, string what)
    {
        ArgumentNullException.ThrowIfNull(value, what);
        RequireFits(value.Length, _vertices.Length, what);
        return value;
    }

    private void RequireFits(int length, int vertexCount, string what)
    {
        if (length != 0 && length != vertexCount)
            throw new InvalidOperationException($"Mesh '{name}': {length} {what} do not match {vertexCount} vertices.");
    }
}
