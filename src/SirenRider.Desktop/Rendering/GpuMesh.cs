using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;
using EngineColor = SirenRider.Engine.Color;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// A mesh on the graphics card. The window library indexes with 16 bits, so a large mesh is cut into chunks
/// of at most 65,535 vertices; each chunk is drawn on its own.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxChunkVertices = 65_535;

    [ThreadStatic] private static int[]? _remap;
    [ThreadStatic] private static List<int>? _used;
    [ThreadStatic] private static List<ushort>? _indices;

    /// <summary>The window library's buffer of vertex colours among a mesh's buffers.</summary>
    private const int ColorBuffer = 3;

    private readonly List<Mesh> _chunks;

    /// <summary>For a mesh that can be recoloured: the source vertex of each of every chunk's vertices.</summary>
    private readonly List<int[]>? _sources;

    /// <summary>With <paramref name="recolourable"/>, <see cref="Recolour"/> can repaint the vertices on the card in place.</summary>
    public GpuMesh(EngineMesh source, bool recolourable = false)
    {
        version = source.version;
        _chunks = new List<Mesh>(ChunksFor(source.vertices.Length));
        if (recolourable) _sources = new List<int[]>(_chunks.Capacity);
        Upload(source.vertices, source.normals, source.colors, source.uv, source.triangles);
    }

    public GpuMesh(Vector3[] vertices, Vector3[] normals, EngineColor[] colors, Vector2[] uv, int[] triangles)
    {
        _chunks = new List<Mesh>(ChunksFor(vertices.Length));
        Upload(vertices, normals, colors, uv, triangles);
    }

    public int version { get; }

    /// <summary>A span rather than a list interface, so walking the chunks of every draw allocates nothing.</summary>
    public ReadOnlySpan<Mesh> chunks => CollectionsMarshal.AsSpan(_chunks);

    public int vertexCount { get; private set; }

    /// <summary>The fewest chunks a mesh of that many vertices takes: sized so, a small mesh's list holds its one chunk rather than the default four.</summary>
    private static int ChunksFor(int vertices) => Math.Max(1, (vertices + MaxChunkVertices - 1) / MaxChunkVertices);

    private void Upload(Vector3[] vertices, Vector3[] normals, EngineColor[] colors, Vector2[] uv, int[] triangles)
    {
        vertexCount = vertices.Length;
        // Meshes are uploaded mid-game whenever one is made or changed; the working lists are kept for the next one.
        if (_remap is null || _remap.Length < vertices.Length) _remap = new int[Math.Max(vertices.Length, (_remap?.Length ?? 0) * 2)];
        var remap = _remap;
        var used = _used ??= new List<int>();
        var indices = _indices ??= new List<ushort>();
        used.Clear();
        indices.Clear();
        Array.Fill(remap, -1, 0, vertices.Length);
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            if (used.Count + 3 > MaxChunkVertices)
            {
                Flush(used, indices, remap, vertices, normals, colors, uv);
            }
            for (var k = 0; k < 3; k++)
            {
                var v = triangles[t + k];
                if ((uint)v >= (uint)vertices.Length) { v = 0; }
                if (remap[v] < 0)
                {
                    remap[v] = used.Count;
                    used.Add(v);
                }
                indices.Add((ushort)remap[v]);
            }
        }
        Flush(used, indices, remap, vertices, normals, colors, uv);
    }

    private void Flush(List<int> used, List<ushort> indices, int[] remap, Vector3[] vertices, Vector3[] normals, EngineColor[] colors, Vector2[] uv)
    {
        if (used.Count == 0 || indices.Count == 0) return;
        var mesh = new Mesh(used.Count, indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var meshNormals = mesh.NormalsAs<Vector3>();
        var meshColors = mesh.ColorsAs<byte>();
        var texCoords = mesh.TexCoordsAs<Vector2>();
        for (var i = 0; i < used.Count; i++)
        {
            var source = used[i];
            positions[i] = vertices[source];
            meshNormals[i] = source < normals.Length ? normals[source] : Vector3.UnitY;
            var (r, g, b, a) = (source < colors.Length ? colors[source] : EngineColor.white).ToBytes();
            meshColors[i * 4] = r;
            meshColors[i * 4 + 1] = g;
            meshColors[i * 4 + 2] = b;
            meshColors[i * 4 + 3] = a;
            texCoords[i] = source < uv.Length ? uv[source] : Vector2.Zero;
            remap[source] = -1;
        }
        indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        _chunks.Add(mesh);
        _sources?.Add(used.ToArray());
        used.Clear();
        indices.Clear();
    }

    /// <summary>
    /// Writes new vertex colours (one per vertex of the mesh it was made from) into the card's copy in place: a
    /// surface repainted every frame, such as the turning sky, then costs neither garbage nor a new upload.
    /// </summary>
    public void Recolour(ReadOnlySpan<EngineColor> colors)
    {
        if (_sources is null) throw new InvalidOperationException("This mesh was not uploaded to be recoloured.");
        for (var c = 0; c < _chunks.Count; c++)
        {
            var chunk = _chunks[c];
            var sources = _sources[c];
            var bytes = chunk.ColorsAs<byte>();
            for (var i = 0; i < sources.Length; i++)
            {
                var (r, g, b, a) = (sources[i] < colors.Length ? colors[sources[i]] : EngineColor.white).ToBytes();
                bytes[i * 4] = r;
                bytes[i * 4 + 1] = g;
                bytes[i * 4 + 2] = b;
                bytes[i * 4 + 3] = a;
            }
            Raylib.UpdateMeshBuffer(chunk, ColorBuffer, chunk.Colors, sources.Length * 4, 0);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) Raylib.UnloadMesh(chunk);
        _chunks.Clear();
    }
}
