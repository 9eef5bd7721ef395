using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Desktop.Rendering;

/// <summary>
/// Sorts a merged mesh's triangles by the world axis they lie square to. The city is built of boxes, so most of its
/// faces look straight along +X, −X, +Y, −Y, +Z or −Z; a group of faces that all look along +X is seen only from
/// beyond the lowest X of them, so from anywhere else the whole group can be skipped before a single vertex is
/// shaded. That is the same test the face culling makes per triangle, made once per group: nothing drawn changes.
/// </summary>
internal static class FacingSplit
{
    /// <summary>Vertices of one triangle farther apart than this along its axis make it slanted, not square.</summary>
    private const float PlaneTolerance = 1e-3f;

    /// <summary>
    /// The eye must be this far behind a group's nearest plane before the group is skipped, so a face seen almost
    /// edge-on is still drawn and left to the face culling.
    /// </summary>
    private const float BehindMargin = 0.01f;

    /// <summary>The side every triangle (three indices from <paramref name="first"/>) looks to, with the face's outward side as the engine winds it.</summary>
    public static FaceSide SideOf(IReadOnlyList<Vector3> positions, IReadOnlyList<int> triangles, int first)
    {
        var a = positions[triangles[first]];
        var b = positions[triangles[first + 1]];
        var c = positions[triangles[first + 2]];
        var outward = Vector3.Cross(b - a, c - a);
        if (outward.LengthSquared() < 1e-12f) return FaceSide.Any;
        if (Flat(a.X, b.X, c.X)) return outward.X > 0 ? FaceSide.PlusX : FaceSide.MinusX;
        if (Flat(a.Y, b.Y, c.Y)) return outward.Y > 0 ? FaceSide.PlusY : FaceSide.MinusY;
        if (Flat(a.Z, b.Z, c.Z)) return outward.Z > 0 ? FaceSide.PlusZ : FaceSide.MinusZ;
        return FaceSide.Any;
    }

    /// <summary>
    /// True when every face of a group on <paramref name="side"/> whose vertices lie within <paramref name="extent"/>
    /// turns its back on the eye, so none of them can be seen.
    /// </summary>
    public static bool FacesAway(FaceSide side, Bounds extent, Vector3 eye) => side switch
    {
        FaceSide.PlusX => eye.X < extent.min.X - BehindMargin,
        FaceSide.MinusX => eye.X > extent.max.X + BehindMargin,
        FaceSide.PlusY => eye.Y < extent.min.Y - BehindMargin,
        FaceSide.MinusY => eye.Y > extent.max.Y + BehindMargin,
        FaceSide.PlusZ => eye.Z < extent.min.Z - BehindMargin,
        FaceSide.MinusZ => eye.Z > extent.max.Z + BehindMargin,
        _ => false,
    };

    private static bool Flat(float a, float b, float c) =>
        MathF.Abs(a - b) <= PlaneTolerance && MathF.Abs(a - c) <= PlaneTolerance && MathF.Abs(b - c) <= PlaneTolerance;
}
