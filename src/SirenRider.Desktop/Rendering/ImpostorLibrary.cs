using System.Numerics;
using System.Runtime.CompilerServices;
using SirenRider.Engine;
using SirenRider.Engine.Rendering.Meshes;
using EngineMesh = SirenRider.Engine.Rendering.Mesh;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Stand-ins for small things far away: a box the size of a renderer's bounds in the mesh's average colour. Software
/// rasterisers shade vertices on one thread, so a street of distant detailed props costs more than the city around them.
/// </summary>
internal sealed class ImpostorLibrary
{
    /// <summary>Beyond this distance a small shape is drawn as its box.</summary>
    public const float Distance = 55f;

    /// <summary>Only shapes up to this radius stand in as boxes; large ones keep their outline.</summary>
    public const float MaxRadius = 3.5f;

    /// <summary>
    /// The share of its box's surface a shape's own faces must cover to stand in as that box: a lamp post with its arm
    /// or a bare sign pole covers a fifth of it, and as a box it would read as a dark slab at the end of the street.
    /// </summary>
    public const float MinSurfaceShare = 0.45f;

    private readonly ConditionalWeakTable<EngineMesh, StrongBox<(int version, Color color, bool boxLike)>> _looks = new();

    public EngineMesh box { get; } = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).Build("impostor box");

    /// <summary>The area-blind average of the mesh's vertex colours, worked out again when the mesh changes.</summary>
    public Color AverageColor(EngineMesh mesh) => Look(mesh).color;

    /// <summary>Whether the shape fills enough of its box to be drawn as it from afar.</summary>
    public bool StandsAsBox(EngineMesh mesh) => Look(mesh).boxLike;

    private (int version, Color color, bool boxLike) Look(EngineMesh mesh)
    {
        var entry = _looks.GetValue(mesh, _ => new StrongBox<(int, Color, bool)>((-1, Color.white, false)));
        if (entry.Value.version != mesh.version) entry.Value = (mesh.version, Average(mesh.colors), SurfaceShare(mesh) >= MinSurfaceShare);
        return entry.Value;
    }

    private static Color Average(Color[] colors)
    {
        var sum = Vector3.Zero;
        foreach (var c in colors) sum += new Vector3(c.r, c.g, c.b);
        return colors.Length == 0 ? Color.white : new Color(sum.X / colors.Length, sum.Y / colors.Length, sum.Z / colors.Length);
    }

    /// <summary>The area of the mesh's faces over the surface of its own bounding box.</summary>
    internal static float SurfaceShare(EngineMesh mesh)
    {
        var size = mesh.bounds.extents * 2f;
        var boxSurface = 2f * (size.X * size.Y + size.Y * size.Z + size.Z * size.X);
        if (boxSurface <= 0f) return 0f;
        var (vertices, triangles) = (mesh.vertices, mesh.triangles);
        var area = 0f;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            area += Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a).Length() * 0.5f;
        }
        return area / boxSurface;
    }

    /// <summary>The box's placement: the world bounds, axis-aligned.</summary>
    public static Matrix4x4 Placement(Engine.Rendering.Bounds bounds) =>
        Matrix4x4.CreateScale(Vector3.Max(bounds.size, new Vector3(0.01f))) * Matrix4x4.CreateTranslation(bounds.center);
}
