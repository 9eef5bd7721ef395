/*
 * Checks what rays, lines, spheres and boxes find among colliders, including nearest-first order,
 * triggers, bad arguments and the exact distance, point and normal of a hit. Most tests place a
 * few shapes and query at once without stepping. New, enabled and disabled colliders are seen by
 * the next query, but a moved transform counts only after Physics.SyncTransforms or a step.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// Ten units back, so a distance is the hit's z plus 10. In the shared scene the front faces
    /// lie at 4.5 for the trigger, 9.5 for near and 14.5 for far.
    /// </summary>
    private static readonly Vector3 Origin = new(0, 0, -10);

    /// <summary>Along +Z from <see cref="Origin"/>: a trigger at z = -5, a box at z = 0 and a box at z = 5.</summary>
    private static void TriggerNearBoxFarBox()
    {
        Box("trigger", new Vector3(0, 0, -5), Vector3.One, trigger: true);
        Box("near", Vector3.Zero, Vector3.One);
        Box("far", new Vector3(0, 0, 5), Vector3.One);
    }

    [Theory]
    [InlineData(QueryTriggerInteraction.UseGlobal, false, "near")]
    [InlineData(QueryTriggerInteraction.UseGlobal, true, "trigger")]
    [InlineData(QueryTriggerInteraction.Ignore, true, "near")]
    [InlineData(QueryTriggerInteraction.Collide, false, "trigger")]
    public void ARayHitsTheNearestColliderAndTriggersOnlyWhenAsked(QueryTriggerInteraction triggers, bool globalHitsTriggers, string expected)
    {
        TriggerNearBoxFarBox();
        // The global flag decides only under UseGlobal. The Ignore and Collide rows set it to the
        // opposite value to show that the argument wins.
        Physics.queriesHitTriggers = globalHitsTriggers;

        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ, out var hit, 100, Physics.DefaultRaycastLayers, triggers));

        Assert.Equal(expected, hit.collider.name);
        var face = expected == "near" ? -0.5f : -5.5f;
        Assert.Equal(face - Origin.Z, hit.distance, 1e-3f);
        Assert.Equal(face, hit.point.Z, 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.normal) < 1e-3f);
    }

    [Fact]
    public void RaycastAllListsEveryHitNearestFirstWithinTheDistance()
    {
        TriggerNearBoxFarBox();

        Assert.Equal(["near", "far"], Physics.RaycastAll(Origin, Vector3.UnitZ).Select(h => h.collider.name));
        // A limit of 12 falls between near at 9.5 and far at 14.5, while the 9 below stops short
        // of both.
        Assert.Equal(["near"], Physics.RaycastAll(Origin, Vector3.UnitZ, maxDistance: 12).Select(h => h.collider.name));
        Assert.False(Physics.Raycast(Origin, Vector3.UnitZ, maxDistance: 9));
    }

    [Fact]
    public void ALinecastStopsAtItsEnd()
    {
        TriggerNearBoxFarBox();

        // Ends half a unit before near's face at z = -0.5, having crossed only the trigger.
        Assert.False(Physics.Linecast(Origin, new Vector3(0, 0, -1)));
        Assert.True(Physics.Linecast(Origin, new Vector3(0, 0, 10), out var hit));
        Assert.Equal("near", hit.collider.name);
    }

    [Fact]
    public void ARayThatStartsInsideAColliderSeesPastIt()
    {
        TriggerNearBoxFarBox();

        // Starts at the centre of near, which is therefore not reported.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));

        Assert.Equal("far", hit.collider.name);
    }

    /// <summary>
    /// Each row spoils one argument and keeps the other two valid, so a failing row points to a
    /// single check. NaN needs care because comparisons such as &lt; and &gt; are false for it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> BadRays => new()
    {
        { new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 100 },
        { new Vector3(float.PositiveInfinity, 0, 0), Vector3.UnitZ, 100 },
        { Origin, Vector3.Zero, 100 },
        { Origin, new Vector3(0, float.NaN, 1), 100 },
        { Origin, Vector3.UnitZ, -1 },
        { Origin, Vector3.UnitZ, float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadRays))]
    public void ABadRayFindsNothingAndDoesNotThrow(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // With colliders in place, an empty result comes from the bad argument and not from an
        // empty world.
        TriggerNearBoxFarBox();

        Assert.False(Physics.Raycast(origin, direction, out var hit, maxDistance));
        Assert.Null(hit.collider);
        Assert.Empty(Physics.RaycastAll(origin, direction, maxDistance));
    }

    [Fact]
    public void AHitOnAChildColliderNamesItsRigidBodyAndTheBodysTransform()
    {
        var car = new GameObject("car");
        var body = AddBody(car, kinematic: true);
        var hull = Box("hull", new Vector3(0, 0, 1), Vector3.One, parent: car.transform);

        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ, out var hit));

        // The collider is the child that was struck, but the hit's transform belongs to the body's
        // object, the parent car.
        Assert.Same(hull.GetComponent<BoxCollider>(), hit.collider);
        Assert.Same(body, hit.rigidbody);
        Assert.Same(car.transform, hit.transform);
    }

    [Fact]
    public void AStaticColliderMovedByItsTransformIsFoundWhereItNowIs()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        crate.transform.position = new Vector3(20, 0, 0);

        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ), "queries see the last step until the transforms are synced");
        Physics.SyncTransforms();
        Assert.False(Physics.Raycast(Origin, Vector3.UnitZ));

        crate.transform.position = new Vector3(0, 0, 3);
        // A step takes in moved transforms too, so no sync call is needed. The front face is then
        // at 3 - 0.5 = 2.5.
        Steps(1);
        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal(2.5f, hit.point.Z, 1e-3f);
    }

    [Fact]
    public void ADisabledColliderIsNotFoundUntilEnabledAgain()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var box = crate.GetComponent<BoxCollider>()!;

        // Unlike a move, switching a collider off or on needs neither a sync nor a step.
        box.enabled = false;
        Assert.False(Physics.Raycast(Origin, Vector3.UnitZ));
        box.enabled = true;
        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ));
    }

    [Fact]
    public void ARotatedBoxIsHitOnItsTurnedFace()
    {
        var plank = Box("plank", Vector3.Zero, new Vector3(4, 1, 0.2f));
        plank.transform.eulerAngles = new Vector3(0, 90, 0);
        Physics.SyncTransforms();

        // A quarter turn about Y lays the plank's four-unit length along Z.
        Assert.True(Physics.Raycast(Origin, Vector3.UnitZ, out var hit));
        Assert.Equal(-2, hit.point.Z, 1e-3f);
        // After the turn the 0.2 thickness lies along X, so the face is at x = -0.1, 9.9 from the
        // start. A limit of 9.85 must miss, which catches a box treated as thicker than it is.
        Assert.False(Physics.Raycast(new Vector3(-10, 0, 1), Vector3.UnitX, out hit, 9.85f));
    }

    [Theory]
    [InlineData(0, 0.9f, new[] { "a" })]
    [InlineData(1.5f, 1.2f, new[] { "a", "b" })]
    [InlineData(10, 1.0f, new string[0])]
    [InlineData(0, -1f, new string[0])]
    public void OverlapSphereFindsTheCollidersItTouches(float x, float radius, string[] expected)
    {
        Box("a", Vector3.Zero, Vector3.One);
        Ball("b", new Vector3(3, 0, 0));

        // Box a spans x from -0.5 to 0.5 and ball b from 2.5 to 3.5. A sphere at 1.5 with radius
        // 1.2 covers 0.3 to 2.7 and touches both. Sorting keeps the test independent of the order
        // in which they are found.
        var found = Physics.OverlapSphere(new Vector3(x, 0, 0), radius).Select(c => c.name).Order();

        Assert.Equal(expected, found);
        Assert.Equal(expected.Length > 0, Physics.CheckSphere(new Vector3(x, 0, 0), radius));
    }

    [Fact]
    public void OverlapBoxHonoursItsOrientation()
    {
        // The ball begins at x = 1.75. The query box reaches only 0.25 along X until the quarter
        // turn brings its half-length of 2 round.
        Ball("b", new Vector3(2, 0, 0), radius: 0.25f);
        var halfExtents = new Vector3(0.25f, 0.25f, 2);

        Assert.Empty(Physics.OverlapBox(Vector3.Zero, halfExtents));
        Assert.Single(Physics.OverlapBox(Vector3.Zero, halfExtents, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2)));
    }

    // A box 2 × 1 × 4 and a ball of radius 1.5, both centred at the origin; rays from all sides, grazing, parallel and from inside.
    [Theory]
    [InlineData("box", -5, 0, 0, 1, 0, 0, 4, -1, 0, 0)]
    [InlineData("box", 0, 3, 1.9f, 0, -1, 0, 2.5f, 0, 1, 0)]
    [InlineData("box", 0.5f, 0.2f, 9, 0, 0, -1, 7, 0, 0, 1)]
    [InlineData("box", 1, 0, -5, 0, 0, 1, 3, 0, 0, -1)]
    [InlineData("box", 1.01f, 0, -5, 0, 0, 1, -1, 0, 0, 0)]
    [InlineData("box", -5, 0, 0, -1, 0, 0, -1, 0, 0, 0)]
    [InlineData("ball", 0, 0, -4, 0, 0, 1, 2.5f, 0, 0, -1)]
    [InlineData("ball", 0, 5, 0, 0, -1, 0, 3.5f, 0, 1, 0)]
    [InlineData("ball", 1.4f, 0, -4, 0, 0, 1, 3.4615f, 0.9333f, 0, -0.3590f)]
    [InlineData("ball", 1.6f, 0, -4, 0, 0, 1, -1, 0, 0, 0)]
    [InlineData("ball", 0, 0, 4, 0, 0, 1, -1, 0, 0, 0)]
    public void ARayMeetsABoxOrABallExactlyOnItsSurface(string shape, float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        if (shape == "box") Box("box", Vector3.Zero, new Vector3(2, 1, 4));
        else Ball("ball", Vector3.Zero, radius: 1.5f);

        // A distance of -1 in a row stands for a miss. The box's half-sizes are 1, 0.5 and 2, so a
        // ray at x = 1 runs along its side face and still hits, while 1.01 misses. For the ball at
        // x = 1.4, √(1.5² - 1.4²) = 0.5385, giving a distance of 4 - 0.5385 = 3.4615 and a normal
        // of 1.4 / 1.5 = 0.9333 in X.
        var hits = Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var hit, 20);

        Assert.Equal(distance >= 0, hits);
        if (!hits) return;
        Assert.Equal(distance, hit.distance, 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(nx, ny, nz), hit.normal) < 1e-3f, $"normal {hit.normal}");
    }

    [Fact]
    public void AMovedBallIsHitWhereItNowSitsAndRaysFromInsideItSeePastIt()
    {
        var ball = Ball("ball", new Vector3(0, 0, 3), radius: 1);
        Box("far", new Vector3(0, 0, 10), Vector3.One);
        AddBody(ball, kinematic: true, gravity: false);
        ball.transform.position = new Vector3(0, 2, 3);
        Physics.SyncTransforms();

        Assert.True(Physics.Raycast(new Vector3(0, 2, -10), Vector3.UnitZ, out var hit));
        Assert.Equal("ball", hit.collider.name);
        // The near side is at z = 3 - 1 = 2, which is 12 from the start at -10.
        Assert.Equal(12, hit.distance, 1e-3f);
        // This ray starts at the ball's former centre. The ball now spans y from 1 to 3, so the
        // ray passes beneath it and reaches far.
        Assert.True(Physics.Raycast(new Vector3(0, 0, 3), Vector3.UnitZ, out hit));
        Assert.Equal("far", hit.collider.name);
    }

    [Fact]
    public void RaycastAllIntoAListClearsItAndMatchesTheArrayForm()
    {
        TriggerNearBoxFarBox();
        // Starts with three stale entries, so a call that appended without clearing would leave
        // too many hits.
        var hits = new List<RaycastHit> { default, default, default };

        Physics.RaycastAll(Origin, Vector3.UnitZ, hits, 100, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide);

        Assert.Equal(["trigger", "near", "far"], hits.Select(h => h.collider.name));
        Assert.Equal(Physics.RaycastAll(Origin, Vector3.UnitZ, 100, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide)
            .Select(h => h.distance), hits.Select(h => h.distance));
        // A limit of 4 is short of every face, and the earlier hits must still be cleared when
        // nothing is found.
        Physics.RaycastAll(Origin, Vector3.UnitZ, hits, maxDistance: 4);
        Assert.Empty(hits);
    }
}
