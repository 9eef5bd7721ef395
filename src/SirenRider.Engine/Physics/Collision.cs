namespace SirenRider.Engine.Physics;

/// <summary>What a solid contact reports to the components of both objects.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
