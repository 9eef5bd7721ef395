/*
 * Turns the measurements of a round primitive into a run of ProfilePoints, which Lathe.Sweep
 * revolves and passes to the MeshBuilder. Profiles for cones, spheres and capsules run bottom to
 * top, because the Lathe gives the first row v = 1 and the last v = 0. Segment, ring and side
 * counts serve as divisors and stack buffer sizes without a check here, so they must arrive
 * positive and modest; MeshBuilder clamps them first.
 */
using System.Numerics;

namespace SirenRider.Engine.Rendering.Meshes;

/// <summary>The round primitives, each a profile for the <see cref="Lathe"/> plus the flat ends it needs.</summary>
internal static class RevolvedShapes
{
    public static void Cylinder(MeshBuilder builder, Vector3 center, float radius, float height, Color color, int segments, bool capped = true) =>
        Cone(builder, center, radius, radius, height, color, segments, capped);

    public static void Cone(MeshBuilder builder, Vector3 center, float radius, float topRadius, float height, Color color, int segments, bool capped = true)
    {
        radius = MathF.Abs(radius);
        topRadius = MathF.Abs(topRadius);
        var half = MathF.Abs(height) * 0.5f;
        // The side's normal is its slope turned a quarter turn: radius 2, topRadius 0 and height 2
        // give (2, 2), normalized to about (0.71, 0.71), outward and up.
        var slant = Vector2.Normalize(new Vector2(2f * half, radius - topRadius));
        ReadOnlySpan<ProfilePoint> side =
        [
            new(radius, -half, slant.X, slant.Y),
            new(topRadius, half, slant.X, slant.Y),
        ];
        Lathe.Sweep(builder, center, side, 0f, 360f, segments, color);
        if (!capped) return;
        // Disc skips a radius of practically zero, so a pointed cone gets no cap at its tip.
        Lathe.Disc(builder, center, radius, -half, facingUp: false, segments, color);
        Lathe.Disc(builder, center, topRadius, half, facingUp: true, segments, color);
    }

    public static void Sphere(MeshBuilder builder, Vector3 center, float radius, Color color, int segments, int rings)
    {
        radius = MathF.Abs(radius);
        Span<ProfilePoint> profile = stackalloc ProfilePoint[rings + 1];
        for (var k = 0; k <= rings; k++)
        {
            // Latitude runs from -90° to 90°, so an even ring count puts a row on the equator. At
            // the poles a row shrinks to one point, and the builder drops the triangles without
            // area.
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + k * MathF.PI / rings);
            profile[k] = new ProfilePoint(radius * cos, radius * sin, cos, sin);
        }
        Lathe.Sweep(builder, center, profile, 0f, 360f, segments, color);
    }

    public static void Capsule(MeshBuilder builder, Vector3 center, float radius, float height, Color color, int segments, int capRings)
    {
        radius = MathF.Abs(radius);
        // Half the length of the straight wall: height 2 and radius 0.5 give 0.5, while a height
        // below the diameter gives 0, a plain sphere.
        var shaft = MathF.Max(0f, MathF.Abs(height) * 0.5f - radius);
        // Each hemisphere has its own equator row, and the band between those two rows forms the
        // wall.
        Span<ProfilePoint> profile = stackalloc ProfilePoint[2 * (capRings + 1)];
        for (var k = 0; k <= capRings; k++)
        {
            var (sin, cos) = MathF.SinCos(-MathF.PI / 2f + k * MathF.PI / 2f / capRings);
            profile[k] = new ProfilePoint(radius * cos, radius * sin - shaft, cos, sin);
            var (topSin, topCos) = MathF.SinCos(k * MathF.PI / 2f / capRings);
            profile[capRings + 1 + k] = new ProfilePoint(radius * topCos, radius * topSin + shaft, topCos, topSin);
        }
        Lathe.Sweep(builder, center, profile, 0f, 360f, segments, color);
    }

    public static void Torus(MeshBuilder builder, Vector3 center, float majorRadius, float minorRadius, float sweepDegrees, Color color, int segments, int sides)
    {
        majorRadius = MathF.Abs(majorRadius);
        // A tube no thicker than the ring's radius keeps every profile radius from going negative
        // across the axis.
        minorRadius = Math.Min(MathF.Abs(minorRadius), majorRadius);
        sweepDegrees = float.IsNaN(sweepDegrees) ? 360f : Math.Clamp(sweepDegrees, 0f, 360f);
        if (sweepDegrees <= 1e-3f) return;
        // The last point repeats the first, so the texture seam has vertices for both v = 1 and v
        // = 0.
        Span<ProfilePoint> profile = stackalloc ProfilePoint[sides + 1];
        for (var k = 0; k <= sides; k++)
        {
            var (sin, cos) = MathF.SinCos(k * 2f * MathF.PI / sides);
            profile[k] = new ProfilePoint(majorRadius + minorRadius * cos, minorRadius * sin, cos, sin);
        }
        // The count is for a whole ring: 24 segments over 90° become 6.
        var arcSegments = Math.Max(1, (int)MathF.Ceiling(segments * sweepDegrees / 360f));
        Lathe.Sweep(builder, center, profile, 0f, sweepDegrees, arcSegments, color);
        if (sweepDegrees >= 360f) return;
        // The slice leaves out the repeated closing point.
        End(builder, center, profile[..sides], 0f, outwardAlongSweep: false, color);
        End(builder, center, profile[..sides], sweepDegrees, outwardAlongSweep: true, color);
    }

    /// <summary>The flat cross-section closing a partial ring at an angle.</summary>
    private static void End(MeshBuilder builder, Vector3 center, ReadOnlySpan<ProfilePoint> section, float degrees, bool outwardAlongSweep, Color color)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        // Direction of increasing angle, +Z at 0°; the starting end faces against it.
        var alongSweep = new Vector3(-sin, 0f, cos);
        Span<Vector3> corners = stackalloc Vector3[section.Length];
        Span<Vector2> uvs = stackalloc Vector2[section.Length];
        for (var i = 0; i < section.Length; i++)
        {
            var p = section[i];
            corners[i] = center + new Vector3(p.radius * cos, p.height, p.radius * sin);
            uvs[i] = new Vector2(0.5f + 0.5f * p.normalOut, 0.5f - 0.5f * p.normalUp);
        }
        builder.EmitPolygon(corners, uvs, outwardAlongSweep ? alongSweep : -alongSweep, color);
    }
}
