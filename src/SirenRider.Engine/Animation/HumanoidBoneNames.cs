/*
 * HumanoidRig.Find matches bones by these exact strings and returns null when one is absent, which
 * leaves an Animator without a rig and its limbs unsolved; HumanoidBuilder also keys its mesh
 * cache by them, so each must stay distinct.
 */
namespace SirenRider.Engine.Animation;

/// <summary>The names the <see cref="HumanoidBuilder"/> gives a character's bones, and <see cref="HumanoidRig.Find"/> looks for.</summary>
public static class HumanoidBoneNames
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string LeftUpperArm = "LeftUpperArm";
    public const string LeftLowerArm = "LeftLowerArm";
    public const string LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm";
    public const string RightLowerArm = "RightLowerArm";
    public const string RightHand = "RightHand";
    public const string LeftUpperLeg = "LeftUpperLeg";
    public const string LeftLowerLeg = "LeftLowerLeg";
    public const string LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg";
    public const string RightLowerLeg = "RightLowerLeg";
    public const string RightFoot = "RightFoot";
}
