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

    private readonly ConditionalWeakTable<EngineMesh, StrongBox<(int version, Color color)>> _colors = new();

    public EngineMesh box { get; } = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).Build("impostor box");

    /// <summary>The area-blind average of the mesh's vertex colours, worked out again when the mesh changes.</summary>
    public Color AverageColor(EngineMesh mesh)
    {
        var entry = _colors.GetValue(mesh, _ => new StrongBox<(int, Color)>((-1, Color.white)));
        if (entry.Value.version == mesh.version) return entry.Value.color;
        var colors = mesh.colors;
        var sum = Vector3.Zero;
        foreach (var c in colors) sum += new Vector3(c.r, c.g, c.b);
        var average = colors.Length == 0 ? Color.white : new Color(sum.X / colors.Length, sum.Y / colors.Length, sum.Z / colors.Length);
        entry.Value = (mesh.version, average);
        return average;
    }

    /// <summary>The box's placement: the world bounds, axis-aligned.</summary>
    public static Matrix4x4 Placement(Engine.Rendering.Bounds bounds) =>
        Matrix4x4.CreateScale(Vector3.Max(bounds.size, new Vector3(0.01f))) * Matrix4x4.CreateTranslation(bounds.center);
}
