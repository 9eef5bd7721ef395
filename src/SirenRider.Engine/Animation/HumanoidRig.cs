using System.Numerics;

namespace SirenRider.Engine.Animation;

/// <summary>The bones of a jointed character: a root at its feet, the trunk, and four two-bone limbs.</summary>
public sealed class HumanoidRig
{
    /// <summary>Elbows bend back, and out a little, unless the pose says otherwise.</summary>
    public static readonly Vector3 LeftElbowBend = Vector3.Normalize(new Vector3(-0.4f, -0.3f, -1f));
    public static readonly Vector3 RightElbowBend = Vector3.Normalize(new Vector3(0.4f, -0.3f, -1f));

    /// <summary>Knees bend forward.</summary>
    public static readonly Vector3 LeftKneeBend = Vector3.Normalize(new Vector3(-0.1f, 0f, 1f));
    public static readonly Vector3 RightKneeBend = Vector3.Normalize(new Vector3(0.1f, 0f, 1f));

    /// <summary>The character's own space: the bend directions of the limbs are in its axes.</summary>
    public required Transform root { get; init; }
    public required Transform pelvis { get; init; }
    public required Transform spine { get; init; }
    public required Transform head { get; init; }
    public required HumanoidLimb leftArm { get; init; }
    public required HumanoidLimb rightArm { get; init; }
    public required HumanoidLimb leftLeg { get; init; }
    public required HumanoidLimb rightLeg { get; init; }

    public HumanoidLimb Limb(AvatarIKGoal goal) => goal switch
    {
        AvatarIKGoal.LeftHand => leftArm,
        AvatarIKGoal.RightHand => rightArm,
        AvatarIKGoal.LeftFoot => leftLeg,
        AvatarIKGoal.RightFoot => rightLeg,
        _ => throw new ArgumentOutOfRangeException(nameof(goal), goal, null),
    };

    /// <summary>The rig of a character whose bones carry the <see cref="HumanoidBoneNames"/>, or null when one is missing.</summary>
    public static HumanoidRig? Find(Transform root)
    {
        Transform? Bone(string name) => root.gameObject.name == name ? root : root.FindDeep(name);
        HumanoidLimb? Limb(string upper, string lower, string end, Vector3 bend) =>
            Bone(upper) is { } u && Bone(lower) is { } l && Bone(end) is { } e ? new HumanoidLimb(u, l, e, bend) : null;

        var pelvis = Bone(HumanoidBoneNames.Pelvis);
        var spine = Bone(HumanoidBoneNames.Spine);
        var head = Bone(HumanoidBoneNames.Head);
        var leftArm = Limb(HumanoidBoneNames.LeftUpperArm, HumanoidBoneNames.LeftLowerArm, HumanoidBoneNames.LeftHand, LeftElbowBend);
        var rightArm = Limb(HumanoidBoneNames.RightUpperArm, HumanoidBoneNames.RightLowerArm, HumanoidBoneNames.RightHand, RightElbowBend);
        var leftLeg = Limb(HumanoidBoneNames.LeftUpperLeg, HumanoidBoneNames.LeftLowerLeg, HumanoidBoneNames.LeftFoot, LeftKneeBend);
        var rightLeg = Limb(HumanoidBoneNames.RightUpperLeg, HumanoidBoneNames.RightLowerLeg, HumanoidBoneNames.RightFoot, RightKneeBend);
        if (pelvis is null || spine is null || head is null || leftArm is null || rightArm is null || leftLeg is null || rightLeg is null) return null;
        return new HumanoidRig
        {
            root = root,
            pelvis = pelvis,
            spine = spine,
            head = head,
            leftArm = leftArm,
            rightArm = rightArm,
            leftLeg = leftLeg,
            rightLeg = rightLeg,
        };
    }
}
