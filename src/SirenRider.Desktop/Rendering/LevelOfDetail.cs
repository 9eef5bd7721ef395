using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Where meshes give way to their simpler stand-ins. Software rasterisers shade vertices on one thread, so past this
/// distance a shape is drawn from its <see cref="Mesh.lowDetail"/> (or, small, detailed and filling its box, from a box in its colour).
/// </summary>
internal static class LevelOfDetail
{
    /// <summary>From this far off (to the nearest point of a shape or batch) the low-detail shapes are drawn.</summary>
    public const float Distance = 70f;

    public const float SquaredDistance = Distance * Distance;

    /// <summary>A stand-in box is only worth it for a mesh with more vertices than the box itself has.</summary>
    public const int BoxVertices = 24;

    /// <summary>
    /// What stands in for a renderer from afar: its mesh's low-detail shape, or a box in its colour when it is small and
    /// has more vertices than the box; null when it is best drawn as it is.
    /// </summary>
    public static (Mesh mesh, Matrix4x4 world, Color? tint)? FarShape(MeshRenderer renderer, ImpostorLibrary impostors)
    {
        var mesh = renderer.mesh!;
        if (mesh.lowDetail is { } low) return (low, renderer.localToWorldMatrix, null);
        var bounds = renderer.bounds;
        if (bounds.extents.Length() > ImpostorLibrary.MaxRadius || mesh.vertexCount <= BoxVertices || !impostors.StandsAsBox(mesh)) return null;
        return (impostors.box, ImpostorLibrary.Placement(bounds), impostors.AverageColor(mesh));
    }
}
