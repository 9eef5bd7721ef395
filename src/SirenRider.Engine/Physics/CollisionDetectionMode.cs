namespace SirenRider.Engine.Physics;

/// <summary>How carefully a rigid body looks for contacts along its path within one fixed step.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts are found at the end poses only; cheap, but a fast body can pass through a thin wall.</summary>
    Discrete,
    /// <summary>The body's motion over the step is swept, so fast bodies stop at thin walls.</summary>
    Continuous,
}
