/*
 * Checks that collider shapes follow their own settings, their object's scale and their place in
 * the hierarchy. Most tests measure a shape from outside by casting a ray at it from a known
 * height and comparing the distance. The last two step the simulation instead, because attachment
 * to a body and contact with a floor show only there.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

public sealed class ColliderTests : PhysicsFixture
{
    private static float DistanceDown(Vector3 from) => Distance(from, -Vector3.UnitY);

    private static float Distance(Vector3 from, Vector3 direction)
    {
        // Moves and scale changes made by a test reach the physics world only through this sync,
        // so it must come before the ray.
        Physics.SyncTransforms();
        // A miss gives NaN, which no expected distance equals, so the assertion fails instead of
        // passing on a made-up number.
        return Physics.Raycast(from, direction, out var hit) ? hit.distance : float.NaN;
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule radius")]
    [InlineData("capsule height")]
    public void ASizeThatIsNotPositiveIsRaisedToAMillimetreWithOneLogLine(string which)
    {
        var go = new GameObject("thing");
        float Size() => which switch
        {
            "box" => go.GetComponent<BoxCollider>()!.size.X,
            "sphere" => go.GetComponent<SphereCollider>()!.radius,
            "capsule radius" => go.GetComponent<CapsuleCollider>()!.radius,
            _ => go.GetComponent<CapsuleCollider>()!.height,
        };
        // The cases cover zero, a negative number and NaN, which a plain "less than or equal to
        // zero" test would let through.
        switch (which)
        {
            case "box": go.AddComponent<BoxCollider>().size = new Vector3(0, 1, 1); break;
            case "sphere": go.AddComponent<SphereCollider>().radius = -2; break;
            case "capsule radius": go.AddComponent<CapsuleCollider>().radius = float.NaN; break;
            default: go.AddComponent<CapsuleCollider>().height = 0; break;
        }

        Assert.Equal(0.001f, Size());
        Assert.Single(runtime.Log.lines, l => l.Contains("on 'thing'", StringComparison.Ordinal) && l.Contains("not positive", StringComparison.Ordinal));
        // A step with the corrected shape shows that the simulation accepts it.
        Steps(1);
    }

    [Theory]
    [InlineData(CapsuleDirection.YAxis, 1.0f)]
    [InlineData(CapsuleDirection.XAxis, 0.5f)]
    [InlineData(CapsuleDirection.ZAxis, 0.5f)]
    public void ACapsuleLiesAlongItsDirection(CapsuleDirection direction, float halfExtentUp)
    {
        var go = new GameObject("capsule");
        var capsule = go.AddComponent<CapsuleCollider>();
        (capsule.radius, capsule.height, capsule.direction) = (0.5f, 2, direction);

        // Upright, the capsule reaches half its height, so the ray travels 10 - 1 = 9. Lying down,
        // it reaches only its radius, and the ray travels 9.5.
        Assert.Equal(10 - halfExtentUp, DistanceDown(new Vector3(0, 10, 0)), 1e-3f);
        // At x = 0.9 only a capsule along X is in the way, since it reaches x = 1 while the others
        // end at 0.5.
        Assert.Equal(direction == CapsuleDirection.XAxis, Physics.Raycast(new Vector3(0.9f, 10, 0), -Vector3.UnitY));
    }

    [Fact]
    public void TheObjectsScaleStretchesItsCollider()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        crate.AddComponent<SphereCollider>().center = new Vector3(0, 2, 0);

        crate.transform.localScale = new Vector3(1, 3, 1);

        // The box grows to three units tall; the sphere's centre moves to y = 6 and its radius grows to 1.5.
        Assert.Equal(10 - 1.5f, Distance(new Vector3(0, -10, 0), Vector3.UnitY), 1e-3f);
        // The upward ray met the box and this one meets the sphere, whose top is at 6 + 1.5 = 7.5.
        // A sphere stays round, so its radius takes the factor 3 although X and Z are not scaled.
        Assert.Equal(10 - 7.5f, DistanceDown(new Vector3(0, 10, 0)), 1e-3f);
    }

    [Fact]
    public void ChangingACollidersDimensionsOrCentreTakesEffectAtOnce()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var box = crate.GetComponent<BoxCollider>()!;

        box.size = new Vector3(1, 4, 1);
        Assert.Equal(10 - 2, DistanceDown(new Vector3(0, 10, 0)), 1e-3f);
        box.center = new Vector3(0, 1, 0);
        // The new centre adds to the size set before: the top is at 1 + 4 / 2 = 3.
        Assert.Equal(10 - 3, DistanceDown(new Vector3(0, 10, 0)), 1e-3f);
    }

    [Fact]
    public void AColliderMovedUnderARigidBodyBecomesPartOfItAndLeavesWithIt()
    {
        Ground();
        var truck = new GameObject("truck");
        truck.transform.position = new Vector3(0, 5, 0);
        // Without gravity the truck stays level with the crate while the steps run.
        AddBody(truck, gravity: false);
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var box = crate.GetComponent<BoxCollider>()!;

        crate.transform.SetParent(truck.transform);
        // The new parent is picked up during a step, so the attached body is read only after one.
        Steps(1);
        Assert.Same(truck.GetComponent<Rigidbody>(), box.attachedRigidbody);

        crate.transform.SetParent(null);
        Steps(1);
        Assert.Null(box.attachedRigidbody);
    }

    [Fact]
    public void TurningATriggerSolidMakesItPushBodies()
    {
        var floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10), trigger: true);
        var ball = Ball("ball", new Vector3(0, 2, 0));
        AddBody(ball);

        Steps(50);
        Assert.True(ball.transform.position.Y < 0, "a trigger floor lets the ball fall through");
        // The ball is put back above the floor, so the second run differs from the first in the
        // trigger flag.
        ball.transform.position = new Vector3(0, 2, 0);
        floor.GetComponent<BoxCollider>()!.isTrigger = false;
        Steps(60);
        // The floor's top is at y = 0.5, and the ball rests with its centre 0.5 above that.
        Assert.Equal(1, ball.transform.position.Y, 0.05f);
    }
}
