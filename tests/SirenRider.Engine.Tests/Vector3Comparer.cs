using System.Numerics;

namespace SirenRider.Engine.Tests;

/// <summary>Equal within a distance, for comparing computed positions.</summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

    public int GetHashCode(Vector3 obj) => 0;
}
