using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>
/// Engine bodies whose shapes have all gone, kept in the world for the next collider or rigid body to join, so a
/// pooled character or a gate switched back on makes no new one. What comes back is exactly what a new body would be.
/// </summary>
internal sealed class SpareBodies
{
    // Enough for the colliders a level switches on and off at once; a scene's unloading leaves no more than these behind.
    private const int MaximumStatic = 64;
    // Enough for the characters and cars a level takes out of play and brings back at once: a horde's dead lie a while
    // before they are put away, and its spares come out meanwhile.
    private const int MaximumMoving = 32;

    private readonly World _world;
    // Static, without velocity, forces or connections: what a static collider takes.
    private readonly Stack<RigidBody> _static = new(MaximumStatic);
    // Dynamic and kept awake, so a rigid body that takes one meets what it touches in its first step, as on a new body:
    // a body asleep would only wake, and join the search for contacts, a step later.
    private readonly Stack<RigidBody> _moving = new(MaximumMoving);

    public SpareBodies(World world) => _world = world;

    public RigidBody TakeStatic() => _static.TryPop(out var body) ? body : New();

    public RigidBody TakeMoving() => _moving.TryPop(out var body) ? body : New();

    /// <summary>Makes a static body ahead while there is room, for a collider that will join later.</summary>
    public void StockStatic()
    {
        if (_static.Count < MaximumStatic) KeepStatic(New());
    }

    /// <summary>A new body as a moving spare is kept, for one rigid body that will join later to take.</summary>
    public RigidBody MakeMoving() => Awake(New());

    /// <summary>Takes back a shapeless body a static collider left.</summary>
    public void ReturnStatic(RigidBody body)
    {
        if (_static.Count >= MaximumStatic)
        {
            _world.Remove(body);
            return;
        }
        KeepStatic(body);
    }

    /// <summary>Takes back a shapeless body a rigid body left; one more than the moving spares hold serves a static collider.</summary>
    public void ReturnMoving(RigidBody body)
    {
        if (_moving.Count >= MaximumMoving)
        {
            ReturnStatic(body);
            return;
        }
        KeepMoving(body);
    }

    private RigidBody New()
    {
        var body = _world.CreateRigidBody();
        ContactRoom.Make(body);
        return body;
    }

    private void KeepStatic(RigidBody body)
    {
        Clear(body, MotionType.Static);
        _static.Push(body);
    }

    private void KeepMoving(RigidBody body) => _moving.Push(Awake(body));

    private static RigidBody Awake(RigidBody body)
    {
        Clear(body, MotionType.Dynamic);
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.DeactivationTime = TimeSpan.MaxValue;
        return body;
    }

    private static void Clear(RigidBody body, MotionType motion)
    {
        body.Tag = null;
        body.MotionType = motion;
        body.EnableCcd = false;
        body.Position = JVector.Zero;
        body.Orientation = JQuaternion.Identity;
    }
}
