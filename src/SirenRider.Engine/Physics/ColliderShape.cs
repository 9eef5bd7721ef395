using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>The physics engine's shape of one collider: its primitive, placed in the frame of the body that carries it.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape primitive) : base(primitive, JVector.Zero)
    {
        this.collider = collider;
        isTrigger = collider.isTrigger;
    }

    public Collider collider { get; }

    /// <summary>Fixed for the shape's life: the broad phase sorts pairs once, so a collider that changes it gets a new shape.</summary>
    public bool isTrigger { get; }
}
