using System.Numerics;

namespace SirenRider.Content.City;

/// <summary>A straight piece of street between two points on its centre line, with the road's half width.</summary>
public readonly record struct StreetSegment(Vector3 start, Vector3 end, float halfWidth)
{
    /// <summary>The point of the centre line closest to <paramref name="point"/>, judged on the ground plane.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var along = end - start;
        var flat = new Vector2(along.X, along.Z);
        var lengthSquared = flat.LengthSquared();
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(new Vector2(point.X - start.X, point.Z - start.Z), flat) / lengthSquared, 0f, 1f);
        return start + along * t;
    }

    /// <summary>Distance on the ground plane from the centre line.</summary>
    public float DistanceFrom(Vector3 point)
    {
        var closest = ClosestPoint(point);
        return new Vector2(point.X - closest.X, point.Z - closest.Z).Length();
    }
}
