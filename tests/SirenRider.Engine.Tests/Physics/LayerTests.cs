/*
 * Checks layer names, masks and the rules that make layers or pairs of colliders ignore each
 * other, both by lookup and by their effect on rays and falling balls. The Physics alias is needed
 * because this namespace itself ends in Physics, and the bare name would otherwise mean the
 * namespace.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

public sealed class LayerTests : PhysicsFixture
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Enemy", 13)]
    [InlineData("enemy", -1)]
    [InlineData("", -1)]
    public void LayersAreFoundByName(string name, int layer)
    {
        // The lookup is case-sensitive and gives -1 for an unknown name, so only real layers are
        // turned back into names.
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void AMaskHasTheBitsOfTheNamedLayersAndNothingForUnknownNames()
    {
        // The unknown name must be skipped before shifting: in C#, 1 << -1 sets bit 31 instead of
        // nothing.
        Assert.Equal(1 | 1 << 13, LayerMask.GetMask("Default", "Enemy", "Nowhere"));
        Assert.Equal(string.Empty, LayerMask.LayerToName(40));
    }

    [Theory]
    [InlineData(Physics.DefaultRaycastLayers, "enemy")]
    [InlineData(1 << LayerMask.EnemyLayer, "enemy")]
    [InlineData(1 << LayerMask.DefaultLayer, "wall")]
    [InlineData(Physics.AllLayers, "hidden")]
    [InlineData(1 << 5, null)]
    public void ARaySeesOnlyTheLayersOfItsMaskAndSkipsIgnoreRaycastByDefault(int mask, string? expected)
    {
        // From z = -2 the ray meets hidden at 0.5, enemy at 2.5 and wall at 4.5, so the expected
        // name is the nearest box whose layer is in the mask.
        Box("hidden", new Vector3(0, 0, 1), Vector3.One).layer = LayerMask.IgnoreRaycastLayer;
        Box("enemy", new Vector3(0, 0, 3), Vector3.One).layer = LayerMask.EnemyLayer;
        Box("wall", new Vector3(0, 0, 5), Vector3.One);

        Physics.Raycast(Vector3.Zero - Vector3.UnitZ * 2, Vector3.UnitZ, out var hit, 100, mask);

        Assert.Equal(expected, hit.collider?.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IgnoredLayersPassThroughEachOther(bool ignore)
    {
        Ground();
        var ball = Ball("ball", new Vector3(0, 1, 0));
        ball.layer = LayerMask.EnemyLayer;
        AddBody(ball);
        Physics.IgnoreLayerCollision(LayerMask.EnemyLayer, LayerMask.DefaultLayer, ignore);

        Steps(150);

        // Set as enemy and default but read back the other way round, since the rule has no
        // direction.
        Assert.Equal(ignore, Physics.GetIgnoreLayerCollision(LayerMask.DefaultLayer, LayerMask.EnemyLayer));
        if (ignore) Assert.True(ball.transform.position.Y < -20, "the ball falls through the ground");
        else Assert.Equal(0.5f, ball.transform.position.Y, 0.05f);
    }

    [Fact]
    public void TwoCollidersToldToIgnoreEachOtherPassThroughUntilOneLeavesTheWorld()
    {
        var ground = Ground().GetComponent<BoxCollider>()!;
        var ball = Ball("ball", new Vector3(0, 1, 0));
        AddBody(ball);
        var sphere = ball.GetComponent<SphereCollider>()!;
        Physics.IgnoreCollision(sphere, ground);

        Steps(25);
        Assert.True(ball.transform.position.Y < 0);
        // Disabling either collider forgets the ignored pair.
        sphere.enabled = false;
        Assert.False(Physics.GetIgnoreCollision(sphere, ground));
    }

    [Fact]
    public void ALayerOutsideTheRangeIsRefused()
    {
        // Layers run from 0 to 31, one for each bit of an int mask, so 32 is the first refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(0, 32));
    }
}
