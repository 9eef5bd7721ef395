using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.City;

/// <summary>
/// The box of a static part that is solid all through and drawn closed on every side, such as a building's walls and
/// roof: from anywhere outside it nothing behind it shows, so the renderer may leave out what it hides. Only a box
/// that the part's own mesh covers entirely may be marked. Hooks: none; the renderer reads it.
/// </summary>
public sealed class OccluderBox : Component
{
    /// <summary>Centre in the part's own space.</summary>
    public Vector3 center;

    /// <summary>Size in the part's own space.</summary>
    public Vector3 size;

    /// <summary>
    /// The box in the world, or null when the part is turned other than by quarter turns, as a box that no longer lines
    /// up with the axes would no longer be the box it fills.
    /// </summary>
    public Bounds? worldBounds
    {
        get
        {
            var world = transform.localToWorldMatrix;
            if (!SquareToAxes(world)) return null;
            var corner = Vector3.Transform(center - size / 2f, world);
            var opposite = Vector3.Transform(center + size / 2f, world);
            return Bounds.FromMinMax(corner, opposite);
        }
    }

    private static bool SquareToAxes(Matrix4x4 m)
    {
        const float tolerance = 1e-4f;
        ReadOnlySpan<Vector3> rows = [new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33)];
        foreach (var row in rows)
        {
            var nonZero = (MathF.Abs(row.X) > tolerance ? 1 : 0) + (MathF.Abs(row.Y) > tolerance ? 1 : 0) + (MathF.Abs(row.Z) > tolerance ? 1 : 0);
            if (nonZero != 1) return false;
        }
        return true;
    }
}
