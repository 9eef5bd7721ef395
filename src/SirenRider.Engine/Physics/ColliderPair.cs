namespace SirenRider.Engine.Physics;

/// <summary>An unordered pair of colliders, as a key: the same whichever side is named first.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        low = Math.Min(a.id, b.id);
        high = Math.Max(a.id, b.id);
    }

    public int low { get; }
    public int high { get; }
}
