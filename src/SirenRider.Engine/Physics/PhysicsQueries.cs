using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Ray casts and overlap tests against the world as of the last step (or <see cref="Physics.SyncTransforms"/>).
/// Bad input (NaN, a zero direction, a negative distance or radius) finds nothing rather than throwing. A ray that
/// starts inside a collider does not report that collider, so a gun inside its own vehicle sees past it.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _accept;
    private readonly DynamicTree.RayCastFilterPost _outside;
    private int _mask;
    private bool _hitTriggers;

    public PhysicsQueries(World world)
    {
        _world = world;
        _accept = proxy => proxy is ColliderShape shape && Accepts(shape);
        _outside = result => result.Normal != JVector.Zero;
    }

    public bool queriesHitTriggers { get; set; }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, maxDistance)) return false;
        Prepare(layerMask, triggers);
        if (!_world.DynamicTree.RayCast(origin, direction, maxDistance, _accept, _outside, out var proxy, out var normal, out var lambda)
            || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit(origin + direction * lambda, normal, lambda, shape.collider);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!ValidRay(origin, ref direction, maxDistance)) return [];
        Prepare(layerMask, triggers);
        _candidates.Clear();
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        _world.DynamicTree.Query(_candidates, rayOrigin, rayDirection);
        var hits = new List<RaycastHit>();
        foreach (var candidate in _candidates)
        {
            if (candidate is not ColliderShape shape || !Accepts(shape)) continue;
            if (!shape.RayCast(rayOrigin, rayDirection, out var normal, out var lambda)) continue;
            if (lambda > maxDistance || normal == JVector.Zero) continue;
            hits.Add(new RaycastHit(origin + direction * lambda, normal, lambda, shape.collider));
        }
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!FiniteMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0) return [];
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, ColliderSize.Minimum));
        return Overlap(sphere, center, Quaternion.Identity, new Vector3(radius), layerMask, triggers);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, QueryTriggerInteraction triggers)
    {
        if (!FiniteMath.IsFinite(center) || !FiniteMath.IsFinite(halfExtents) || !FiniteMath.IsFinite(orientation)) return [];
        if (halfExtents.X < 0 || halfExtents.Y < 0 || halfExtents.Z < 0 || orientation.LengthSquared() < 1e-12f) return [];
        orientation = Quaternion.Normalize(orientation);
        var box = SupportPrimitives.CreateBox(ColliderSize.AtLeastMinimum(halfExtents));
        var rotation = Matrix4x4.CreateFromQuaternion(orientation);
        var reach = new Vector3(
            MathF.Abs(rotation.M11) * halfExtents.X + MathF.Abs(rotation.M21) * halfExtents.Y + MathF.Abs(rotation.M31) * halfExtents.Z,
            MathF.Abs(rotation.M12) * halfExtents.X + MathF.Abs(rotation.M22) * halfExtents.Y + MathF.Abs(rotation.M32) * halfExtents.Z,
            MathF.Abs(rotation.M13) * halfExtents.X + MathF.Abs(rotation.M23) * halfExtents.Y + MathF.Abs(rotation.M33) * halfExtents.Z);
        return Overlap(box, center, orientation, reach, layerMask, triggers);
    }

    private Collider[] Overlap<TSupport>(TSupport support, Vector3 center, Quaternion orientation, Vector3 reach, int layerMask, QueryTriggerInteraction triggers)
        where TSupport : ISupportMappable
    {
        Prepare(layerMask, triggers);
        _candidates.Clear();
        var bounds = new JBoundingBox(center - reach, center + reach);
        _world.DynamicTree.Query(_candidates, bounds);
        JVector position = center;
        JQuaternion rotation = orientation;
        var found = new List<Collider>();
        foreach (var candidate in _candidates)
        {
            if (candidate is not ColliderShape shape || !Accepts(shape)) continue;
            var body = shape.RigidBody;
            if (NarrowPhase.Overlap(support, shape, rotation, body.Orientation, position, body.Position)) found.Add(shape.collider);
        }
        return found.ToArray();
    }

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        if (!FiniteMath.IsFinite(origin) || !FiniteMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0) return false;
        var length = direction.Length();
        if (!(length > 1e-12f)) return false;
        direction /= length;
        return true;
    }

    private void Prepare(int layerMask, QueryTriggerInteraction triggers)
    {
        _mask = layerMask;
        _hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => queriesHitTriggers,
        };
    }

    private bool Accepts(ColliderShape shape) =>
        (_mask & (1 << shape.collider.gameObject.layer)) != 0 && (_hitTriggers || !shape.isTrigger);
}
