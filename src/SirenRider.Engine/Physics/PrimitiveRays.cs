using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Closed-form ray tests for boxes and spheres, in the primitive's own frame. The engine's general test walks the
/// shape's support points iteratively; these answer the same question exactly and many times faster, which is
/// what most of a frame's sight, weapon and ground rays hit. Other primitives keep the general test. Results
/// follow the engine's convention: an origin inside the shape hits at distance zero with a zero normal.
/// </summary>
internal static class PrimitiveRays
{
    public static bool Cast(RigidBodyShape primitive, in JVector origin, in JVector direction, out JVector normal, out float lambda) =>
        primitive switch
        {
            BoxShape box => Box(box.Size * 0.5f, origin, direction, out normal, out lambda),
            SphereShape sphere => Sphere(sphere.Radius, origin, direction, out normal, out lambda),
            _ => primitive.LocalRayCast(origin, direction, out normal, out lambda),
        };

    private static bool Box(in JVector half, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        if (MathF.Abs(origin.X) <= half.X && MathF.Abs(origin.Y) <= half.Y && MathF.Abs(origin.Z) <= half.Z)
        {
            lambda = 0;
            return true;
        }
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (d == 0)
            {
                if (MathF.Abs(o) > h) return false;
                continue;
            }
            var near = (-MathF.CopySign(h, d) - o) / d;
            var far = (MathF.CopySign(h, d) - o) / d;
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }
            if (far < exit) exit = far;
            if (enter > exit || exit < 0) return false;
        }
        if (enterAxis < 0 || enter < 0) return false;
        lambda = enter;
        normal[enterAxis] = -MathF.Sign(direction[enterAxis]);
        return true;
    }

    private static bool Sphere(float radius, in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = float.PositiveInfinity;
        var c = JVector.Dot(origin, origin) - radius * radius;
        if (c <= 0)
        {
            lambda = 0;
            return true;
        }
        var a = JVector.Dot(direction, direction);
        var b = JVector.Dot(origin, direction);
        if (b >= 0 || a == 0) return false;
        var discriminant = b * b - a * c;
        if (discriminant < 0) return false;
        lambda = (-b - MathF.Sqrt(discriminant)) / a;
        normal = JVector.Normalize(origin + lambda * direction);
        return true;
    }
}
