using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// Signed distances to simple shapes (negative inside), to draw anti-aliased pictures by code: a pixel's
/// coverage is how far its centre lies inside the edge, within half a pixel either way.
/// </summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;

    /// <summary>A rectangle with rounded corners, optionally turned by <paramref name="degrees"/> about its centre.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float cornerRadius = 0, float degrees = 0)
    {
        var local = Rotate(p - centre, -degrees);
        var r = MathF.Min(cornerRadius, MathF.Min(halfSize.X, halfSize.Y));
        var q = Vector2.Abs(local) - halfSize + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-12f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A stroke along a circle from one angle to another, counter-clockwise in degrees, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var offset = p - centre;
        var angle = MathF.Atan2(offset.Y, offset.X) * (180f / MathF.PI);
        var sweep = ((toDegrees - fromDegrees) % 360f + 360f) % 360f;
        var along = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (along <= sweep) return MathF.Abs(offset.Length() - radius) - halfWidth;
        var start = centre + Polar(radius, fromDegrees);
        var end = centre + Polar(radius, toDegrees);
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfWidth;
    }

    /// <summary>An ellipse (a close approximation of its distance, exact on the edge) turned by <paramref name="degrees"/>.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii, float degrees = 0)
    {
        var local = Rotate(p - centre, -degrees);
        var k = (local / radii).Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>Any simple polygon, its points in order either way round.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> points)
    {
        var distance = Vector2.DistanceSquared(p, points[0]);
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i, i++)
        {
            var a = points[i];
            var b = points[j];
            var edge = b - a;
            var toP = p - a;
            var t = Math.Clamp(Vector2.Dot(toP, edge) / MathF.Max(edge.LengthSquared(), 1e-12f), 0f, 1f);
            distance = MathF.Min(distance, Vector2.DistanceSquared(toP, edge * t));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        var d = MathF.Sqrt(distance);
        return inside ? -d : d;
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, float rounding = 0)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++) points[i] = centre + Polar(i % 2 == 0 ? outer : inner, 90f + i * 36f);
        return Polygon(p, points) - rounding;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float hole) => MathF.Max(shape, -hole);

    public static Vector2 Polar(float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(cos * radius, sin * radius);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
