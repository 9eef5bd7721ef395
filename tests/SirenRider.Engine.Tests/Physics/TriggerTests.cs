/*
 * Checks which overlaps a trigger reports, to whom and in what order. Listeners made by Listen
 * write every hook into one shared journal, so the order across objects can be compared as a
 * single list. Walk moves a ball by its transform and adds a "|" after each step, which ties the
 * entries to the step they came in. Journal reactions let a test destroy an object or throw from
 * inside a hook. The allocation test has no listeners and compares byte counts instead.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

public sealed class TriggerTests : PhysicsFixture
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// The component is returned so that a test can give it a reaction, which runs inside the hook.
    /// </summary>
    private PhysicsJournal Listen(GameObject go)
    {
        var journal = go.AddComponent<PhysicsJournal>();
        journal.entries = _journal;
        return journal;
    }

    /// <summary>A static trigger two units wide at the origin and a kinematic ball of radius 0.5 at x = -3.</summary>
    private (GameObject zone, GameObject mover) ZoneAndMover()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var mover = Ball("mover", new Vector3(-3, 0, 0));
        AddBody(mover, kinematic: true);
        return (zone, mover);
    }

    /// <summary>Moves the ball half a unit per fixed step by its transform, noting each step in the journal.</summary>
    private void Walk(GameObject mover, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            // A mover destroyed by a reaction tests as false, so the walk keeps stepping and
            // marking steps without touching it.
            if (mover) mover.transform.position += new Vector3(0.5f, 0, 0);
            Steps(1);
            _journal.Add("|");
        }
    }

    [Fact]
    public void AKinematicBodyMovedByItsTransformEntersStaysAndLeaves()
    {
        var (zone, mover) = ZoneAndMover();
        Listen(zone);
        Listen(mover);

        Walk(mover, 10);

        // The ball overlaps the zone from x = -1 to x = 1; both sides hear every hook once per step.
        string[] stay = ["zone.Stay(mover)", "mover.Stay(zone)", "|"];
        // Step n puts the ball at -3 + 0.5n. At -1.5 (step 3) it only touches the zone's edge,
        // which does not count. It enters at -1 (step 4), stays for steps 5 to 8 and has left at
        // 1.5 (step 9).
        Assert.Equal(
            ["|", "|", "|",
             "zone.Enter(mover)", "mover.Enter(zone)", "|",
             .. stay, .. stay, .. stay, .. stay,
             "zone.Exit(mover)", "mover.Exit(zone)", "|",
             "|"],
            _journal);
    }

    [Fact]
    public void OneBodyAfterAnotherThroughATriggerMakesNothingNewOnceTheFirstHasPassed()
    {
        var (_, first) = ZoneAndMover();
        var second = Ball("second", new Vector3(-3, 0, 5));
        AddBody(second, kinematic: true);
        // The first ball's full pass through the zone is the warm-up for the measured pass of the
        // second.
        Walk(first, 10);
        second.transform.position = new Vector3(-3, 0, 0);
        Steps(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The movement is written out here because Walk adds to the journal, whose growing list
        // would be counted as an allocation.
        for (var i = 0; i < 10; i++)
        {
            second.transform.position += new Vector3(0.5f, 0, 0);
            Steps(1);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The first two departures are made by the test between steps; the other three happen inside
    /// an Enter hook, while the overlap is still being reported.
    /// </summary>
    public enum Departure { Deactivated, ColliderDisabled, DestroysItselfOnEnter, DestroyedByTheZoneOnEnter, DestroysTheZoneOnEnter }

    [Theory]
    [InlineData(Departure.Deactivated)]
    [InlineData(Departure.ColliderDisabled)]
    [InlineData(Departure.DestroysItselfOnEnter)]
    [InlineData(Departure.DestroyedByTheZoneOnEnter)]
    [InlineData(Departure.DestroysTheZoneOnEnter)]
    public void LeavingOtherwiseThanByMovingStillEndsTheOverlapOnBothSides(Departure departure)
    {
        var (zone, mover) = ZoneAndMover();
        var zoneJournal = Listen(zone);
        var moverJournal = Listen(mover);
        switch (departure)
        {
            case Departure.DestroysItselfOnEnter:
                moverJournal.reaction = (hook, _) => { if (hook == "Enter") EngineObject.Destroy(mover); };
                break;
            case Departure.DestroyedByTheZoneOnEnter:
                zoneJournal.reaction = (hook, other) => { if (hook == "Enter") EngineObject.Destroy(other.gameObject); };
                break;
            case Departure.DestroysTheZoneOnEnter:
                moverJournal.reaction = (hook, other) => { if (hook == "Enter") EngineObject.Destroy(other.gameObject); };
                break;
        }

        // Four steps bring the ball to x = -1, the step in which it enters.
        Walk(mover, 4);
        if (departure == Departure.Deactivated) mover.SetActive(false);
        if (departure == Departure.ColliderDisabled) mover.GetComponent<SphereCollider>()!.enabled = false;
        Walk(mover, 3);

        var enter = new[] { "|", "|", "|", "zone.Enter(mover)", "mover.Enter(zone)" };
        var exit = new[] { "zone.Exit(mover)", "mover.Exit(zone)" };
        // A departure between steps puts the exits after the entering step's mark. A destruction
        // inside Enter puts them before it, in the same step, and both sides still hear Exit
        // though one is being destroyed. No Stay is expected in either case.
        string[] expected = departure is Departure.Deactivated or Departure.ColliderDisabled
            ? [.. enter, "|", .. exit, "|", "|", "|"]
            : [.. enter, .. exit, "|", "|", "|", "|"];
        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void AColliderOnAChildOfARigidBodyReportsToTheChildAndToTheBodysObject()
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var car = new GameObject("car");
        car.transform.position = new Vector3(0, 0, 5);
        AddBody(car, kinematic: true);
        var hull = Box("hull", new Vector3(0, 0, 5), Vector3.One, parent: car.transform);
        Listen(car);
        Listen(hull);

        Steps(1);
        car.transform.position = Vector3.Zero;
        Steps(1);
        // No step follows, so the exits must be delivered by the deactivation itself. The child is
        // told before the body's object, as on entering.
        car.SetActive(false);

        Assert.Equal(["hull.Enter(zone)", "car.Enter(zone)", "hull.Exit(zone)", "car.Exit(zone)"], _journal);
    }

    /// <summary>
    /// The values vary what the rules depend on: whether either side has a body, whether both
    /// belong to the same one, and whether their layers may touch.
    /// </summary>
    public enum Pairing { StaticTriggerStaticSolid, StaticTriggerKinematicBody, TriggerOnKinematicBodyStaticSolid, TwoTriggersOneOnABody, PartsOfOneBody, LayersIgnored }

    [Theory]
    [InlineData(Pairing.StaticTriggerStaticSolid, false)]
    [InlineData(Pairing.StaticTriggerKinematicBody, true)]
    [InlineData(Pairing.TriggerOnKinematicBodyStaticSolid, true)]
    [InlineData(Pairing.TwoTriggersOneOnABody, true)]
    [InlineData(Pairing.PartsOfOneBody, false)]
    [InlineData(Pairing.LayersIgnored, false)]
    public void AnOverlapCountsWhenOneSideMovesWithABodyAndTheRulesLetThemTouch(Pairing pairing, bool reported)
    {
        var root = new GameObject("root");
        // The zone hangs under the root so that a body added to the root carries it. With the
        // other box there too, both become parts of one body.
        var zone = Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true, parent: root.transform);
        var other = Box("other", new Vector3(0.5f, 0, 0), Vector3.One,
            trigger: pairing == Pairing.TwoTriggersOneOnABody, parent: pairing == Pairing.PartsOfOneBody ? root.transform : null);
        switch (pairing)
        {
            case Pairing.StaticTriggerKinematicBody or Pairing.TwoTriggersOneOnABody or Pairing.LayersIgnored:
                AddBody(other, kinematic: true);
                break;
            case Pairing.TriggerOnKinematicBodyStaticSolid or Pairing.PartsOfOneBody:
                AddBody(root, kinematic: true);
                break;
        }
        if (pairing == Pairing.LayersIgnored)
        {
            other.layer = LayerMask.EnemyLayer;
            Physics.IgnoreLayerCollision(LayerMask.DefaultLayer, LayerMask.EnemyLayer);
        }
        Listen(zone);

        // Two steps are needed to see both hooks: Enter on the first and Stay on the second.
        Steps(2);

        Assert.Equal(reported ? ["zone.Enter(other)", "zone.Stay(other)"] : [], _journal);
    }

    [Fact]
    public void AHookThatThrowsIsLoggedAndTheOtherSideStillHearsIt()
    {
        var (zone, mover) = ZoneAndMover();
        // The zone's entry still appears in the journal, because the hook is noted before the
        // reaction throws.
        Listen(zone).reaction = (_, _) => throw new InvalidOperationException("boom");
        Listen(mover);
        mover.transform.position = Vector3.Zero;

        Steps(1);

        Assert.Equal(["zone.Enter(mover)", "mover.Enter(zone)"], _journal);
        Assert.Contains(runtime.Log.lines, line => line.StartsWith("Error: zone.PhysicsJournal.OnTriggerEnter", StringComparison.Ordinal));
    }

    /// <summary>
    /// Position and order of adding bodies vary independently, while the colliders are made first,
    /// then second in each case. Any order taken from the other two would fail at least one row.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void BodiesEnteringOneTriggerInTheSameStepAreReportedInTheOrderTheirCollidersWereMade(bool firstOnTheLeft, bool bodiesInThatOrder)
    {
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 2, 2), trigger: true);
        Listen(zone);
        var first = Ball("first", new Vector3(firstOnTheLeft ? -1 : 1, 5, 0));
        var second = Ball("second", new Vector3(firstOnTheLeft ? 1 : -1, 5, 0));
        AddBody(bodiesInThatOrder ? first : second, kinematic: true);
        AddBody(bodiesInThatOrder ? second : first, kinematic: true);
        // At y = 5 both balls are above the zone, whose top is at 1; lowering both before the next
        // step makes them enter together.
        Steps(1);

        first.transform.position -= new Vector3(0, 5, 0);
        second.transform.position -= new Vector3(0, 5, 0);
        Steps(1);

        Assert.Equal(["zone.Enter(first)", "zone.Enter(second)"], _journal);
    }
}
