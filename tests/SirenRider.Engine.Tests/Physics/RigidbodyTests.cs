/*
 * Checks how a rigid body turns forces, moves, constraints and collider shapes into motion, using
 * small scenes stepped at 0.02 s. Most tests set a body up, advance it with Steps and compare the
 * transform or velocity with a value worked out by hand. Forces that must be applied from a fixed
 * update go through the nested Pusher component; the others are called directly between steps. The
 * determinism test alone creates hosts of its own, one per run, and compares final positions
 * exactly.
 */
using System.Numerics;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

public sealed class RigidbodyTests : PhysicsFixture
{
    /// <summary>
    /// Applies one force each fixed update, or once on the first when <see cref="once"/> is set. Fixed updates
    /// begin on the frame after the component starts, so tests step one frame more than they push.
    /// </summary>
    private sealed class Pusher : Component
    {
        public Vector3 force;
        public ForceMode mode;
        public bool once;

        /// <summary>
        /// The body is looked up on the same object at each call, so a Pusher needs a Rigidbody
        /// beside it. Disabling itself after the push is what limits a single push to one fixed
        /// update.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            GetComponent<Rigidbody>()!.AddForce(force, mode);
            if (once) enabled = false;
        }
    }

    [Fact]
    public void ADynamicBodyFallsHalfGTSquaredInOneSecond()
    {
        var ball = Ball("ball", new Vector3(0, 100, 0));
        var body = AddBody(ball);

        Steps(50);

        var expected = 0.5f * 9.81f * 1 * 1;
        var fallen = 100 - ball.transform.position.Y;
        // The band is about 4.83 to 4.98 around the exact 4.905. Updating velocity before position
        // once per step would give 9.81 * 0.02² * 1275, about 5.00, and fail.
        Assert.InRange(fallen, expected * 0.985f, expected * 1.015f);
        Assert.Equal(-9.81f, body.velocity.Y, 0.01f);
    }

    /// <summary>
    /// Over one second, Force gives 10 / 2 * 1 = 5 and Acceleration ignores the mass, giving 10. A
    /// single Impulse gives 10 / 2 = 5, and VelocityChange gives 10 whatever the mass.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, false, 5)]
    [InlineData(ForceMode.Acceleration, false, 10)]
    [InlineData(ForceMode.Impulse, true, 5)]
    [InlineData(ForceMode.VelocityChange, true, 10)]
    public void EachForceModeChangesTheVelocityByItsRule(ForceMode mode, bool once, float expectedSpeed)
    {
        // A body of mass 2 pushed by 10 along X, every step for one second or once.
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = AddBody(crate, gravity: false);
        body.mass = 2;
        var pusher = crate.AddComponent<Pusher>();
        (pusher.force, pusher.mode, pusher.once) = (new Vector3(10, 0, 0), mode, once);

        Steps(1 + 50);

        Assert.Equal(expectedSpeed, body.velocity.X, 1e-3f);
    }

    [Fact]
    public void AForceActsOnTheStepRightAfterTheFixedUpdateThatAddedIt()
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = AddBody(crate, gravity: false);
        var pusher = crate.AddComponent<Pusher>();
        (pusher.force, pusher.mode, pusher.once) = (new Vector3(50, 0, 0), ForceMode.Force, true);
        Steps(1);
        // The pusher has had no fixed update yet, so the speed is exactly zero. The next step
        // applies 50 for 0.02 s, which gives a speed of 1 at a mass of 1.
        Assert.Equal(0, body.velocity.X);

        Steps(1);
        Assert.Equal(1, body.velocity.X, 1e-4f);
        // A third step shows that the force is used up and not applied again.
        Steps(1);
        Assert.Equal(1, body.velocity.X, 1e-4f);
    }

    /// <summary>
    /// The distances per step are 1.2, 3 and 6 units, each more than the 1.1 of car and wall
    /// together, so a check of end positions alone could miss the wall.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(150)]
    [InlineData(300)]
    public void AFastContinuousBodyDoesNotPassThroughAThinWall(float speed)
    {
        // At these speeds a one-unit body covers more than its own length and the wall in one step.
        Box("wall", new Vector3(0, 0, 20), new Vector3(10, 10, 0.1f));
        var car = Box("car", Vector3.Zero, Vector3.One);
        var body = AddBody(car, gravity: false);
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = new Vector3(0, 0, speed);

        Steps(30);

        // The wall's near face is at 19.95, so the car's centre should stop near 19.45; the limit
        // of 19.5 leaves 0.05 for penetration.
        Assert.True(car.transform.position.Z < 20 - 0.5f, $"the car got to z = {car.transform.position.Z}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, false, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, true)]
    public void FrozenAxesNeitherMoveNorTurn(RigidbodyConstraints constraints, bool staysUp, bool staysUpright)
    {
        var crate = Box("crate", new Vector3(0, 10, 0), Vector3.One);
        var body = AddBody(crate);
        body.constraints = constraints;

        // Pushing half a unit above the centre both moves the crate along Z and turns it about X,
        // so one impulse tests frozen position and frozen rotation.
        body.AddForceAtPosition(new Vector3(0, 0, 5), crate.transform.position + Vector3.UnitY * 0.5f, ForceMode.Impulse);
        Steps(10);

        // The comparison is exact and works both ways: without the matching constraint the crate
        // must have fallen or turned, which proves that the push and gravity had an effect.
        Assert.Equal(staysUp, crate.transform.position.Y == 10);
        Assert.Equal(staysUpright, crate.transform.rotation == Quaternion.Identity);
        Assert.True(body.velocity.Z > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MovePositionArrivesWithinOneStep(bool kinematic)
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = AddBody(crate, kinematic, gravity: false);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);

        body.MovePosition(new Vector3(1, 2, 3));
        body.MoveRotation(turn);
        Steps(1);

        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), crate.transform.position) < 1e-3f, $"at {crate.transform.position}");
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, crate.transform.rotation)) > 0.9999f);
        // A second step catches a dynamic body that keeps the speed it needed to arrive.
        Steps(1);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), crate.transform.position) < 1e-3f, "and stays there");
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndForcesAndPushesADynamicOne()
    {
        var pusher = Box("pusher", Vector3.Zero, Vector3.One);
        var pusherBody = AddBody(pusher, kinematic: true);
        // This upward push must have no effect; the exact check of Y against zero below depends on
        // it.
        pusherBody.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        // The facing sides are at 0.5 and 1, so the pusher covers the gap in five steps and pushes
        // for the rest.
        var crate = Box("crate", new Vector3(1.5f, 0, 0), Vector3.One);
        var crateBody = AddBody(crate, gravity: false);

        for (var i = 0; i < 20; i++)
        {
            pusherBody.MovePosition(pusher.transform.position + new Vector3(0.1f, 0, 0));
            Steps(1);
        }

        Assert.Equal(2, pusher.transform.position.X, 1e-3f);
        Assert.Equal(0, pusher.transform.position.Y);
        // Nothing sets this velocity directly: it follows from moving 0.1 per step of 0.02 s,
        // which is 5 units per second.
        Assert.Equal(0.1f / 0.02f, pusherBody.velocity.X, 1e-2f);
        // The pusher's front ends at 2.5, so a crate just touching it is centred at 3; the limit
        // allows 0.1 of overlap.
        Assert.True(crate.transform.position.X > 2.9f, $"the crate is at {crate.transform.position.X}");
        Assert.True(crateBody.velocity.X > 0);
    }

    [Fact]
    public void CollidersOnChildrenMakeOneBodyWeighedByVolume()
    {
        Ground();
        var cart = new GameObject("cart");
        cart.transform.position = new Vector3(0, 3, 0);
        // Child positions are given in world space, so y = 3 puts both boxes level with the cart's
        // origin.
        Box("small", new Vector3(-1, 3, 0), Vector3.One, parent: cart.transform);
        Box("large", new Vector3(2, 3, 0), new Vector3(2, 2, 2), parent: cart.transform);
        var body = AddBody(cart);

        // Volumes 1 and 8 at x = -1 and x = 2 put the centre of mass at x = 15 / 9.
        Assert.True(Vector3.Distance(new Vector3(15f / 9, 0, 0), body.centerOfMass) < 1e-4f, $"{body.centerOfMass}");
        Steps(100);

        // Resting on the ground: the large box's bottom (one unit below the origin) touches it, unturned.
        Assert.Equal(1, cart.transform.position.Y, 0.05f);
        Assert.Equal(0, cart.transform.position.X, 1e-3f);
        // The small box hangs half a unit above the ground. The cart stays level because its
        // centre of mass, at x = 1.67, lies over the large box, which spans 1 to 3.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, cart.transform.rotation)) > 0.9999f);
    }

    [Fact]
    public void AMovedCentreOfMassLeavesTheObjectInPlaceButTurnsItUnderAPushAtItsOrigin()
    {
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var body = AddBody(crate, gravity: false);

        body.centerOfMass = new Vector3(0, -0.4f, 0);
        Steps(5);
        Assert.Equal(new Vector3(0, 5, 0), crate.transform.position);
        Assert.Equal(new Vector3(0, 4.6f, 0), body.worldCenterOfMass);

        // The origin is now 0.4 above the centre of mass, so a push along +Z there gives a torque
        // about +X. The spin is read without a step, so the impulse must act at once.
        body.AddForceAtPosition(new Vector3(0, 0, 1), crate.transform.position, ForceMode.Impulse);
        Assert.True(body.angularVelocity.X > 0, $"the top tips forward, but the spin is {body.angularVelocity}");
        body.ResetCenterOfMass();
        Assert.Equal(Vector3.Zero, body.centerOfMass);
    }

    [Fact]
    public void MovingADynamicBodysTransformPlacesTheBodyThere()
    {
        Ground();
        var ball = Ball("ball", new Vector3(0, 0.5f, 0));
        AddBody(ball);
        Steps(5);

        ball.transform.position = new Vector3(30, 10, 0);
        Steps(1);

        Assert.Equal(30, ball.transform.position.X, 1e-3f);
        // One step of gravity lowers the ball by only a few thousandths, so this range shows that
        // it falls on from its new place.
        Assert.InRange(ball.transform.position.Y, 9.9f, 10);
    }

    [Fact]
    public void TakingTheRigidBodyAwayLeavesItsCollidersStaticWhereTheyAre()
    {
        var crate = Box("crate", new Vector3(0, 5, 0), Vector3.One);
        var body = AddBody(crate);
        Steps(10);
        var stoppedAt = crate.transform.position;

        body.enabled = false;
        Steps(10);

        Assert.Equal(stoppedAt, crate.transform.position);
        Assert.Null(crate.GetComponent<BoxCollider>()!.attachedRigidbody);
        // The ray finds the top face half a unit above the stopped centre, so the collider is
        // still in the world although its body is gone.
        Assert.True(Physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(stoppedAt.Y + 0.5f, hit.point.Y, 1e-3f);
    }

    [Fact]
    public void ThePileFallsTheSameWayOnEveryRunWithOrWithoutWorkerThreads()
    {
        // Being static, this function cannot use the fixture instance: each run gets its own host
        // and steps it directly, so runs share no bodies.
        static Vector3[] Run(bool multithreaded)
        {
            using var run = new HeadlessHost { frameSeconds = 0.02 };
            var physics = run.Runtime.GetSystem<PhysicsWorld>();
            physics.multithreaded = multithreaded;
            // Forty crates are too few to be worth threads in play; here the threads must take them.
            physics.workerStepMinimumBodies = 0;
            Ground();
            var crates = Enumerable.Range(0, 40)
                .Select(i => Box("crate", new Vector3(i % 4 * 0.7f, 1 + i * 0.6f, i % 3 * 0.5f), Vector3.One))
                .ToArray();
            foreach (var crate in crates) AddBody(crate);
            run.Step(200);
            return crates.Select(c => c.transform.position).ToArray();
        }

        var first = Run(multithreaded: true);
        // Positions are compared without tolerance, since the smallest difference in the order of
        // solving would grow in such a pile.
        Assert.Equal(first, Run(multithreaded: true));
        Assert.Equal(first, Run(multithreaded: false));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANonFiniteInputIsRefusedWithALogLineAndTheWorldCarriesOn(float bad)
    {
        var crate = Box("crate", Vector3.Zero, Vector3.One);
        var body = AddBody(crate);

        body.AddForce(new Vector3(bad, 0, 0));
        body.velocity = new Vector3(0, bad, 0);
        crate.transform.position = new Vector3(bad, 0, 0);
        Steps(2);
        // A finite position must bring the body back into play; the fall below zero afterwards
        // proves it is simulated again.
        crate.transform.position = Vector3.Zero;
        Steps(2);

        Assert.True(float.IsFinite(crate.transform.position.Y) && crate.transform.position.Y < 0);
        // One line each for the force, the velocity and the position. The bad position lasts two
        // steps but is reported once.
        Assert.Equal(3, runtime.Log.lines.Count(l => l.StartsWith("Warning: Rigidbody on 'crate'", StringComparison.Ordinal)));
    }
}
