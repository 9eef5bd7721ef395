using System.Numerics;

namespace SirenRider.Engine.Rendering;

/// <summary>
/// The six planes bounding what a camera sees, normals pointing inward: a point p is inside a plane when
/// <c>Plane.DotCoordinate(plane, p) &gt;= 0</c>.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    /// <summary>Planes of a row-vector view-projection matrix whose clip depth runs from 0 (near) to w (far).</summary>
    public Frustum(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c3);
        _far = Make(c4 - c3);
    }

    public Plane left => _left;
    public Plane right => _right;
    public Plane bottom => _bottom;
    public Plane top => _top;
    public Plane near => _near;
    public Plane far => _far;

    /// <summary>The planes in the order left, right, bottom, top, near, far.</summary>
    public Plane[] ToArray() => [_left, _right, _bottom, _top, _near, _far];

    public bool Contains(Vector3 point) =>
        Inside(_left, point) && Inside(_right, point) && Inside(_bottom, point) &&
        Inside(_top, point) && Inside(_near, point) && Inside(_far, point);

    /// <summary>
    /// False only when the box lies wholly outside one plane. Boxes near a frustum corner may pass though unseen;
    /// that errs on the side of drawing.
    /// </summary>
    public bool Intersects(Bounds box) =>
        Reaches(_left, box) && Reaches(_right, box) && Reaches(_bottom, box) &&
        Reaches(_top, box) && Reaches(_near, box) && Reaches(_far, box);

    private static bool Inside(Plane plane, Vector3 point) => Plane.DotCoordinate(plane, point) >= 0f;

    private static bool Reaches(Plane plane, Bounds box)
    {
        var n = plane.Normal;
        var e = box.extents;
        var radius = MathF.Abs(n.X) * e.X + MathF.Abs(n.Y) * e.Y + MathF.Abs(n.Z) * e.Z;
        return Plane.DotCoordinate(plane, box.center) >= -radius;
    }

    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
