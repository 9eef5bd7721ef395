using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Rendering.Meshes;

namespace SirenRider.Engine.Animation;

/// <summary>
/// Builds a low-poly jointed character: a root at its feet, then pelvis, spine and head, two arms and two legs of two
/// bones and an end each, named after <see cref="HumanoidBoneNames"/>. Every bone carries its own coloured mesh hanging
/// from its joint, so turning a joint swings the part; the root carries an <see cref="Animator"/> with the rig set up.
/// The character stands in a relaxed pose, arms down, facing +Z. Meshes are kept per style, so a crowd built by one
/// builder shares them, and each carries a coarse stand-in for drawing from afar (the crowd is mostly far away).
/// </summary>
public sealed class HumanoidBuilder
{
    private readonly Dictionary<(HumanoidStyle style, string part), Mesh> _meshes = new();

    public GameObject Build(HumanoidStyle style, string name = "Humanoid", Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(style);
        var s = MathF.Max(0.1f, style.height) / 1.8f;
        var w = s * Math.Clamp(style.bulk, 0.5f, 2f);
        var root = new GameObject(name, parent);

        var pelvis = Bone(HumanoidBoneNames.Pelvis, root.transform, new Vector3(0, 0.95f * s, 0), style, b =>
            b.RoundedBox(new Vector3(0, -0.04f * s, 0), new Vector3(0.34f * w, 0.16f * s, 0.2f * w), 0.03f * s, style.trousersColor, segments: 1));
        var spine = Bone(HumanoidBoneNames.Spine, pelvis, new Vector3(0, 0.07f * s, 0), style, b =>
        {
            b.RoundedBox(new Vector3(0, 0.24f * s, 0), new Vector3(0.4f * w, 0.48f * s, 0.22f * w), 0.05f * s, style.shirtColor, segments: 2);
            b.Box(new Vector3(0, 0.015f * s, 0), new Vector3(0.36f * w, 0.04f * s, 0.21f * w), style.shoeColor);
        });
        Bone(HumanoidBoneNames.Head, spine, new Vector3(0, 0.48f * s, 0), style, b =>
        {
            b.Cylinder(new Vector3(0, 0.04f * s, 0), 0.05f * s, 0.08f * s, style.skinColor, segments: 6);
            b.RoundedBox(new Vector3(0, 0.17f * s, 0.01f * s), new Vector3(0.19f * s, 0.23f * s, 0.21f * s), 0.04f * s, style.skinColor, segments: 2);
            b.RoundedBox(new Vector3(0, 0.27f * s, -0.01f * s), new Vector3(0.2f * s, 0.06f * s, 0.21f * s), 0.025f * s, style.hairColor, segments: 1);
            if (b.coarse) return;
            foreach (var side in new[] { -1f, 1f }) Eye(b, new Vector3(side * 0.045f * s, 0.19f * s, 0.12f * s), new Vector2(0.03f * s, 0.02f * s));
        });

        foreach (var side in new[] { -1f, 1f })
        {
            var left = side < 0;
            Arm(spine, style, s, w, side, left);
            Leg(pelvis, style, s, w, side, left);
        }

        var animator = root.AddComponent<Animator>();
        animator.rig ??= HumanoidRig.Find(root.transform);
        return root;
    }

    private void Arm(Transform spine, HumanoidStyle style, float s, float w, float side, bool left)
    {
        var forearm = style.longSleeves ? style.shirtColor : style.skinColor;
        var upper = Bone(left ? HumanoidBoneNames.LeftUpperArm : HumanoidBoneNames.RightUpperArm, spine,
            new Vector3(side * 0.25f * w, 0.43f * s, 0), style,
            b => b.Capsule(new Vector3(0, -0.145f * s, 0), 0.055f * w, 0.36f * s, style.shirtColor, segments: 8, capRings: 2));
        var lower = Bone(left ? HumanoidBoneNames.LeftLowerArm : HumanoidBoneNames.RightLowerArm, upper,
            new Vector3(0, -0.29f * s, 0), style,
            b => b.Capsule(new Vector3(0, -0.13f * s, 0), 0.045f * w, 0.32f * s, forearm, segments: 8, capRings: 2));
        Bone(left ? HumanoidBoneNames.LeftHand : HumanoidBoneNames.RightHand, lower,
            new Vector3(0, -0.26f * s, 0), style,
            b => b.RoundedBox(new Vector3(0, -0.045f * s, 0.005f * s), new Vector3(0.05f * w, 0.1f * s, 0.08f * w), 0.015f * s, style.skinColor, segments: 1));
    }

    private void Leg(Transform pelvis, HumanoidStyle style, float s, float w, float side, bool left)
    {
        var upper = Bone(left ? HumanoidBoneNames.LeftUpperLeg : HumanoidBoneNames.RightUpperLeg, pelvis,
            new Vector3(side * 0.095f * w, -0.03f * s, 0), style,
            b => b.Capsule(new Vector3(0, -0.2f * s, 0), 0.075f * w, 0.5f * s, style.trousersColor, segments: 8, capRings: 2));
        var lower = Bone(left ? HumanoidBoneNames.LeftLowerLeg : HumanoidBoneNames.RightLowerLeg, upper,
            new Vector3(0, -0.42f * s, 0), style,
            b => b.Capsule(new Vector3(0, -0.2f * s, 0), 0.06f * w, 0.46f * s, style.trousersColor, segments: 8, capRings: 2));
        Bone(left ? HumanoidBoneNames.LeftFoot : HumanoidBoneNames.RightFoot, lower,
            new Vector3(0, -0.41f * s, 0), style,
            b => b.RoundedBox(new Vector3(0, -0.05f * s, 0.045f * s), new Vector3(0.1f * w, 0.08f * s, 0.26f * s), 0.025f * s, style.shoeColor, segments: 1));
    }

    /// <summary>An eye painted on the face: a flat dark patch facing forward, just proud of the skin.</summary>
    private static void Eye(MeshBuilder b, Vector3 center, Vector2 size)
    {
        var (x, y) = (new Vector3(size.X / 2, 0, 0), new Vector3(0, size.Y / 2, 0));
        b.Quad(center - x - y, center + x - y, center + x + y, center - x + y, Color.black);
    }

    private Transform Bone(string name, Transform parent, Vector3 localPosition, HumanoidStyle style, Action<MeshBuilder> model)
    {
        var bone = new GameObject(name, parent);
        bone.layer = parent.gameObject.layer;
        bone.transform.localPosition = localPosition;
        if (!_meshes.TryGetValue((style, name), out var mesh)) _meshes[(style, name)] = mesh = MeshBuilder.BuildWithLowDetail(name, model);
        bone.AddComponent<MeshRenderer>().mesh = mesh;
        return bone.transform;
    }
}
