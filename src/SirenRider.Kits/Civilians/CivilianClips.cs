using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Animation;

namespace SirenRider.Kits.Civilians;

/// <summary>
/// The legacy animation a civilian walks and dies with: a looping "Walk" and a "death" fall that holds on the
/// ground, keyed on the bones of the civilian's humanoid body.
/// </summary>
public static class CivilianClips
{
    public const string Walk = "Walk";

    public const string Death = "death";

    /// <summary>Seconds of one full stride, both legs.</summary>
    public const float StrideSeconds = 1.1f;

    /// <summary>Seconds from the blow to lying on the ground.</summary>
    public const float FallSeconds = 0.8f;

    private const float LegSwingDegrees = 24f, ArmSwingDegrees = 18f;

    /// <summary>Gives the civilian an animation with both clips, walking; none when it has no humanoid body.</summary>
    public static Animation? Equip(GameObject civilian)
    {
        if (HumanoidRig.Find(civilian.transform) is not { } rig) return null;
        var animation = civilian.GetComponent<Animation>() ?? civilian.AddComponent<Animation>();
        animation.AddClip(BuildWalk(civilian.transform, rig));
        animation.AddClip(BuildDeath(civilian.transform, rig));
        animation.clip = animation.GetClip(Walk);
        animation.playAutomatically = true;
        return animation;
    }

    private static AnimationClip BuildWalk(Transform root, HumanoidRig rig)
    {
        var clip = new AnimationClip(Walk, WrapMode.Loop);
        // Standing the pelvis back up is part of walking, so a civilian that died walks upright again.
        var pelvis = PathOf(root, rig.pelvis);
        clip.AddPositionKey(pelvis, 0f, rig.pelvis.localPosition);
        clip.AddRotationKey(pelvis, 0f, rig.pelvis.localRotation);
        Swing(clip, root, rig.leftLeg.upper, LegSwingDegrees);
        Swing(clip, root, rig.rightLeg.upper, -LegSwingDegrees);
        Swing(clip, root, rig.leftArm.upper, -ArmSwingDegrees);
        Swing(clip, root, rig.rightArm.upper, ArmSwingDegrees);
        clip.length = StrideSeconds;
        return clip;
    }

    private static AnimationClip BuildDeath(Transform root, HumanoidRig rig)
    {
        var clip = new AnimationClip(Death, WrapMode.ClampForever);
        var pelvis = PathOf(root, rig.pelvis);
        var standing = rig.pelvis.localPosition;
        var upright = rig.pelvis.localRotation;
        var lying = upright * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var halfway = Quaternion.Slerp(upright, lying, 0.5f);
        // Falls backwards: the hips drop to the height of a body lying on its back.
        var down = standing with { Y = standing.Y * 0.2f, Z = standing.Z - standing.Y * 0.3f };
        clip.AddPositionKey(pelvis, 0f, standing);
        clip.AddPositionKey(pelvis, FallSeconds, down);
        clip.AddRotationKey(pelvis, 0f, upright);
        clip.AddRotationKey(pelvis, FallSeconds * 0.5f, halfway);
        clip.AddRotationKey(pelvis, FallSeconds, lying);
        // Arms and legs spread sideways, so they lie flat on the street beside the body rather than point at the sky.
        Spread(clip, root, rig.leftArm.upper, 70f);
        Spread(clip, root, rig.rightArm.upper, 70f);
        Spread(clip, root, rig.leftLeg.upper, 12f);
        Spread(clip, root, rig.rightLeg.upper, 12f);
        return clip;
    }

    private static void Swing(AnimationClip clip, Transform root, Transform bone, float degrees)
    {
        var path = PathOf(root, bone);
        var rest = bone.localRotation;
        clip.AddRotationKey(path, 0f, rest * About(degrees));
        clip.AddRotationKey(path, StrideSeconds * 0.25f, rest);
        clip.AddRotationKey(path, StrideSeconds * 0.5f, rest * About(-degrees));
        clip.AddRotationKey(path, StrideSeconds * 0.75f, rest);
        clip.AddRotationKey(path, StrideSeconds, rest * About(degrees));
    }

    /// <summary>Swings a limb hanging from its joint out to its own side of the body by <paramref name="degrees"/>.</summary>
    private static void Spread(AnimationClip clip, Transform root, Transform bone, float degrees)
    {
        var path = PathOf(root, bone);
        var side = MathF.Sign(bone.localPosition.X);
        var outward = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * degrees * MathF.PI / 180f);
        clip.AddRotationKey(path, 0f, bone.localRotation);
        clip.AddRotationKey(path, FallSeconds, outward * bone.localRotation);
    }

    private static Quaternion About(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>The bone's path below the animated object, as the animation addresses it.</summary>
    private static string PathOf(Transform root, Transform bone)
    {
        var names = new List<string>();
        for (var t = bone; t is not null && t != root; t = t.parent) names.Add(t.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
