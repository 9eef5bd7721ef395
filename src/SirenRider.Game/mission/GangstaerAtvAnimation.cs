using SirenRider.Engine;
using SirenRider.Engine.Animation;

namespace SirenRider.Game.Mission;

/// <summary>
/// Keeps an ATV rider's hands on the handlebars and feet on the footrests; it sits beside the rider's animator.
/// Hooks: Start (find the animator), the animator's inverse-kinematics pass. No waits.
/// </summary>
public sealed class GangstaerAtvAnimation : Component, IAnimatorIKReceiver
{
    /// <summary>Off: the right hand lets go and the other limbs keep what they had.</summary>
    public bool ikActive;

    public Animator? animator;

    public IKPoint IKPoints = new();

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        if (!ikActive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        foreach (var goal in (ReadOnlySpan<AvatarIKGoal>)[AvatarIKGoal.RightHand, AvatarIKGoal.LeftHand, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftFoot])
        {
            animator.SetIKPositionWeight(goal, 1f);
            animator.SetIKRotationWeight(goal, 1f);
        }
        Hold(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        Hold(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Hold(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        Hold(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    protected override void Start() => animator ??= GetComponent<Animator>();

    private void Hold(AvatarIKGoal goal, Transform? point)
    {
        if (point is null) return;
        animator!.SetIKPosition(goal, point.position);
        animator.SetIKRotation(goal, point.rotation);
    }
}
