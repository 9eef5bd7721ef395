namespace SirenRider.Engine.Animation;

/// <summary>The limb ends an <see cref="Animator"/> can pull to a goal.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
