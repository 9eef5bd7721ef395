using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// What a solid contact reports to the components of both objects: the other side of the contact. A value,
/// touching points included, so reporting a contact makes no garbage and a handler may keep one as long as it likes.
/// </summary>
public readonly struct Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The rigid body carrying the other collider, or none when it is static.</summary>
    public Rigidbody? rigidbody { get; init; }

    /// <summary>Velocity of the other side relative to this one when the contact began; zero on exit.</summary>
    public Vector3 relativeVelocity { get; init; }

    /// <summary>Where the colliders touch when the contact is first reported; empty on exit.</summary>
    public ContactPoints contacts { get; init; }

    public int contactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];
}
