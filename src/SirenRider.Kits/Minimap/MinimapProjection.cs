using System.Numerics;

namespace SirenRider.Kits.Minimap;

/// <summary>
/// World ground positions to minimap points: the map centre is the followed position, +Z (north) is up unless the
/// map turns with the heading, in which case the followed object's forward is up. Map units are the minimap's UI
/// units, with <see cref="range"/> metres from the centre to the rim.
/// </summary>
public readonly record struct MinimapProjection(Vector3 centre, float headingDegrees, bool headingUp, float range, float rimRadius)
{
    /// <summary>Map units per metre.</summary>
    public float scale => rimRadius / MathF.Max(1f, range);

    /// <summary>The turn applied to world directions on the map, degrees counter-clockwise.</summary>
    public float mapTurn => headingUp && float.IsFinite(headingDegrees) ? headingDegrees : 0f;

    public Vector2 ToMap(Vector3 world) => ToMap(new Vector2(world.X, world.Z));

    public Vector2 ToMap(Vector2 groundXZ)
    {
        var offset = (groundXZ - new Vector2(centre.X, centre.Z)) * scale;
        var turn = mapTurn * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        return new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>The UI rotation, degrees counter-clockwise, of an arrow that shows a heading on this map.</summary>
    public float ArrowRotation(float objectHeadingDegrees) => mapTurn - objectHeadingDegrees;

    /// <summary>A point held inside the rim: beyond it, the point on the rim in the same direction.</summary>
    public Vector2 ClampToRim(Vector2 point, float inset = 0f)
    {
        var limit = MathF.Max(0f, rimRadius - inset);
        var length = point.Length();
        return length > limit && length > 0f ? point / length * limit : point;
    }

    public bool Inside(Vector2 point, float inset = 0f) => point.Length() <= rimRadius - inset;

    /// <summary>The part of the segment from <paramref name="a"/> to <paramref name="b"/> inside the rim; false when none is.</summary>
    public bool Clip(Vector2 a, Vector2 b, out Vector2 clippedA, out Vector2 clippedB)
    {
        clippedA = a;
        clippedB = b;
        var d = b - a;
        var r2 = rimRadius * rimRadius;
        var qa = Vector2.Dot(d, d);
        if (qa < 1e-9f) return a.LengthSquared() <= r2;
        var qb = 2f * Vector2.Dot(a, d);
        var qc = a.LengthSquared() - r2;
        var disc = qb * qb - 4f * qa * qc;
        if (disc <= 0f) return false;
        var root = MathF.Sqrt(disc);
        var t0 = MathF.Max(0f, (-qb - root) / (2f * qa));
        var t1 = MathF.Min(1f, (-qb + root) / (2f * qa));
        if (t0 >= t1) return false;
        clippedA = a + d * t0;
        clippedB = a + d * t1;
        return true;
    }
}
