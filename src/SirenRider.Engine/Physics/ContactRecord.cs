using System.Numerics;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// One solid contact between two colliders, from the physics engine's first report until it ends; <see cref="first"/>
/// is on the engine's first body. Records are reused: one goes back to its tracker once the contact has ended and
/// no hook waiting to be delivered refers to it.
/// </summary>
internal sealed class ContactRecord
{
    public Collider first { get; private set; } = null!;
    public Collider second { get; private set; } = null!;
    public Rigidbody? firstBody { get; private set; }
    public Rigidbody? secondBody { get; private set; }

    /// <summary>The engine's record of the contact, valid only until the contact ends.</summary>
    public Arbiter? arbiter { get; set; }

    /// <summary>Velocity of <see cref="second"/> relative to <see cref="first"/> as the contact began.</summary>
    public Vector3 relativeVelocity { get; private set; }

    public bool entered { get; set; }
    public bool exited { get; set; }

    /// <summary>Hooks queued for this contact and not yet delivered.</summary>
    public int pendingEvents { get; set; }

    /// <summary>Set once the tracker has forgotten the contact; with no hook pending, the record may be reused.</summary>
    public bool ended { get; set; }

    public void Begin(Collider first, Collider second, Rigidbody? firstBody, Rigidbody? secondBody, Arbiter arbiter, Vector3 relativeVelocity)
    {
        this.first = first;
        this.second = second;
        this.firstBody = firstBody;
        this.secondBody = secondBody;
        this.arbiter = arbiter;
        this.relativeVelocity = relativeVelocity;
        entered = false;
        exited = false;
        pendingEvents = 0;
        ended = false;
    }
}
