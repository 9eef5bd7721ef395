using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// The physics engine's shape of one collider: its primitive, placed in the frame of the body that carries it.
/// The placement is always a rotation and a translation, never a scale, which lets rays use the primitive's
/// exact test instead of the engine's general one.
/// </summary>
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

    /// <summary>Place among the static shapes the queries know, or -1 while a rigid body carries the shape.</summary>
    public int staticIndex { get; set; } = -1;

    public bool isStatic => staticIndex >= 0;

    /// <summary>Place in the queries' static tree, or -1 while the shape is not in it.</summary>
    public int staticSlot { get; set; } = -1;

    /// <summary>Place among the shapes the queries look for in their moving tree, or -1.</summary>
    public int movingSlot { get; set; } = -1;

    /// <summary>Set while the primitive sits unturned at the body's origin, the usual case for static colliders.</summary>
    private bool _atOrigin = true;

    public void Place(JVector translation, JMatrix rotation)
    {
        Translation = translation;
        Transformation = rotation;
        _atOrigin = translation == JVector.Zero && rotation == JMatrix.Identity;
    }

    public override void SupportMap(in JVector direction, out JVector result)
    {
        // Contacts ask for support points many times a pair and step; unturned at the origin, the placement adds nothing.
        if (_atOrigin) OriginalShape.SupportMap(direction, out result);
        else base.SupportMap(direction, out result);
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (_atOrigin) return PrimitiveRays.Cast(OriginalShape, origin, direction, out normal, out lambda);
        var rotation = Transformation;
        var primitiveOrigin = JVector.TransposedTransform(origin - Translation, rotation);
        var primitiveDirection = JVector.TransposedTransform(direction, rotation);
        var hit = PrimitiveRays.Cast(OriginalShape, primitiveOrigin, primitiveDirection, out var primitiveNormal, out lambda);
        normal = JVector.Transform(primitiveNormal, rotation);
        return hit;
    }
}
