/*
 * Repeats each component of a ray's origin and inverse direction across four lanes, so one vector
 * operation can work on four boxes along an axis.
 */
using System.Numerics;
using System.Runtime.Intrinsics;

namespace SirenRider.Engine.Physics;

/// <summary>A ray's origin and inverse direction spread over vector lanes, for <see cref="WideTreeNode.Entered"/>.</summary>
internal readonly struct RaySlabs(Vector3 origin, Vector3 inverse)
{
    public readonly Vector128<float> originX = Vector128.Create(origin.X);
    public readonly Vector128<float> originY = Vector128.Create(origin.Y);
    public readonly Vector128<float> originZ = Vector128.Create(origin.Z);
    /// <summary>
    /// Nothing is divided here: the caller passes reciprocals, so a direction of 0.5 along X
    /// arrives as 2 and fills the lanes with 2.
    /// </summary>
    public readonly Vector128<float> inverseX = Vector128.Create(inverse.X);
    public readonly Vector128<float> inverseY = Vector128.Create(inverse.Y);
    public readonly Vector128<float> inverseZ = Vector128.Create(inverse.Z);
}
