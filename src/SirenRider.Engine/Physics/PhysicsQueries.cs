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
    private int[] _stack = new int[64];
    private int _mask;
    private bool _hitTriggers;

    public PhysicsQueries(World world)
    {
        _world = world;
    }

    public bool queriesHitTriggers { get; set; }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, maxDistance)) return false;
        Prepare(layerMask, triggers);
        if (!Nearest(origin, direction, maxDistance, out var shape, out var normal, out var lambda)) return false;
        hit = new RaycastHit(origin + direction * lambda, normal, lambda, shape.collider);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        var hits = new List<RaycastHit>();
        RaycastAll(origin, direction, maxDistance, layerMask, triggers, hits);
        return hits.ToArray();
    }

    /// <summary>Fills <paramref name="hits"/> (cleared first) nearest first, so a caller that keeps the list allocates nothing.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, List<RaycastHit> hits)
    {
        hits.Clear();
        if (!ValidRay(origin, ref direction, maxDistance)) return;
        Prepare(layerMask, triggers);
        Along(origin, direction, maxDistance, hits);
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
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

    /// <summary>
    /// The nearest accepted shape the ray enters within <paramref name="maxDistance"/>: the tree is walked nearest
    /// box first and every box beyond the best hit so far is skipped. Written here rather than through the
    /// engine's own walk so the layer test needs no delegate call per shape and each box test no division.
    /// </summary>
    private bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, out ColliderShape shape, out JVector normal, out float lambda)
    {
        shape = null!;
        normal = JVector.Zero;
        lambda = maxDistance;
        var tree = _world.DynamicTree;
        if (tree.Root == DynamicTree.NullNode) return false;
        var nodes = tree.Nodes;
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        var inverse = Inverse(direction);
        var found = false;
        var count = 0;
        Push(ref count, tree.Root);
        while (count > 0)
        {
            ref readonly var node = ref nodes[_stack[--count]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not ColliderShape candidate || !Accepts(candidate)) continue;
                if (!candidate.RayCast(rayOrigin, rayDirection, out var candidateNormal, out var candidateLambda)) continue;
                if (candidateLambda >= lambda || candidateNormal == JVector.Zero) continue;
                shape = candidate;
                normal = candidateNormal;
                lambda = candidateLambda;
                found = true;
                continue;
            }
            var left = Enters(nodes[node.Left].ExpandedBox, origin, inverse, lambda, out var leftEnter);
            var right = Enters(nodes[node.Right].ExpandedBox, origin, inverse, lambda, out var rightEnter);
            if (left && right)
            {
                // The nearer child goes on top so it is searched first and shortens the ray for the other.
                var nearerLeft = leftEnter < rightEnter;
                Push(ref count, nearerLeft ? node.Right : node.Left);
                Push(ref count, nearerLeft ? node.Left : node.Right);
            }
            else if (left) Push(ref count, node.Left);
            else if (right) Push(ref count, node.Right);
        }
        return found;
    }

    /// <summary>Every accepted shape the ray enters from outside within <paramref name="maxDistance"/>, in no order.</summary>
    private void Along(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> hits)
    {
        var tree = _world.DynamicTree;
        if (tree.Root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        var inverse = Inverse(direction);
        var count = 0;
        Push(ref count, tree.Root);
        while (count > 0)
        {
            ref readonly var node = ref nodes[_stack[--count]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not ColliderShape shape || !Accepts(shape)) continue;
                if (!shape.RayCast(rayOrigin, rayDirection, out var normal, out var lambda)) continue;
                if (lambda > maxDistance || normal == JVector.Zero) continue;
                hits.Add(new RaycastHit(origin + direction * lambda, normal, lambda, shape.collider));
                continue;
            }
            if (Enters(nodes[node.Left].ExpandedBox, origin, inverse, maxDistance, out _)) Push(ref count, node.Left);
            if (Enters(nodes[node.Right].ExpandedBox, origin, inverse, maxDistance, out _)) Push(ref count, node.Right);
        }
    }

    private void Push(ref int count, int node)
    {
        if (count == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[count++] = node;
    }

    /// <summary>Per axis 1 / d; an axis the ray runs parallel to gets an infinity, which the box test handles apart.</summary>
    private static Vector3 Inverse(Vector3 direction) => new(1 / direction.X, 1 / direction.Y, 1 / direction.Z);

    /// <summary>Whether the ray meets the box before <paramref name="limit"/>; <paramref name="enter"/> is where (0 from inside).</summary>
    private static bool Enters(in TreeBox box, Vector3 origin, Vector3 inverse, float limit, out float enter)
    {
        enter = 0;
        var exit = limit;
        return Slab(box.Min.X, box.Max.X, origin.X, inverse.X, ref enter, ref exit)
            && Slab(box.Min.Y, box.Max.Y, origin.Y, inverse.Y, ref enter, ref exit)
            && Slab(box.Min.Z, box.Max.Z, origin.Z, inverse.Z, ref enter, ref exit);
    }

    private static bool Slab(float min, float max, float origin, float inverse, ref float enter, ref float exit)
    {
        if (float.IsInfinity(inverse)) return origin >= min && origin <= max;
        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        if (near > far) (near, far) = (far, near);
        if (near > enter) enter = near;
        if (far < exit) exit = far;
        return enter <= exit;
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
