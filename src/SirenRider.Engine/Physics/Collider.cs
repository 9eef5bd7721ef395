namespace SirenRider.Engine.Physics;

/// <summary>A collision shape on a game object: solid, or a trigger that reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
