/*
 * Compares the pose a body is drawn at with the pose its last fixed step left it in. Each test
 * sets host.frameSeconds to a frame length of its own, so frames and fixed steps fall out of line,
 * then samples the body after each host.Step. The drawn pose has to advance evenly, trail the
 * stepped one by no more than a step, follow a teleport at once and carry children along.
 */
using System.Numerics;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine.Tests.Physics;

public sealed class DrawnPoseTests : PhysicsFixture
{
    private const float Speed = 40;

    /// <summary>A weightless ball flying along +Z, a child marker riding on it, frames at <paramref name="framesPerSecond"/>.</summary>
    private (Rigidbody body, Transform rider) Flying(double framesPerSecond)
    {
        host.frameSeconds = 1 / framesPerSecond;
        var ball = Ball("ball", Vector3.Zero);
        var body = AddBody(ball, gravity: false);
        var rider = new GameObject("rider", ball.transform).transform;
        rider.localPosition = new Vector3(0, 1, 0);
        host.Step(3);
        body.velocity = new Vector3(0, 0, Speed);
        // These frames let the drawn position get into steady motion before the caller takes its
        // first sample.
        host.Step(3);
        return (body, rider);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    [InlineData(30)]
    public void At_constant_speed_the_drawn_position_advances_evenly_every_frame_while_the_stepped_one_jumps(double framesPerSecond)
    {
        var (body, rider) = Flying(framesPerSecond);
        // Travel per frame: at 60 frames a second, 40 / 60 = 0.667 units, with 3% allowed either
        // way.
        var expected = Speed / (float)framesPerSecond;
        var drawn = body.drawnPosition.Z;
        var stepped = body.position.Z;
        var steppedMoves = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            host.Step();
            Assert.InRange(body.drawnPosition.Z - drawn, expected * 0.97f, expected * 1.03f);
            Assert.Equal(body.drawnPosition + Vector3.UnitY, rider.drawnPosition, new Vector3Comparer(1e-3f));
            steppedMoves.Add(body.position.Z - stepped);
            (drawn, stepped) = (body.drawnPosition.Z, body.position.Z);
        }
        // A frame shorter than a fixed step sometimes contains no step, and the stepped position
        // then does not move at all.
        if (framesPerSecond > 50) Assert.Contains(steppedMoves, move => move < expected * 0.5f);
        Assert.InRange(body.position.Z - body.drawnPosition.Z, 0, Speed * runtime.Clock.fixedDeltaTime + 1e-3f);
    }

    [Fact]
    public void A_body_the_game_puts_somewhere_new_is_drawn_there_at_once_and_nothing_else_is_moved()
    {
        var (body, rider) = Flying(60);
        var away = new Vector3(100, 0, 0);
        body.transform.position = away;
        Assert.InRange(Vector3.Distance(body.drawnPosition, away), 0, Speed * runtime.Clock.fixedDeltaTime);
        host.Step(2);
        // The velocity is along Z only, so X must be exactly the new place; blending from the old
        // position would show up as a value between 0 and 100.
        Assert.InRange(MathF.Abs(body.drawnPosition.X - 100), 0, 1e-3f);
        var still = new GameObject("still").transform;
        still.position = new Vector3(3, 4, 5);
        Assert.Equal(still.localToWorldMatrix, still.drawnLocalToWorldMatrix);
        Assert.Equal(rider.rotation, rider.drawnRotation);
    }

    [Fact]
    public void A_spinning_body_is_drawn_turned_part_way_between_its_steps()
    {
        host.frameSeconds = 1 / 60.0;
        var ball = Ball("ball", Vector3.Zero);
        var body = AddBody(ball, gravity: false);
        // Without drag the spin stays at 2 radians a second, or 0.033 a frame.
        body.angularDrag = 0;
        host.Step(3);
        body.angularVelocity = new Vector3(0, 2, 0);
        host.Step(4);
        var previous = Yaw(body.drawnRotation);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            var yaw = Yaw(body.drawnRotation);
            Assert.InRange(yaw - previous, 2f / 60 * 0.9f, 2f / 60 * 1.1f);
            previous = yaw;
        }
    }

    /// <summary>
    /// Heading of the turned +Z axis about Y, from -π to π. The spin test turns about 24 × 0.033 =
    /// 0.8 radians in all, so its differences do not cross the wrap.
    /// </summary>
    private static float Yaw(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }
}
