using System.Numerics;
using System.Runtime.Intrinsics;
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
    private readonly QueryIndex _index;
    private QueryStep[] _stack = new QueryStep[64];
    private int _mask;
    private bool _hitTriggers;

    public PhysicsQueries(World world, QueryIndex index)
    {
        _world = world;
        _index = index;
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
        hits.Sort(NearestFirst);
    }

    /// <summary>Equal distances in the order the colliders were made, so the list never depends on the trees' layout.</summary>
    private static int NearestFirst(RaycastHit a, RaycastHit b)
    {
        var byDistance = a.distance.CompareTo(b.distance);
        return byDistance != 0 ? byDistance : a.collider.id.CompareTo(b.collider.id);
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
    /// The nearest accepted shape the ray enters within <paramref name="maxDistance"/>; of shapes entered at the
    /// same distance, the collider made first, so the answer never depends on how the trees happen to be laid out.
    /// Each tree is walked nearest box first and every box beyond the best hit so far is skipped.
    /// </summary>
    private bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, out ColliderShape shape, out JVector normal, out float lambda)
    {
        var best = new NearestHit(maxDistance);
        var inverse = Inverse(direction);
        Nearest(_index.solids, origin, direction, inverse, ref best);
        if (_hitTriggers) Nearest(_index.triggers, origin, direction, inverse, ref best);
        shape = best.shape!;
        normal = best.normal;
        lambda = best.lambda;
        return best.shape is not null;
    }

    private void Nearest(ShapeTrees trees, Vector3 origin, Vector3 direction, Vector3 inverse, ref NearestHit best)
    {
        trees.Refresh();
        Nearest(trees.staticTree, origin, direction, inverse, ref best);
        Nearest(trees.movingTree, origin, direction, inverse, ref best);
    }

    private void Nearest(QueryTree tree, Vector3 origin, Vector3 direction, Vector3 inverse, ref NearestHit best)
    {
        var nodes = tree.nodes;
        if (nodes.Length == 0) return;
        var shapes = tree.shapes;
        var boxes = tree.boxes;
        var ray = new RaySlabs(origin, inverse);
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        var count = 0;
        Push(ref count, new QueryStep(0, 0, 0));
        while (count > 0)
        {
            var step = _stack[--count];
            // The best hit may have come nearer since the step was queued.
            if (step.enter > best.lambda) continue;
            if (step.count > 0)
            {
                for (var i = step.start; i < step.start + step.count; i++)
                {
                    if (shapes[i] is not { } candidate || !boxes[i].Entered(origin, inverse, best.lambda, out _) || !Accepts(candidate)) continue;
                    if (!candidate.RayCast(rayOrigin, rayDirection, out var candidateNormal, out var candidateLambda)) continue;
                    if (candidateNormal == JVector.Zero || !best.Improves(candidate, candidateLambda)) continue;
                    best.shape = candidate;
                    best.normal = candidateNormal;
                    best.lambda = candidateLambda;
                }
                continue;
            }
            ref readonly var node = ref nodes[step.start];
            var entered = node.Entered(ray, best.lambda, out var enter);
            if (entered == 0) continue;
            PushNearestLast(ref count, node, entered, enter);
        }
    }

    /// <summary>Queues the entered children farthest first, so the nearest is searched first and shortens the ray for the rest.</summary>
    private void PushNearestLast(ref int count, in WideTreeNode node, int entered, Vector128<float> enter)
    {
        var first = count;
        for (; entered != 0; entered &= entered - 1)
        {
            var slot = BitOperations.TrailingZeroCount(entered);
            var step = new QueryStep(node.start[slot], node.count[slot], enter.GetElement(slot));
            var at = count;
            Push(ref count, step);
            while (at > first && _stack[at - 1].enter < step.enter)
            {
                _stack[at] = _stack[at - 1];
                at--;
            }
            _stack[at] = step;
        }
    }

    /// <summary>Every accepted shape the ray enters from outside within <paramref name="maxDistance"/>, in no order.</summary>
    private void Along(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> hits)
    {
        var inverse = Inverse(direction);
        Along(_index.solids, origin, direction, inverse, maxDistance, hits);
        if (_hitTriggers) Along(_index.triggers, origin, direction, inverse, maxDistance, hits);
    }

    private void Along(ShapeTrees trees, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, List<RaycastHit> hits)
    {
        trees.Refresh();
        Along(trees.staticTree, origin, direction, inverse, maxDistance, hits);
        Along(trees.movingTree, origin, direction, inverse, maxDistance, hits);
    }

    private void Along(QueryTree tree, Vector3 origin, Vector3 direction, Vector3 inverse, float maxDistance, List<RaycastHit> hits)
    {
        var nodes = tree.nodes;
        if (nodes.Length == 0) return;
        var shapes = tree.shapes;
        var boxes = tree.boxes;
        var ray = new RaySlabs(origin, inverse);
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        var count = 0;
        Push(ref count, new QueryStep(0, 0, 0));
        while (count > 0)
        {
            var step = _stack[--count];
            if (step.count > 0)
            {
                for (var i = step.start; i < step.start + step.count; i++)
                {
                    if (shapes[i] is not { } shape || !boxes[i].Entered(origin, inverse, maxDistance, out _) || !Accepts(shape)) continue;
                    if (!shape.RayCast(rayOrigin, rayDirection, out var normal, out var lambda)) continue;
                    if (lambda > maxDistance || normal == JVector.Zero) continue;
                    hits.Add(new RaycastHit(origin + direction * lambda, normal, lambda, shape.collider));
                }
                continue;
            }
            ref readonly var node = ref nodes[step.start];
            for (var entered = node.Entered(ray, maxDistance, out _); entered != 0; entered &= entered - 1)
            {
                var slot = BitOperations.TrailingZeroCount(entered);
                Push(ref count, new QueryStep(node.start[slot], node.count[slot], 0));
            }
        }
    }

    private void Push(ref int count, QueryStep step)
    {
        if (count == _stack.Length) Array.Resize(ref _stack, _stack.Length * 2);
        _stack[count++] = step;
    }

    /// <summary>
    /// Per axis 1 / d. An axis the ray runs parallel to gets a huge finite value rather than an infinity, so the
    /// box test's products stay numbers: zero on the slab's face, beyond any distance outside it.
    /// </summary>
    private static Vector3 Inverse(Vector3 direction) => new(InverseOf(direction.X), InverseOf(direction.Y), InverseOf(direction.Z));

    private static float InverseOf(float d) => d == 0 ? MathF.CopySign(1e30f, d) : 1 / d;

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
