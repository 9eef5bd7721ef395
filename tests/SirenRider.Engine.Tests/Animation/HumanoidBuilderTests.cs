/*
 * Builds whole characters with HumanoidBuilder and inspects the result: size, rig, meshes and
 * colours. The style goes in through Build, and the checks read the finished object back through
 * its Animator's rig, its MeshRenderers and bones looked up by name. Extent joins the renderers'
 * bounds into one box for the size test. The last two tests cover mesh sharing between characters
 * and building while activation is deferred.
 */
using System.Numerics;
using SirenRider.Engine.Animation;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.Tests.Rendering;

namespace SirenRider.Engine.Tests.Animating;

public sealed class HumanoidBuilderTests : EngineFixture
{
    private static readonly HumanoidStyle Zombie = new()
    {
        skinColor = new Color(0.45f, 0.6f, 0.35f),
        shirtColor = new Color(0.4f, 0.3f, 0.3f),
        longSleeves = false,
        height = 1.7f,
    };

    private static Bounds Extent(GameObject character)
    {
        // The box starts from the first renderer, not from an empty box at the origin, which would
        // pull zero into the result. A character without renderers fails on the index.
        var renderers = character.GetComponentsInChildren<MeshRenderer>();
        var box = renderers[0].bounds;
        foreach (var r in renderers) box.Encapsulate(r.bounds);
        return box;
    }

    [Theory]
    [InlineData(1.8f, 1f)]
    [InlineData(1.6f, 1.3f)]
    [InlineData(2.0f, 0.8f)]
    public void ACharacterStandsOnItsFeetAtTheHeightAsked(float height, float bulk)
    {
        var character = new HumanoidBuilder().Build(new HumanoidStyle { height = height, bulk = bulk });

        var extent = Extent(character);

        Assert.Equal(0f, extent.min.Y, 2);
        Assert.Equal(height, extent.max.Y, 1);
        // The width must scale with height times bulk: 1.6 by 1.3 gives 2.08, so between 0.624 and
        // 0.936.
        Assert.InRange(extent.size.X, 0.3f * height * bulk, 0.45f * height * bulk);
    }

    [Fact]
    public void EveryBoneOfTheRigIsThereWithAWellFormedMesh()
    {
        var character = new HumanoidBuilder().Build(Zombie, "Zombie");
        var rig = character.GetComponent<Animator>()!.rig!;

        Assert.Same(character.transform, rig.root);
        Assert.Equal(HumanoidBoneNames.LeftHand, rig.leftArm.end.gameObject.name);
        Assert.Equal(HumanoidBoneNames.RightFoot, rig.rightLeg.end.gameObject.name);
        // The character is unmoved and unturned, so world X tells its sides apart: left is
        // negative.
        Assert.True(rig.leftArm.upper.position.X < 0 && rig.rightArm.upper.position.X > 0);
        var renderers = character.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(15, renderers.Count);
        Assert.All(renderers, r => MeshGeometry.AssertWellFormed(r.mesh!));
        Assert.All(renderers, r => MeshGeometry.AssertNormalsAgreeWithWinding(r.mesh!));
    }

    [Fact]
    public void PartsWearTheStylesColours()
    {
        var character = new HumanoidBuilder().Build(Zombie);
        // Reads the vertex colours of the bone's own mesh, not those of its children.
        Color[] ColoursOf(string bone) => character.transform.FindDeep(bone)!.gameObject.GetComponent<MeshRenderer>()!.mesh!.colors;

        Assert.Contains(Zombie.skinColor, ColoursOf(HumanoidBoneNames.Head));
        Assert.Contains(Zombie.hairColor, ColoursOf(HumanoidBoneNames.Head));
        Assert.Contains(Zombie.shirtColor, ColoursOf(HumanoidBoneNames.Spine));
        // Short sleeves leave the whole lower arm in skin colour, while the head mixes skin and
        // hair and so is only checked with Contains.
        Assert.All(ColoursOf(HumanoidBoneNames.LeftLowerArm), c => Assert.Equal(Zombie.skinColor, c));
        Assert.All(ColoursOf(HumanoidBoneNames.RightLowerLeg), c => Assert.Equal(Zombie.trousersColor, c));
        Assert.All(ColoursOf(HumanoidBoneNames.LeftFoot), c => Assert.Equal(Zombie.shoeColor, c));
    }

    [Fact]
    public void ACrowdOfOneStyleSharesMeshesAndAnotherStyleGetsItsOwn()
    {
        var builder = new HumanoidBuilder();
        var a = builder.Build(Zombie);
        // An empty with makes an equal copy, so sharing has to go by the style's values.
        var b = builder.Build(Zombie with { });
        var c = builder.Build(Zombie with { shirtColor = Color.red });
        Mesh Torso(GameObject go) => go.transform.FindDeep(HumanoidBoneNames.Spine)!.gameObject.GetComponent<MeshRenderer>()!.mesh!;

        Assert.Same(Torso(a), Torso(b));
        Assert.NotSame(Torso(a), Torso(c));
    }

    [Fact]
    public void TheRigIsFoundOnACharacterBuiltWhileASceneIsBuilt()
    {
        GameObject? built = null;
        using (runtime.BeginDeferredActivation())
        {
            built = new HumanoidBuilder().Build(new HumanoidStyle());
            built.transform.position = new Vector3(0, 0, 5);
        }

        // Checked after the scope has closed, when the deferred activation is over.
        Assert.NotNull(built.GetComponent<Animator>()!.rig);
        Assert.NotNull(HumanoidRig.Find(built.transform));
        Assert.Null(HumanoidRig.Find(new GameObject("empty").transform));
    }
}
