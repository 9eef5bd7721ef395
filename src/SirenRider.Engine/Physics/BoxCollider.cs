using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SirenRider.Engine.Physics;

/// <summary>A box collider; its size is scaled by the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local axes; parts that are not positive are raised to a millimetre.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            var clamped = ColliderSize.Positive(value, "size", this);
            if (clamped == _size) return;
            _size = clamped;
            OnDimensionsChanged();
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Extents(scale));

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale) => ((BoxShape)primitive).Size = Extents(scale);

    private Vector3 Extents(Vector3 scale) => ColliderSize.AtLeastMinimum(_size * Vector3.Abs(scale));
}
