using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// A collision shape on a game object: solid, or a trigger that reports overlaps. A collider belongs to the
/// nearest enabled <see cref="Rigidbody"/> on its object or a parent and moves with it; without one it is static
/// and follows its transform when the game moves it. Hooks: enable joins the physics world, disable leaves it
/// (ending the collider's trigger overlaps and contacts at once).
/// </summary>
public abstract class Collider : Component
{
    private static int _lastId;

    private bool _isTrigger;
    private Vector3 _center;

    /// <summary>A trigger reports overlaps through the trigger hooks and never pushes anything.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            world?.OnColliderChanged(this, newShape: true);
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 center
    {
        get => _center;
        set
        {
            if (!FiniteMath.IsFinite(value))
            {
                Log.Warning($"{GetType().Name} on '{name}': centre {value} is not a finite point; kept {_center}.");
                return;
            }
            if (_center == value) return;
            _center = value;
            world?.OnColliderChanged(this, newShape: false);
        }
    }

    /// <summary>The rigid body this collider moves with, or none when it is static or not in the world.</summary>
    public Rigidbody? attachedRigidbody { get; internal set; }

    internal int id { get; } = Interlocked.Increment(ref _lastId);
    internal PhysicsWorld? world { get; set; }
    internal ColliderShape? shape { get; set; }

    /// <summary>The shape this collider had when it last left the world, kept so coming back makes no new one.</summary>
    internal ColliderShape? retiredShape { get; set; }

    /// <summary>The collider's own static body while no rigid body carries it.</summary>
    internal RigidBody? staticBody { get; set; }

    internal int syncedVersion { get; set; }
    internal Vector3 syncedScale { get; set; }
    internal int listIndex { get; set; } = -1;

    /// <summary>Pose of the shape's centre relative to the carrying rigid body's transform, in world units.</summary>
    internal Vector3 localPosition { get; set; }
    internal Quaternion localRotation { get; set; } = Quaternion.Identity;

    /// <summary>Turns the engine's primitive (whose axis, if any, is local Y) onto the collider's axes.</summary>
    internal virtual Quaternion primitiveRotation => Quaternion.Identity;

    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    internal abstract void ResizePrimitive(RigidBodyShape primitive, Vector3 scale);

    protected internal sealed override void OnEnable() => Runtime.Current.GetSystem<PhysicsWorld>().Add(this);

    protected internal sealed override void OnDisable() => world?.Remove(this);

    private protected void OnDimensionsChanged() => world?.OnColliderChanged(this, newShape: false);
}
