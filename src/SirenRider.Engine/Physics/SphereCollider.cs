using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SirenRider.Engine.Physics;

/// <summary>A sphere collider; a non-uniform scale uses its largest part, so the sphere stays round.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in local units; one that is not positive is raised to a millimetre.</summary>
    public float radius
    {
        get => _radius;
        set
        {
            var clamped = ColliderSize.Positive(value, "radius", this);
            if (clamped == _radius) return;
            _radius = clamped;
            OnDimensionsChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(ScaledRadius(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((SphereShape)primitive).Radius = ScaledRadius(scale);

    private float ScaledRadius(Vector3 scale) => ColliderSize.AtLeastMinimum(_radius * ColliderSize.MaxAbs(scale));
}
