using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace SirenRider.Engine.Physics;

/// <summary>
/// A node of a <see cref="QueryTree"/> with up to four children whose boxes are stored axis by axis, so one ray
/// meets all four in a handful of vector instructions and the walk takes half the steps of a binary tree.
/// A child is a leaf of <c>count</c> shapes from <c>start</c>, or an inner node (<c>count</c> 0, <c>start</c> its index).
/// </summary>
internal struct WideTreeNode
{
    public Vector128<float> minX, minY, minZ, maxX, maxY, maxZ;
    public ChildSlots start;
    public ChildSlots count;
    /// <summary>One bit for each slot that holds a child.</summary>
    public int occupied;

    public void Set(int slot, in QueryTreeNode child, int childStart, int childCount)
    {
        minX = minX.WithElement(slot, child.min.X);
        minY = minY.WithElement(slot, child.min.Y);
        minZ = minZ.WithElement(slot, child.min.Z);
        maxX = maxX.WithElement(slot, child.max.X);
        maxY = maxY.WithElement(slot, child.max.Y);
        maxZ = maxZ.WithElement(slot, child.max.Z);
        start[slot] = childStart;
        count[slot] = childCount;
        occupied |= 1 << slot;
    }

    /// <summary>
    /// Which children the ray enters no further than <paramref name="limit"/>, one bit a child, and where
    /// (clamped to zero from inside). Parallel axes carry a huge finite inverse, so no NaN can arise.
    /// </summary>
    public readonly int Entered(in RaySlabs ray, float limit, out Vector128<float> enter)
    {
        var lowX = (minX - ray.originX) * ray.inverseX;
        var highX = (maxX - ray.originX) * ray.inverseX;
        var lowY = (minY - ray.originY) * ray.inverseY;
        var highY = (maxY - ray.originY) * ray.inverseY;
        var lowZ = (minZ - ray.originZ) * ray.inverseZ;
        var highZ = (maxZ - ray.originZ) * ray.inverseZ;
        var near = Vector128.MaxNative(
            Vector128.MaxNative(Vector128.MinNative(lowX, highX), Vector128.MinNative(lowY, highY)),
            Vector128.MaxNative(Vector128.MinNative(lowZ, highZ), Vector128<float>.Zero));
        var far = Vector128.MinNative(
            Vector128.MinNative(Vector128.MaxNative(lowX, highX), Vector128.MaxNative(lowY, highY)),
            Vector128.MinNative(Vector128.MaxNative(lowZ, highZ), Vector128.Create(limit)));
        enter = near;
        return (int)Vector128.LessThanOrEqual(near, far).ExtractMostSignificantBits() & occupied;
    }

    /// <summary>Which children's boxes overlap the box from <paramref name="min"/> to <paramref name="max"/>, one bit a child.</summary>
    public readonly int Overlapped(Vector3 min, Vector3 max)
    {
        var apart = Vector128.GreaterThan(minX, Vector128.Create(max.X)) | Vector128.LessThan(maxX, Vector128.Create(min.X))
            | Vector128.GreaterThan(minY, Vector128.Create(max.Y)) | Vector128.LessThan(maxY, Vector128.Create(min.Y))
            | Vector128.GreaterThan(minZ, Vector128.Create(max.Z)) | Vector128.LessThan(maxZ, Vector128.Create(min.Z));
        return ~(int)apart.ExtractMostSignificantBits() & occupied;
    }
}
