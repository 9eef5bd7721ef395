using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>
/// A two-bone limb: the upper bone turns at the shoulder or hip, the lower at the elbow or knee, and the end (hand or
/// foot) sits at the tip. <see cref="bendDirection"/> says, in the character's own axes, which way the middle joint
/// bends when the pose gives no hint, as when the limb is straight.
/// </summary>
public sealed class HumanoidLimb(Transform upper, Transform lower, Transform end, Vector3 bendDirection)
{
    public Transform upper { get; } = upper;
    public Transform lower { get; } = lower;
    public Transform end { get; } = end;
    public Vector3 bendDirection { get; } = bendDirection;

    /// <summary>Whether every bone still exists.</summary>
    public bool isIntact => !upper.gameObject.isDestroyed && !lower.gameObject.isDestroyed && !end.gameObject.isDestroyed;
}
