/*
 * Checks that physics objects switched off, altered or prepared and then brought back behave as
 * new ones do, and that bringing them into play or into contact allocates nothing. Each test
 * builds a scene with the inherited helpers, advances it with Steps and reads back positions,
 * velocities or a ray hit. The leftovers must exist before the reuse under test, so deactivation
 * comes first. The allocation tests warm the scene up, then compare two readings of the current
 * thread's allocated bytes, so nothing else may run between those readings.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

using Physics = SirenRider.Engine.Physics.Physics;

/// <summary>
/// Objects that leave the world and come back (a pooled character, a switched-off gate) take up the shapes and engine
/// bodies they, or others, left behind; they must behave exactly as new ones would.
/// </summary>
public sealed class ReturningObjectTests : PhysicsFixture
{
    [Theory]
    [InlineData(5f)]
    [InlineData(0.5f)]
    public void ABodyThatCameBackFallsAndLandsLikeANewOne(float height)
    {
        Ground();
        var returning = Ball("returning", new Vector3(10, 3, 0));
        var returningBody = AddBody(returning);
        Steps(5);
        // Speed and spin are non-zero so that anything surviving the deactivation would show as a
        // difference from the fresh ball.
        returningBody.velocity = new Vector3(4, 6, -2);
        returningBody.angularVelocity = new Vector3(0, 9, 0);
        Steps(3);
        returning.SetActive(false);
        Steps(2);

        // From a height of 0.5 the ball rests on the ground from its first step, so it must meet the ground then.
        returning.transform.position = new Vector3(10, height, 0);
        returning.transform.rotation = Quaternion.Identity;
        returning.SetActive(true);
        // The fresh ball starts on the same step and at the same height but ten units away, so
        // both fall in step without touching and can be compared after each step.
        var fresh = Ball("fresh", new Vector3(0, height, 0));
        var freshBody = AddBody(fresh);

        for (var i = 0; i < 90; i++)
        {
            Steps(1);
            Assert.Equal(fresh.transform.position.Y, returning.transform.position.Y, 1e-4f);
        }
        // A ball of radius 0.5 rests with its centre at 0.5. The 90 steps of 0.02 s last 1.8 s,
        // while the fall from height 5 takes about 1 s.
        Assert.Equal(0.5f, returning.transform.position.Y, 0.02f);
        Assert.True(Vector3.Distance(freshBody.velocity, returningBody.velocity) < 1e-3f, $"velocity {returningBody.velocity}, a new body's {freshBody.velocity}");
        Assert.True(Vector3.Distance(freshBody.angularVelocity, returningBody.angularVelocity) < 1e-3f, $"spin {returningBody.angularVelocity}, a new body's {freshBody.angularVelocity}");
        Assert.Equal(10, returning.transform.position.X, 1e-4f);
    }

    [Theory]
    [InlineData("static collider switched off and on")]
    [InlineData("static collider on a body's left-over engine body")]
    public void AFloorBuiltFromWhatWasLeftHoldsAndStaysPut(string how)
    {
        GameObject floor;
        if (how == "static collider switched off and on")
        {
            floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
            Steps(1);
            floor.SetActive(false);
            Steps(1);
            floor.SetActive(true);
        }
        else
        {
            // The crate is switched off while falling, so a floor that inherited its motion would
            // sink or drift.
            var crate = Ball("crate", new Vector3(30, 5, 0));
            AddBody(crate).velocity = new Vector3(0, -3, 0);
            Steps(5);
            crate.SetActive(false);
            floor = Box("floor", Vector3.Zero, new Vector3(10, 1, 10));
        }
        var ball = Ball("ball", new Vector3(0, 3, 0));
        AddBody(ball);

        Steps(90);
        // The floor is one unit thick around zero, so its top is at 0.5 and the ball rests at 0.5
        // + 0.5 = 1.
        Assert.Equal(1, ball.transform.position.Y, 0.05f);
        Assert.Equal(Vector3.Zero, floor.transform.position);
    }

    [Fact]
    public void AColliderChangedWhileAwayComesBackAsItIsNow()
    {
        var gate = Box("gate", Vector3.Zero, new Vector3(10, 1, 10));
        Steps(1);
        gate.SetActive(false);
        var box = gate.GetComponent<BoxCollider>()!;
        // Size and trigger flag both change while the gate is inactive. The later resting height
        // tells the sizes apart: 0.5 + 0.5 = 1 for the old one, 1.5 + 0.5 = 2 for the new.
        box.size = new Vector3(10, 3, 10);
        box.isTrigger = true;
        gate.SetActive(true);
        var ball = Ball("ball", new Vector3(0, 3, 0));
        AddBody(ball);

        Steps(60);
        // The gate's underside is at -1.5, so a ball of radius 0.5 below -2 has passed right
        // through.
        Assert.True(ball.transform.position.Y < -2, "a gate that came back as a trigger lets the ball through");
        box.isTrigger = false;
        ball.transform.position = new Vector3(0, 4, 0);
        Steps(90);
        Assert.Equal(2, ball.transform.position.Y, 0.05f);
    }

    [Theory]
    [InlineData("coming back a second time", false)]
    [InlineData("prepared while out of play", false)]
    [InlineData("coming back a second time", true)]
    [InlineData("prepared while out of play", true)]
    public void AnObjectComingIntoPlayAgainOrPreparedMakesNothingNew(string how, bool rigidBody)
    {
        var gate = new GameObject("gate");
        gate.transform.position = new Vector3(0, 1, 0);
        if (rigidBody) AddBody(gate, kinematic: true);
        gate.AddComponent<CapsuleCollider>();
        if (how == "coming back a second time")
        {
            // The first trip out and back is the warm-up; only the second activation is measured.
            Steps(2);
            gate.SetActive(false);
            gate.SetActive(true);
            Steps(2);
            gate.SetActive(false);
        }
        else
        {
            gate.SetActive(false);
            Steps(1);
            Physics.Prepare(gate);
            // Bodies joining meanwhile take the engine's spares, not what was made for the gate.
            AddBody(Ball("passer-by", new Vector3(20, 1, 0)));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        gate.SetActive(true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The ray runs after the second reading, so its own cost is not counted. Hitting the
        // capsule's top one unit above its centre proves the gate is really in play.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(2, hit.point.Y, 1e-3f);
    }

    [Fact]
    public void AFloorTouchedForTheFirstTimeMakesNothingNew()
    {
        for (var i = 0; i < 3; i++) Box($"floor {i}", new Vector3(20 * i, 0, 0), new Vector3(4, 1, 4));
        var ball = Ball("ball", new Vector3(0, 1, 0));
        AddBody(ball);
        Steps(30);
        // Leaving one floor for another the first time fills the engine's own lists of broken and kept contacts.
        ball.transform.position = new Vector3(20, 1, 0);
        Steps(30);

        // The third floor has not been touched until now, so the measured steps cover both leaving
        // the second floor and first contact with a new one.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ball.transform.position = new Vector3(40, 1, 0);
        Steps(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Checked before the byte count, so that missing lists are reported by this message and
        // not as an unexplained allocation.
        Assert.True(ContactRoom.available, "the physics engine's contact lists were not found by name: the engine has changed");
        Assert.Equal(0, allocated);
        Assert.Equal(1, ball.transform.position.Y, 0.05f);
    }
}
