using System.Numerics;
using Jitter2.Dynamics;

namespace SirenRider.Engine.Physics;

/// <summary>One solid contact between two colliders, from the physics engine's first report until it ends; <see cref="first"/> is on the engine's first body.</summary>
internal sealed class ContactRecord(Collider first, Collider second, Rigidbody? firstBody, Rigidbody? secondBody)
{
    public Collider first { get; } = first;
    public Collider second { get; } = second;
    public Rigidbody? firstBody { get; } = firstBody;
    public Rigidbody? secondBody { get; } = secondBody;

    /// <summary>The engine's record of the contact, valid only until the contact ends.</summary>
    public Arbiter? arbiter { get; set; }

    /// <summary>Velocity of <see cref="second"/> relative to <see cref="first"/> as the contact began.</summary>
    public Vector3 relativeVelocity { get; init; }

    public bool entered { get; set; }
    public bool exited { get; set; }
}
