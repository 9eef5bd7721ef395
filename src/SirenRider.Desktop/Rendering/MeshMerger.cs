using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;

namespace SirenRider.Desktop.Rendering;

/// <summary>Gathers meshes placed in the world into one set of vertex arrays, for uploading as a single mesh with its faces in <see cref="FaceOrder"/>.</summary>
internal sealed class MeshMerger
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>Adds the mesh placed by <paramref name="world"/>; with a tint, every vertex takes that colour instead of its own.</summary>
    public void Add(EngineMesh mesh, Matrix4x4 world, Color? tint = null)
    {
        var normalMatrix = Matrix4x4.Invert(world, out var inverse) ? Matrix4x4.Transpose(inverse) : world;
        var offset = _positions.Count;
        var vertices = mesh.vertices;
        var normals = mesh.normals;
        var colors = mesh.colors;
        var uv = mesh.uv;
        for (var i = 0; i < vertices.Length; i++)
        {
            _positions.Add(Vector3.Transform(vertices[i], world));
            var n = i < normals.Length ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _colors.Add(tint ?? (i < colors.Length ? colors[i] : Color.white));
            _uv.Add(i < uv.Length ? uv[i] : Vector2.Zero);
        }
        foreach (var index in mesh.triangles) _triangles.Add(index + offset);
    }

    public int vertexCount => _positions.Count;

    public GpuMesh Upload() => new(_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uv.ToArray(), FaceOrder.OutermostFirst(_positions, _triangles));

    /// <summary>One mesh for each <see cref="FaceSide"/> that has faces, with the extent of its vertices.</summary>
    public Dictionary<FaceSide, (GpuMesh mesh, Bounds extent)> UploadBySide()
    {
        var sides = new Dictionary<FaceSide, (List<int> triangles, Bounds extent)>();
        var triangles = FaceOrder.OutermostFirst(_positions, _triangles);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var side = FacingSplit.SideOf(_positions, triangles, t);
            if (!sides.TryGetValue(side, out var part))
            {
                part = (new List<int>(), new Bounds(_positions[triangles[t]], Vector3.Zero));
            }
            for (var k = 0; k < 3; k++)
            {
                part.triangles.Add(triangles[t + k]);
                part.extent.Encapsulate(_positions[triangles[t + k]]);
            }
            sides[side] = part;
        }
        var (positions, normals, colors, uv) = (_positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uv.ToArray());
        return sides.ToDictionary(entry => entry.Key, entry => (new GpuMesh(positions, normals, colors, uv, entry.Value.triangles.ToArray()), entry.Value.extent));
    }
}
