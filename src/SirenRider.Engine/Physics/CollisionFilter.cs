using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Keeps the physics engine from making contacts it should not: triggers never push, and the layer matrix,
/// ignored pairs and the rule that a contact needs a dynamic body are checked on every contact, so a change of
/// layer or of a body's kind takes effect at once. May be called from the engine's worker threads; it only reads.
/// </summary>
internal sealed class CollisionFilter(CollisionRules rules) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is ColliderShape { isTrigger: false } && proxyB is ColliderShape { isTrigger: false };

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA.RigidBody.MotionType != MotionType.Dynamic && shapeB.RigidBody.MotionType != MotionType.Dynamic) return false;
        return rules.MayTouch(((ColliderShape)shapeA).collider, ((ColliderShape)shapeB).collider);
    }
}
