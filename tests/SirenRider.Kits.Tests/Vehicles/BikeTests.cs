/*
 * Checks the bike built by VehicleRigs: its lean, its acceleration and what mounting shows. The
 * lean belongs to BikeLean's pivot, which carries the model, while the physics body has to stay
 * upright. Tests therefore look at the pivot and the bike's own transform separately. The riding
 * tests hold pedals and steering, then step the host.
 */
using System.Numerics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class BikeTests : KitFixture
{
    private ArcadeVehicle Bike() => VehicleRigs.Bike("bike", new Vector3(0, 0.2f, 0)).GetComponent<ArcadeVehicle>()!;

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(-1f, -1)]
    [InlineData(0f, 0)]
    public void Lean_follows_the_steering_at_speed_while_the_bike_itself_stays_upright(float steer, int side)
    {
        var bike = Bike();
        var lean = bike.GetComponent<BikeLean>()!;
        Hold(throttle: 1);
        // Lean depends on speed, so the bike gets up to pace before the steering is applied.
        Seconds(3);
        Hold(throttle: 0.6f, steer: steer);
        var lowestUp = 1f;
        for (var i = 0; i < 100; i++)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, bike.transform.up.Y);
        }
        // Rounding to whole degrees lets a tiny wobble count as no lean when riding straight.
        Assert.Equal(side, MathF.Sign(MathF.Round(lean.leanDegrees)));
        if (side != 0) Assert.InRange(MathF.Abs(lean.leanDegrees), 15, lean.maxLeanDegrees);
        Assert.True(lowestUp > 0.95f, $"body tipped to up.y {lowestUp:F2}");
        // Multiplying by the side makes a lean into the turn positive for left and right alike.
        // The 0.2 limit is a tilt of about 11.5 degrees.
        var pivotTilt = lean.pivot!.up.X * side;
        if (side != 0) Assert.True(pivotTilt > 0.2f, "the model leans into the turn");
    }

    [Fact]
    public void Lean_eases_in_rather_than_snapping_and_vanishes_at_a_standstill()
    {
        var bike = Bike();
        var lean = bike.GetComponent<BikeLean>()!;
        Hold(throttle: 1);
        Seconds(3);
        Hold(throttle: 0.6f, steer: 1);
        host.Step(3);
        // After three steps the lean must have begun but not passed half its maximum.
        Assert.InRange(lean.leanDegrees, 0.1f, lean.maxLeanDegrees * 0.5f);
        Hold(brake: 1, steer: 1, handbrake: true);
        Seconds(6);
        Assert.InRange(MathF.Abs(lean.leanDegrees), 0, 1);
    }

    [Fact]
    public void Full_throttle_for_five_seconds_covers_sixty_metres()
    {
        var bike = Bike();
        Hold(throttle: 1);
        Seconds(5);
        Assert.True(bike.transform.position.Z > 60);
        Assert.True(bike.transform.up.Y > 0.95f);
    }

    [Fact]
    public void Mounting_shows_the_rider_camera_rig_and_controls_and_dismounting_hides_them()
    {
        var rig = Bike().GetComponent<BikeRig>()!;
        rig.cameraRig = new SirenRider.Engine.GameObject("bike camera");
        rig.ridingControls = new SirenRider.Engine.GameObject("riding controls");
        // Dismounting first puts everything in the hidden state, so the checks after Mount prove
        // that it switches each one back on.
        rig.Dismount();
        Assert.False(rig.riderVisible);
        Assert.False(rig.cameraRig.activeSelf);
        Assert.False(rig.ridingControls.activeSelf);
        rig.Mount();
        Assert.True(rig.riderVisible);
        Assert.True(rig.cameraRig.activeSelf);
        Assert.True(rig.ridingControls.activeSelf);
    }
}
