/*
 * Checks how names held on the host become the move and look values of a ShooterInput. Rig builds
 * a rig without a HUD and steps once before handing over its input, so a test holds names only
 * after that step. The move tests then run the host and read moveX, moveY or move.
 */
using System.Numerics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Kits.Tests.Shooter;

public sealed class ShooterInputReaderTests : KitFixture
{
    private ShooterInput Rig()
    {
        var rig = ShooterRigBuilder.Build(new Vector3(0, 0.05f, 0), withHud: false);
        host.Step();
        return rig.input;
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(-10f, -1f)]
    [InlineData(0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheMoveStickIsDeadZonedAndClamped(float stick, float expected)
    {
        var input = Rig();

        host.input.HoldNamed("Joystick Move Y", stick);
        host.Run(1);

        Assert.Equal(expected, input.moveY, 1e-3f);
        Assert.Equal(expected, input.move.Y, 1e-3f);
    }

    [Fact]
    public void AButtonAndTheStickTogetherGiveOneFullStep()
    {
        var input = Rig();

        host.input.HoldNamed("Forward", 1);
        host.input.HoldNamed("Joystick Move Y", 1);
        host.Run(1);

        Assert.Equal(1f, input.moveY);
    }

    [Fact]
    public void LeftAndRightTogetherCancelButTheStickStillSteers()
    {
        var input = Rig();

        host.input.HoldNamed("Left", 1);
        host.input.HoldNamed("Right", 1);
        host.input.HoldNamed("Joystick Move X", 0.6f);
        host.Run(1);

        // The stick loses a dead zone of 0.2 and the rest is stretched back to full range, so 0.6
        // gives 0.5. Left and Right add up to nothing.
        Assert.Equal((0.6f - 0.2f) / 0.8f, input.moveX, 1e-3f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(1e9f, ShooterInput.MaxLook)]
    [InlineData(-3f, -3f)]
    public void LookValuesAreReadBackFiniteAndBounded(float written, float read)
    {
        var input = Rig();
        // No frame runs between this write and the read below, so the bounding can't wait for an
        // update.
        input.lookX = written;

        Assert.Equal(read, input.look.X);
    }
}
