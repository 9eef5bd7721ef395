using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>
/// Models a mesh from parts: boxes, cylinders, spheres and the other primitives, or whole meshes, each placed and
/// coloured on its own, merged into one mesh with per-vertex colours so a car, a gun or a building draws with a single
/// material. Parts go where the current placement puts them: <see cref="Push(Matrix4x4)"/> nests a placement for the
/// parts added until its scope ends.
/// <para>
/// Flat faces get their own vertices, so edges between them stay hard under lighting; curved surfaces share
/// vertices and shade smooth unless <see cref="faceted"/> is set. Every triangle winds clockwise seen from outside
/// (the engine's left-handed axes), whatever the placement, mirroring included.
/// </para>
/// </summary>
/// <example><code>
/// var b = new MeshBuilder();
/// b.Box(new Vector3(0, 0.5f, 0), new Vector3(1.8f, 0.6f, 4.2f), paint);
/// using (b.Push(new Vector3(0.9f, 0.35f, 1.3f), new Vector3(0, 0, 90)))
///     b.Cylinder(Vector3.Zero, 0.35f, 0.25f, tyre);
/// var car = b.Build("car");
/// </code></example>
public sealed class MeshBuilder
{
    /// <summary>Most segments, rings or subdivisions a part may ask for; beyond this a low-poly part gains nothing.</summary>
    public const int MaxSegments = 128;

    /// <summary>Most segments for each rounded edge of a rounded box, which bends through only a quarter turn.</summary>
    public const int MaxRoundingSegments = 16;

    private const float DegenerateArea = 1e-12f;

    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _indices = new();
    private readonly Stack<Matrix4x4> _saved = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    /// <summary>Curved surfaces as flat facets, each with its own normal, for a cut-gem low-poly look.</summary>
    public bool faceted { get; set; }

    /// <summary>
    /// Builds the stand-in drawn from afar: rounded boxes come out as plain boxes taken in by their rounding, and round
    /// parts with a third of the segments and rings asked for (at least three around, four around a sphere, which keeps
    /// a ring on its equator), which holds their outline at a distance where the facets are a pixel or two. The fewer
    /// sides a round part gets, the wider it is made, so that seen from any side it is on average as wide as the round
    /// one and covers as much of the picture. A model can test it to leave out details too small to see there.
    /// </summary>
    public bool coarse { get; set; }

    public int vertexCount => _positions.Count;

    public int triangleCount => _indices.Count / 3;

    /// <summary>Where parts added now are placed, relative to the mesh's own space.</summary>
    public Matrix4x4 placement => _placement;

    /// <summary>
    /// Models a mesh twice with <paramref name="model"/>, in full and then <see cref="coarse"/>, and returns the full one
    /// carrying the coarse one as its <see cref="Mesh.lowDetail"/>.
    /// </summary>
    public static Mesh BuildWithLowDetail(string name, Action<MeshBuilder> model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var near = new MeshBuilder();
        model(near);
        var far = new MeshBuilder { coarse = true };
        model(far);
        var mesh = near.Build(name);
        mesh.lowDetail = far.Build(name + " far");
        return mesh;
    }

    /// <summary>Places the parts added until the scope ends by <paramref name="local"/>, within the current placement.</summary>
    public PlacementScope Push(Matrix4x4 local)
    {
        _saved.Push(_placement);
        SetPlacement(local * _placement);
        return new PlacementScope(this, _saved.Count);
    }

    /// <summary>Moves and turns (Euler degrees, Z then X then Y) the parts added until the scope ends.</summary>
    public PlacementScope Push(Vector3 position, Vector3 eulerDegrees) =>
        Push(Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position));

    /// <summary>Scales, turns and moves the parts added until the scope ends; a negative scale mirrors them.</summary>
    public PlacementScope Push(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Push(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position));

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color)
    {
        BoxShape.Emit(this, center, size, color);
        return this;
    }

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/> (at most half the smallest side), in <paramref name="segments"/> steps.</summary>
    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, Color color, int segments = 3)
    {
        // A plain box covers the corners the rounding cuts off; taken in by as much, it is on average as wide.
        if (coarse) BoxShape.Emit(this, center, Vector3.Max(Vector3.Abs(size) - new Vector3((2f - MathF.PI / 2f) * MathF.Abs(radius)), Vector3.Zero), color);
        else RoundedBoxShape.Emit(this, center, size, radius, color, Math.Clamp(segments, 1, MaxRoundingSegments));
        return this;
    }

    /// <summary>
    /// An upright cylinder centred on <paramref name="center"/>, closed at both ends unless <paramref name="capped"/> is
    /// false, for a post whose ends are buried in the ground and in what it holds up.
    /// </summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, Color color, int segments = 16, bool capped = true)
    {
        var sides = Around(segments, 3);
        RevolvedShapes.Cylinder(this, center, radius * Widening(sides), height, color, sides, capped);
        return this;
    }

    /// <summary>An upright cone (or, with a top radius, a truncated cone) centred on <paramref name="center"/>, closed at its ends.</summary>
    public MeshBuilder Cone(Vector3 center, float radius, float height, Color color, int segments = 16, float topRadius = 0f)
    {
        var sides = Around(segments, 3);
        RevolvedShapes.Cone(this, center, radius * Widening(sides), topRadius * Widening(sides), height, color, sides);
        return this;
    }

    public MeshBuilder Sphere(Vector3 center, float radius, Color color, int segments = 16, int rings = 10)
    {
        var sides = Around(segments, coarse ? 4 : 3);
        var steps = Around(rings, 2);
        // A coarse ball keeps a ring on its equator, without which it would look narrower from the side.
        if (coarse && steps % 2 == 1) steps++;
        var across = Widening(sides);
        using (Push(Matrix4x4.CreateScale(across, Widening(2 * steps), across, center)))
            RevolvedShapes.Sphere(this, center, radius, color, sides, steps);
        return this;
    }

    /// <summary>An upright capsule of total <paramref name="height"/> (at least its diameter) with hemispherical ends.</summary>
    public MeshBuilder Capsule(Vector3 center, float radius, float height, Color color, int segments = 16, int capRings = 4)
    {
        var sides = Around(segments, 3);
        RevolvedShapes.Capsule(this, center, radius * Widening(sides), height, color, sides, Around(capRings, 1));
        return this;
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y), one-sided.</summary>
    public MeshBuilder Plane(Vector3 center, Vector2 size, Color color, int subdivisions = 1)
    {
        PlaneShape.Emit(this, center, size, color, Segments(subdivisions, 1));
        return this;
    }

    /// <summary>A ramp filling the box of <paramref name="size"/>: flat bottom, full height at +Z, sloping down to the -Z edge.</summary>
    public MeshBuilder Wedge(Vector3 center, Vector3 size, Color color)
    {
        WedgeShape.Emit(this, center, size, color);
        return this;
    }

    /// <summary>
    /// Part of a ring lying in the XZ plane around <paramref name="center"/>, from +X turning towards +Z through
    /// <paramref name="sweepDegrees"/> (360 for a whole ring); a partial ring is closed with flat ends.
    /// </summary>
    public MeshBuilder TorusSegment(Vector3 center, float majorRadius, float minorRadius, float sweepDegrees, Color color, int segments = 24, int sides = 10)
    {
        var around = Around(sides, 3);
        RevolvedShapes.Torus(this, center, majorRadius, minorRadius * Widening(around), sweepDegrees, color, Around(segments, 3), around);
        return this;
    }

    /// <summary>A flat convex face through the corners, given clockwise as seen from the side it faces.</summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3) return this;
        var outward = Vector3.Zero;
        for (var i = 1; i + 1 < corners.Length; i++) outward += Vector3.Cross(corners[i] - corners[0], corners[i + 1] - corners[0]);
        if (outward.LengthSquared() < DegenerateArea) return this;
        var uvs = new Vector2[corners.Length];
        PlanarUvs(corners, outward, uvs);
        EmitPolygon(corners, uvs, outward, color);
        return this;
    }

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color) => Polygon([a, b, c], color);

    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) => Polygon([a, b, c, d], color);

    /// <summary>Adds a whole mesh at the current placement, its vertex colours (white where it has none) multiplied by <paramref name="tint"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Color tint) => Add(mesh, Matrix4x4.Identity, tint);

    /// <summary>Adds a whole mesh placed by <paramref name="local"/> within the current placement, tinted as <see cref="Add(Mesh, Color)"/>.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 local, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        using var _ = Push(local);
        var source = mesh.vertices;
        var normals = mesh.normals.Length == source.Length ? mesh.normals : MeshNormals.Compute(source, mesh.triangles);
        var colors = mesh.colors;
        var uvs = mesh.uv;
        var first = _positions.Count;
        for (var i = 0; i < source.Length; i++)
        {
            AddVertex(source[i], normals[i], uvs.Length > 0 ? uvs[i] : Vector2.Zero, (colors.Length > 0 ? colors[i] : Color.white) * tint);
        }
        var mirrored = _placement.GetDeterminant() < 0f;
        var triangles = mesh.triangles;
        for (var i = 0; i < triangles.Length; i += 3)
        {
            _indices.Add(first + triangles[i]);
            _indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
            _indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
        }
        return this;
    }

    /// <summary>The merged mesh so far; the builder keeps its parts, so it can go on and build a variant.</summary>
    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name)
        {
            vertices = [.. _positions],
        };
        mesh.normals = [.. _normals];
        mesh.colors = [.. _colors];
        mesh.uv = [.. _uvs];
        mesh.triangles = [.. _indices];
        return mesh;
    }

    /// <summary>Drops every part and placement.</summary>
    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _uvs.Clear();
        _indices.Clear();
        _saved.Clear();
        SetPlacement(Matrix4x4.Identity);
    }

    internal void PopTo(int depth)
    {
        while (_saved.Count >= depth && _saved.Count > 0) SetPlacement(_saved.Pop());
    }

    /// <summary>
    /// A flat convex face in local space. The fan is wound so that it faces along <paramref name="outward"/>
    /// after placement, which keeps mirrored parts outward-facing too.
    /// </summary>
    internal void EmitPolygon(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> uvs, Vector3 outward, Color color)
    {
        var first = _positions.Count;
        var normal = PlaceNormal(outward);
        for (var i = 0; i < corners.Length; i++)
        {
            _positions.Add(Vector3.Transform(corners[i], _placement));
            _normals.Add(normal);
            _colors.Add(color);
            _uvs.Add(uvs[i]);
        }
        for (var i = 1; i + 1 < corners.Length; i++) AddOrientedTriangle(first, first + i, first + i + 1, normal);
    }

    /// <summary>A curved surface: smooth over shared vertices, or split into flat facets when <see cref="faceted"/>.</summary>
    internal void EmitSurface(SurfaceGrid grid, Color color)
    {
        if (faceted) { EmitFacets(grid, color); return; }
        var first = _positions.Count;
        for (var i = 0; i < grid.positions.Length; i++) AddVertex(grid.positions[i], grid.normals[i], grid.uvs[i], color);
        for (var row = 0; row + 1 < grid.rows; row++)
        {
            for (var column = 0; column + 1 < grid.columns; column++)
            {
                int a = first + grid.IndexOf(column, row), b = first + grid.IndexOf(column + 1, row);
                int c = first + grid.IndexOf(column, row + 1), d = first + grid.IndexOf(column + 1, row + 1);
                AddOrientedTriangle(a, c, b, _normals[a] + _normals[b] + _normals[c]);
                AddOrientedTriangle(b, c, d, _normals[b] + _normals[c] + _normals[d]);
            }
        }
    }

    private void EmitFacets(SurfaceGrid grid, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[3];
        Span<Vector2> uvs = stackalloc Vector2[3];
        for (var row = 0; row + 1 < grid.rows; row++)
        {
            for (var column = 0; column + 1 < grid.columns; column++)
            {
                int a = grid.IndexOf(column, row), b = grid.IndexOf(column + 1, row);
                int c = grid.IndexOf(column, row + 1), d = grid.IndexOf(column + 1, row + 1);
                EmitFacet(grid, a, c, b, color, corners, uvs);
                EmitFacet(grid, b, c, d, color, corners, uvs);
            }
        }
    }

    private void EmitFacet(SurfaceGrid grid, int a, int b, int c, Color color, Span<Vector3> corners, Span<Vector2> uvs)
    {
        corners[0] = grid.positions[a]; corners[1] = grid.positions[b]; corners[2] = grid.positions[c];
        var geometric = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (geometric.LengthSquared() < DegenerateArea) return;
        var intended = grid.normals[a] + grid.normals[b] + grid.normals[c];
        uvs[0] = grid.uvs[a]; uvs[1] = grid.uvs[b]; uvs[2] = grid.uvs[c];
        EmitPolygon(corners, uvs, Vector3.Dot(geometric, intended) >= 0f ? geometric : -geometric, color);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(Vector3.Transform(position, _placement));
        _normals.Add(PlaceNormal(normal));
        _uvs.Add(uv);
        _colors.Add(color);
    }

    /// <summary>Adds the triangle wound to face along <paramref name="intended"/>; a sliver with no area is left out.</summary>
    private void AddOrientedTriangle(int a, int b, int c, Vector3 intended)
    {
        var geometric = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (geometric.LengthSquared() < DegenerateArea) return;
        _indices.Add(a);
        if (Vector3.Dot(geometric, intended) >= 0f) { _indices.Add(b); _indices.Add(c); }
        else { _indices.Add(c); _indices.Add(b); }
    }

    private static int Segments(int requested, int fewest) => Math.Clamp(requested, fewest, MaxSegments);

    /// <summary>Segments or rings of a round part: as asked, or a third of that when <see cref="coarse"/>.</summary>
    private int Around(int requested, int fewest) => Segments(coarse ? requested / 3 : requested, fewest);

    /// <summary>
    /// How much wider than the circle a coarse polygon of <paramref name="sides"/> is drawn so that its width, averaged
    /// over every direction it is seen from (its perimeter over π), equals the circle's diameter; 1 in full detail.
    /// </summary>
    private float Widening(int sides) => coarse ? MathF.PI / (sides * MathF.Sin(MathF.PI / sides)) : 1f;

    private Vector3 PlaceNormal(Vector3 normal)
    {
        var placed = Vector3.TransformNormal(normal, _normalMatrix);
        return placed.LengthSquared() > 1e-20f ? Vector3.Normalize(placed) : Vector3.UnitY;
    }

    private void SetPlacement(Matrix4x4 value)
    {
        _placement = value;
        _normalMatrix = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
    }

    /// <summary>Texture coordinates for a free face: the corners projected on the face's own plane, fitted to 0–1.</summary>
    private static void PlanarUvs(ReadOnlySpan<Vector3> corners, Vector3 outward, Span<Vector2> uvs)
    {
        var n = Vector3.Normalize(outward);
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(n, helper));
        var down = Vector3.Cross(n, right);
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (var i = 0; i < corners.Length; i++)
        {
            uvs[i] = new Vector2(Vector3.Dot(corners[i], right), Vector3.Dot(corners[i], down));
            low = Vector2.Min(low, uvs[i]);
            high = Vector2.Max(high, uvs[i]);
        }
        var span = Vector2.Max(high - low, new Vector2(1e-6f));
        for (var i = 0; i < corners.Length; i++) uvs[i] = (uvs[i] - low) / span;
    }
}
