namespace SirenRider.Engine.Physics;

/// <summary>Which colliders may touch: the layer collision matrix and the pairs the game told to ignore each other.</summary>
internal sealed class CollisionRules
{
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<ColliderPair> _ignoredPairs = new();

    // The test for pairs of the collider being forgotten, made once: a collider goes each time a character falls.
    private readonly Predicate<ColliderPair> _isForgotten;
    private int _forgotten;

    public CollisionRules() => _isForgotten = pair => pair.low == _forgotten || pair.high == _forgotten;

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool LayersIgnored(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_ignoredLayers[a] & (1u << b)) != 0;
    }

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (ignore) _ignoredPairs.Add(new ColliderPair(a, b));
        else _ignoredPairs.Remove(new ColliderPair(a, b));
    }

    public bool PairIgnored(Collider a, Collider b) => _ignoredPairs.Contains(new ColliderPair(a, b));

    /// <summary>An ignored pair lasts while both colliders are in the world; leaving it forgets the collider's pairs.</summary>
    public void Forget(Collider collider)
    {
        if (_ignoredPairs.Count == 0) return;
        _forgotten = collider.id;
        _ignoredPairs.RemoveWhere(_isForgotten);
    }

    public bool MayTouch(Collider a, Collider b) =>
        (_ignoredLayers[a.gameObject.layer] & (1u << b.gameObject.layer)) == 0
        && (_ignoredPairs.Count == 0 || !_ignoredPairs.Contains(new ColliderPair(a, b)));

    private static void CheckLayer(int layer, string argument)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(argument, layer, "Layers run from 0 to 31.");
    }
}
