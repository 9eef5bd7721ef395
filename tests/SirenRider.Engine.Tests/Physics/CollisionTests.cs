/*
 * Drops, pushes and removes balls and boxes, then compares the collision hooks they receive with
 * an exact expected list. Each listener made by Listen writes to the one _journal list, so the
 * asserts fix the order of hooks across objects as well as within one. A test builds its scene,
 * attaches listeners before the steps whose hooks it wants, steps until contact, then ends that
 * contact by a velocity, a disabled collider or a destroyed object. The Collision objects a
 * journal keeps are read afterwards for body, normal and contact points.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

public sealed class CollisionTests : PhysicsFixture
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// Swaps the component's own list for the shared one. The component is returned so that a test
    /// can set its reaction, which runs after the entry is written and before the hook returns.
    /// </summary>
    private PhysicsJournal Listen(GameObject go)
    {
        var journal = go.AddComponent<PhysicsJournal>();
        journal.entries = _journal;
        return journal;
    }

    [Fact]
    public void ABallLandingAndBouncingOffReportsEnterThenExitToBothObjectsOnce()
    {
        var ground = Ground();
        Listen(ground);
        // With radius 0.5 the underside starts at 1.5, and the ground's top is at y = 0, so the
        // ball falls 1.5 units before the enter hooks.
        var ball = Ball("ball", new Vector3(0, 2, 0));
        var body = AddBody(ball);
        var ballJournal = Listen(ball);

        Steps(60);
        Assert.Equal(["ground.CollisionEnter(ball)", "ball.CollisionEnter(ground)"], _journal);
        body.velocity = new Vector3(0, 10, 0);
        Steps(10);

        Assert.Equal(["ground.CollisionEnter(ball)", "ball.CollisionEnter(ground)", "ground.CollisionExit(ball)", "ball.CollisionExit(ground)"], _journal);
        var landing = ballJournal.collisions[0];
        // The ground has no Rigidbody, so the ball's record of the other side holds null.
        Assert.Null(landing.rigidbody);
        // The velocity is the other object's as seen from the listener: the ball moves down, so
        // the ground's relative Y is positive. The contact normal likewise points out of the
        // ground towards the ball.
        Assert.True(landing.relativeVelocity.Y > 5, $"the ground came up at the ball at {landing.relativeVelocity}");
        var contact = Assert.Single(landing.contacts);
        Assert.True(Vector3.Distance(Vector3.UnitY, contact.normal) < 1e-3f, $"normal {contact.normal}");
        Assert.Equal(0, contact.point.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestingBodyThatLeavesTheWorldEndsItsContactAtOnce(bool deactivate)
    {
        var ground = Ground();
        Listen(ground);
        var ball = Ball("ball", new Vector3(0, 0.6f, 0));
        AddBody(ball);
        Listen(ball);
        Steps(30);

        if (deactivate) ball.SetActive(false);
        else ball.GetComponent<SphereCollider>()!.enabled = false;

        // No step runs between the removal and this check, so both exits must be delivered from
        // inside SetActive or the enabled setter. The five steps afterwards show that the
        // simulation does not report them again.
        Assert.Equal(["ground.CollisionEnter(ball)", "ball.CollisionEnter(ground)", "ground.CollisionExit(ball)", "ball.CollisionExit(ground)"], _journal);
        Steps(5);
        Assert.Equal(4, _journal.Count);
    }

    [Fact]
    public void AnExitHookThatTakesAnotherColliderAwayEndsThatContactTooAndLosesNeitherExit()
    {
        var ground = Ground();
        var first = Ball("first", new Vector3(-2, 0.6f, 0));
        var second = Ball("second", new Vector3(2, 0.6f, 0));
        AddBody(first);
        AddBody(second);
        Listen(first);
        Listen(second);
        Listen(ground).reaction = (hook, other) =>
        {
            // Runs inside the ground's exit hook for first. The name check stops it acting again
            // when the exit for second arrives nested within this call.
            if (hook == "CollisionExit" && other.gameObject == first) second.GetComponent<SphereCollider>()!.enabled = false;
        };
        Steps(30);
        // Drops the two enter pairs, so only the exits are compared below.
        _journal.Clear();

        first.GetComponent<SphereCollider>()!.enabled = false;
        Steps(5);

        // The order shows the nesting: the ground hears about first, its reaction ends second's
        // contact and both sides of that are told, and only then does first receive its own exit.
        Assert.Equal(["ground.CollisionExit(first)", "ground.CollisionExit(second)", "second.CollisionExit(ground)", "first.CollisionExit(ground)"], _journal);
        Assert.DoesNotContain(runtime.Log.lines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void KinematicAndStaticCollidersDoNotReportContactsWithEachOther()
    {
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        Listen(wall);
        // The wall reaches x = 0.5 and the door begins at x = 0.3, so they overlap by 0.2 and the
        // empty journal cannot come from a gap.
        var door = Box("door", new Vector3(0.8f, 0, 0), Vector3.One);
        AddBody(door, kinematic: true);

        Steps(5);

        Assert.Empty(_journal);
    }

    [Fact]
    public void ACollisionHookMayDestroyTheOtherObject()
    {
        Ground();
        var ball = Ball("ball", new Vector3(0, 2, 0));
        AddBody(ball);
        var victim = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        AddBody(victim);
        // The crate is destroyed while its own enter hook is being delivered. The ball must still
        // get an exit that names it, then fall on to the ground.
        Listen(ball).reaction = (hook, other) => { if (hook == "CollisionEnter" && other.gameObject == victim) EngineObject.Destroy(victim); };

        Steps(60);

        Assert.Equal(["ball.CollisionEnter(crate)", "ball.CollisionExit(crate)", "ball.CollisionEnter(ground)"], _journal);
        // An engine object converts to false once destroyed, although the variable still holds a
        // reference.
        Assert.False(victim);
    }

    [Fact]
    public void ContactsThatComeAndGoOneAfterAnotherEachReportTheirOwnSidesAndPoints()
    {
        var ground = Ground();
        Listen(ground);
        var groundJournal = ground.GetComponent<PhysicsJournal>()!;
        var left = Ball("left", new Vector3(-3, 0.6f, 0));
        var leftBody = AddBody(left);
        Listen(left);
        Steps(20);
        var landing = groundJournal.collisions[0];

        // The first contact ends; a second one, elsewhere, begins and ends after it.
        leftBody.velocity = new Vector3(0, 10, 0);
        Steps(5);
        var right = Ball("right", new Vector3(3, 0.6f, 0));
        var rightBody = AddBody(right);
        Listen(right);
        Steps(20);
        rightBody.velocity = new Vector3(0, 10, 0);
        Steps(5);

        Assert.Equal([
            "ground.CollisionEnter(left)", "left.CollisionEnter(ground)", "ground.CollisionExit(left)", "left.CollisionExit(ground)",
            "ground.CollisionEnter(right)", "right.CollisionEnter(ground)", "ground.CollisionExit(right)", "right.CollisionExit(ground)",
        ], _journal);
        // The ground's journal keeps enters and exits alike: 0 and 1 are left's enter and exit, so
        // 2 is right's enter.
        var second = groundJournal.collisions[2];
        Assert.Same(rightBody, second.rigidbody);
        Assert.Equal(3, Assert.Single(second.contacts).point.X, 0.05f);
        // What the first handler kept still describes the first contact.
        Assert.Same(leftBody, landing.rigidbody);
        Assert.Equal(-3, Assert.Single(landing.contacts).point.X, 0.05f);
        // Entry 1 is left's exit, which carries no contact points.
        Assert.Equal(0, groundJournal.collisions[1].contactCount);
    }
}
