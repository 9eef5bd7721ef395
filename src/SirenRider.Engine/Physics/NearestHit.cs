using Jitter2.LinearMath;

namespace SirenRider.Engine.Physics;

/// <summary>The best ray hit found so far; starts as none, at the ray's length.</summary>
internal struct NearestHit(float maxDistance)
{
    public ColliderShape? shape;
    public JVector normal;
    public float lambda = maxDistance;

    /// <summary>Nearer than the best so far, or as near and on a collider made earlier; never at the ray's very end.</summary>
    public readonly bool Improves(ColliderShape candidate, float distance) =>
        distance < lambda || distance == lambda && shape is not null && candidate.collider.id < shape.collider.id;
}
