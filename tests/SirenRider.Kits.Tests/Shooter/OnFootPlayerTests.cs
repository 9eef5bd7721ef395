/*
 * Drives the on-foot player rig through simulated input and checks movement, looking, aiming,
 * damage and the cursor lock. Each test builds a rig just above the ground and steps the host so
 * its components start, then holds named inputs, writes to the rig's input component or calls the
 * player directly. Timed results are mostly checked as ranges, because they build up over whole
 * frames. Inputs held without a frame count stay down until they are released.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class OnFootPlayerTests : KitFixture
{
    [Fact]
    public void ThreeSecondsForwardCoversTenToTwentyMetres()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        host.input.HoldNamed("Forward", 1);

        host.Run(3);

        var moved = rig.root.transform.position;
        Assert.InRange(moved.Z, 10f, 20f);
        Assert.InRange(MathF.Abs(moved.X), 0f, 0.2f);
        Assert.InRange(moved.Y, -0.05f, 0.2f);
    }

    /// <summary>
    /// Over three seconds the ranges amount to about 6.3 to 8.3 units a second when sprinting, 1.3
    /// to 2 when crouching and 4.3 to 5.3 otherwise. They do not overlap, so one pace cannot pass
    /// for another.
    /// </summary>
    [Theory]
    [InlineData("Sprint", 19f, 25f)]
    [InlineData("Crouch", 4f, 6f)]
    [InlineData("", 13f, 16f)]
    public void SprintingAndCrouchingChangeThePace(string held, float minimum, float maximum)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        host.input.HoldNamed("Forward", 1);
        if (held.Length > 0) host.input.HoldNamed(held, 1);

        host.Run(3);

        Assert.InRange(rig.root.transform.position.Z, minimum, maximum);
    }

    [Fact]
    public void JumpLiftsTheBodyAndItLandsAgain()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        // The body starts slightly above the floor and needs this time to settle on it before it
        // jumps.
        host.Run(0.5);

        host.input.HoldNamed("Jump", 1, frames: 1);
        var peak = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            host.Step();
            // The highest point is gathered frame by frame, since the body is back on the ground
            // when the loop ends.
            peak = MathF.Max(peak, rig.root.transform.position.Y);
        }

        Assert.InRange(peak, 0.9f, 1.6f);
        Assert.InRange(rig.root.transform.position.Y, -0.05f, 0.1f);
        Assert.True(rig.body.isGrounded);
    }

    [Theory]
    [InlineData(false, -10f)]
    [InlineData(true, 10f)]
    public void MouseMotionTurnsTheBodyAndTiltsTheView(bool invertY, float pitch)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        rig.cameraController.invertY = invertY;
        host.Step();

        host.input.HoldNamed("Mouse X", 5, frames: 1);
        host.input.HoldNamed("Mouse Y", 5, frames: 1);
        host.Step(3);

        // Five units of mouse motion turn the view by 10 degrees, so the rig applies 2 degrees per
        // unit.
        Assert.Equal(10f, rig.cameraController.yaw, 0.01f);
        Assert.Equal(pitch, rig.cameraController.pitch, 0.01f);
        // The sine of 10 degrees is about 0.17, so 0.15 shows that the body turned along with the
        // camera.
        Assert.True(rig.root.transform.forward.X > 0.15f);
        // A positive pitch looks down, so the camera's forward Y has the opposite sign.
        Assert.Equal(-MathF.Sign(pitch), MathF.Sign(rig.camera.transform.forward.Y));
    }

    [Fact]
    public void ABodyPlacedWithANewHeadingKeepsIt()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step(3);

        // The heading is set on the transform, not through the camera controller, which has to
        // take it over as its yaw instead of turning the body back. A quarter turn about Y makes
        // forward point along +X.
        rig.root.transform.SetPositionAndRotation(new Vector3(5, 0.05f, 5), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        host.Step(3);

        Assert.Equal(90f, rig.cameraController.yaw, 0.1f);
        Assert.Equal(1f, rig.root.transform.forward.X, 0.001f);
    }

    [Fact]
    public void AimingNarrowsTheViewToTheGunsZoomAndBringsTheGunToTheSights()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();

        host.input.HoldNamed("Zoom", 1);
        host.Run(1);
        Assert.Equal(rig.weapons.current!.zoomFieldOfView, rig.camera.fieldOfView, 0.1f);
        Assert.True(Vector3.Distance(rig.weapons.aimPosition, rig.weapons.holder!.localPosition) < 0.01f);

        host.input.ReleaseNamed("Zoom");
        host.Run(1);
        Assert.Equal(rig.cameraController.normalFieldOfView, rig.camera.fieldOfView, 0.1f);
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(float.NaN, float.NaN)]
    [InlineData(float.PositiveInfinity, -10f)]
    public void WildMovementCommandsNeverOutrunAFullStick(float x, float y)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0), readNamedInputs: false);
        host.Step();

        var start = SirenRider.Engine.Time.time;
        // The commands are written again before each step, so the wild values are in force for all
        // 120 frames.
        for (var frame = 0; frame < 120; frame++)
        {
            (rig.input.moveX, rig.input.moveY, rig.input.lookX, rig.input.lookY) = (x, y, x, y);
            host.Step();
        }
        var elapsed = SirenRider.Engine.Time.time - start;

        var position = rig.root.transform.position;
        // A single NaN or infinity that got into the position would stay there, so finiteness is
        // checked before the distances.
        Assert.True(float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z));
        // The limit is the ground covered at run speed in the measured game time, plus a small
        // margin. A diagonal command must not go faster than a straight one.
        Assert.InRange(new Vector2(position.X, position.Z).Length(), 0f, rig.body.runSpeed * elapsed + 0.1f);
        Assert.InRange(rig.body.speed, 0f, rig.body.runSpeed + 0.01f);
        Assert.InRange(rig.cameraController.pitch, rig.cameraController.minimumPitch, rig.cameraController.maximumPitch);
        Assert.True(float.IsFinite(rig.cameraController.yaw));
    }

    /// <summary>
    /// An empty subclass is enough to show that the rig carries the caller's own input type.
    /// </summary>
    private sealed class BridgeInput : ShooterInput;

    [Fact]
    public void AGamesOwnInputComponentDrivesTheRigInsteadOfTheNamedInputs()
    {
        var rig = ShooterRigBuilder.Build<BridgeInput>(new Vector3(0, 0.05f, 0), readNamedInputs: false);
        host.Step();
        // Back is held against a forward command. If the rig still read named inputs, the two
        // would conflict and the body would not get its 3 units forward.
        host.input.HoldNamed("Back", 1);

        rig.input.moveY = 1;
        host.Run(1);

        Assert.IsType<BridgeInput>(rig.root.GetComponent<ShooterInput>());
        Assert.InRange(rig.root.transform.position.Z, 3f, 6f);
    }

    [Fact]
    public void ABodyThatFallsOutOfTheWorldIsPutBackWhereItStoodWithOneLogLine()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(3, 0.05f, 4));
        // The body stands on the ground for a while first, which gives the rescue a place to
        // return it to.
        host.Run(0.5);

        rig.root.transform.position = new Vector3(3, -250f, 4);
        host.Run(0.5);

        Assert.InRange(rig.root.transform.position.Y, -0.1f, 1f);
        Assert.Single(host.Runtime.Log.lines, l => l.Contains("fell out of the world"));
    }

    [Fact]
    public void DeathIsRaisedOnceAndStopsFurtherDamage()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        var deaths = 0;
        rig.player.died += () => deaths++;
        host.Step();

        rig.player.ApplyDamage(60);
        // From 100 hit points, the first blow leaves 40 and the second kills, with the total held
        // at 0 instead of -20. The third finds the player dead and must not raise the event again.
        rig.player.ApplyDamage(60);
        rig.player.ApplyDamage(60);

        Assert.Equal(1, deaths);
        Assert.Equal(0f, rig.player.hitPoints);
        Assert.True(rig.player.restarting);

        rig.player.Revive();
        // The second death shows that Revive restored the hit points and allowed the event to be
        // raised again.
        rig.player.ApplyDamage(100);
        Assert.Equal(2, deaths);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-5f)]
    [InlineData(float.NegativeInfinity)]
    public void DamageThatIsNotAPositiveNumberChangesNothing(float amount)
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();

        rig.player.ApplyDamage(amount);

        // A negative amount must not heal, and NaN must not get into the hit points, where it
        // would spoil each later sum.
        Assert.Equal(100f, rig.player.hitPoints);
        Assert.False(rig.player.restarting);
    }

    [Fact]
    public void TheHealthDisplayRunsDownToTheHitPoints()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();

        rig.player.ApplyDamage(50);
        host.Step();
        // One frame after the hit the shown value must lie strictly between 50 and 100, so it
        // neither waits nor jumps.
        Assert.InRange(rig.health.displayedHealth, 50.01f, 99.99f);

        host.Run(1.5);
        Assert.Equal(50f, rig.health.displayedHealth);
    }

    [Fact]
    public void AHitFlashesTheScreenRedAndTheFlashFades()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        var flash = rig.root.GetComponentInChildren<DamageFlash>()!;
        host.Step();

        rig.player.ApplyDamage(10);
        // No step comes between, so the flash has to be raised within the ApplyDamage call.
        Assert.InRange(flash.alpha, 0.1f, flash.maximum);

        host.Run(1);
        Assert.Equal(0f, flash.alpha);
    }

    [Fact]
    public void TheCursorIsLockedWhileTheCameraIsOnAndFreedWhenTheRigIsHidden()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0));
        host.Step();
        var input = host.Runtime.GetSystem<SirenRider.Engine.Input.InputSystem>();
        Assert.True(input.cursorLocked);

        rig.root.SetActive(false);
        host.Step();

        Assert.False(input.cursorLocked);
    }
}
