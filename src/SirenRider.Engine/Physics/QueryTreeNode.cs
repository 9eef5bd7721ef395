using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// One box of a <see cref="QueryTree"/>, 32 bytes so two siblings share a cache line. A leaf holds
/// <see cref="count"/> shapes from <see cref="start"/>; an inner node's children sit side by side from <see cref="start"/>.
/// </summary>
internal struct QueryTreeNode
{
    public Vector3 min;
    public int start;
    public Vector3 max;
    public int count;

    public readonly bool isLeaf => count > 0;

    /// <summary>
    /// Where a ray (inverse direction per axis) enters the box, clamped to zero from inside; false when it misses
    /// or enters beyond <paramref name="limit"/>. Parallel axes carry a huge finite inverse, so no NaN can arise.
    /// </summary>
    public readonly bool Entered(Vector3 origin, Vector3 inverse, float limit, out float enter)
    {
        var near = (min - origin) * inverse;
        var far = (max - origin) * inverse;
        var low = Vector3.Min(near, far);
        var high = Vector3.Max(near, far);
        enter = MathF.Max(MathF.Max(low.X, low.Y), MathF.Max(low.Z, 0));
        var exit = MathF.Min(MathF.Min(high.X, high.Y), MathF.Min(high.Z, limit));
        return enter <= exit;
    }
}
