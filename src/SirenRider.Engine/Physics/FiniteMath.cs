using System.Numerics;

namespace SirenRider.Engine.Physics;

/// <summary>Guards the physics world against NaN and infinity: one bad value would spread to every body it touches.</summary>
internal static class FiniteMath
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
