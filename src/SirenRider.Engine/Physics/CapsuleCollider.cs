using System.Numerics;
using Jitter2.Collision.Shapes;

namespace SirenRider.Engine.Physics;

/// <summary>
/// A capsule collider: a cylinder with half-sphere ends. The height counts the ends; a height below twice the
/// radius makes a sphere. The scale along the axis stretches the height, the larger of the other two the radius.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2;
    private CapsuleDirection _direction = CapsuleDirection.YAxis;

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

    /// <summary>Full height including both ends; one that is not positive is raised to a millimetre.</summary>
    public float height
    {
        get => _height;
        set
        {
            var clamped = ColliderSize.Positive(value, "height", this);
            if (clamped == _height) return;
            _height = clamped;
            OnDimensionsChanged();
        }
    }

    public CapsuleDirection direction
    {
        get => _direction;
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Warning($"CapsuleCollider on '{name}': direction {(int)value} is not an axis; kept {_direction}.");
                return;
            }
            if (_direction == value) return;
            _direction = value;
            OnDimensionsChanged();
        }
    }

    internal override Quaternion primitiveRotation => _direction switch
    {
        CapsuleDirection.XAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        CapsuleDirection.ZAxis => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var (radius, length) = Dimensions(scale);
        return new CapsuleShape(radius, length);
    }

    internal override void ResizePrimitive(RigidBodyShape primitive, Vector3 scale)
    {
        var capsule = (CapsuleShape)primitive;
        (capsule.Radius, capsule.Length) = Dimensions(scale);
    }

    /// <summary>Radius and the length of the straight part between the ends, after scale.</summary>
    private (float radius, float length) Dimensions(Vector3 scale)
    {
        var s = Vector3.Abs(scale);
        var (along, across) = _direction switch
        {
            CapsuleDirection.XAxis => (s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.ZAxis => (s.Z, MathF.Max(s.X, s.Y)),
            _ => (s.Y, MathF.Max(s.X, s.Z)),
        };
        var radius = ColliderSize.AtLeastMinimum(_radius * across);
        var length = _height * along - 2 * radius;
        return (radius, float.IsFinite(length) ? MathF.Max(0, length) : 0);
    }
}
