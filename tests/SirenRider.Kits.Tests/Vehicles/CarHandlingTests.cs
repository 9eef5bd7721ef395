/*
 * Checks the driving feel of ArcadeVehicle: acceleration, top speed, steering, braking, reversing,
 * sliding and coasting, and how it copes with bad input or tuning. Tests hold pedals and steering
 * through Hold, let the simulation run, and check the motion against limits from the car's own
 * tuning where these exist. Held controls last until the next Hold or ReleaseAll. Tests that
 * compare two runs build a second car in the same world, so the cars are placed well apart.
 */
using System.Numerics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class CarHandlingTests : KitFixture
{
    [Fact]
    public void Full_throttle_for_five_seconds_covers_sixty_metres_in_a_straight_line()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        // Settling first keeps the drop onto the wheels out of the measured distance.
        Seconds(0.5f);
        var start = car.transform.position;
        Hold(throttle: 1);
        Seconds(5);
        var travel = car.transform.position - start;
        Assert.True(travel.Z >= 60, $"covered {travel.Z:F1} m");
        Assert.InRange(MathF.Abs(travel.X), 0, 0.5f);
        Assert.InRange(car.forwardSpeed, 20, car.tuning.topSpeed);
    }

    [Fact]
    public void Top_speed_comes_from_the_tuning()
    {
        // The with expression copies the sedan's tuning, so the shared preset stays as it was.
        var tuning = CarTuning.Sedan with { topSpeed = 20 };
        var car = Car(new Vector3(0, 0.2f, 0), tuning);
        Hold(throttle: 1);
        Seconds(15);
        Assert.InRange(car.forwardSpeed, 17, 20.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Steering_at_speed_turns_the_car_without_rolling_it(float steer)
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(throttle: 1);
        Seconds(3);
        Hold(throttle: 1, steer: steer);
        var lowestUp = 1f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            lowestUp = MathF.Min(lowestUp, car.transform.up.Y);
        }
        var forward = car.transform.forward;
        // Heading in degrees from +Z, positive towards +X, within -180 to 180.
        var turned = MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
        // A turn past 180 degrees flips the sign: 200 reads as -160 and would fail the first test.
        // The second accepts it, as the car then faces backwards.
        Assert.True(turned * steer > 60 || forward.Z < 0, $"turned {turned:F0} degrees");
        Assert.True(lowestUp > 0.9f, $"rolled to up.y {lowestUp:F2}");
        Assert.True(car.isGrounded);
    }

    [Fact]
    public void Turn_radius_grows_with_speed()
    {
        float RadiusAt(float speed)
        {
            // The two speeds put the cars at x = 500 and x = 160, so the first, still moving,
            // stays clear of the second.
            var car = Car(new Vector3(speed * 20, 0.2f, 0));
            Seconds(0.3f);
            car.body.velocity = car.transform.forward * speed;
            Hold(steer: 1);
            Seconds(1);
            var turnRate = car.body.angularVelocity.Y;
            // Radius is speed over turn rate: 8 m/s at 0.8 rad/s is a circle of 10 m.
            return MathF.Abs(car.forwardSpeed / turnRate);
        }
        Assert.True(RadiusAt(25) > RadiusAt(8) * 1.5f);
    }

    [Fact]
    public void Steering_ramps_in_rather_than_snapping()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(steer: 1);
        host.Step(4);
        Assert.InRange(car.steer, 0.01f, 0.6f);
        Seconds(0.5f);
        Assert.Equal(1, car.steer, 3);
    }

    [Fact]
    public void Brake_stops_the_car_before_reverse_engages_and_reverse_is_capped_at_its_share_of_top_speed()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(throttle: 1);
        Seconds(3);
        Hold(brake: 1);
        // Holds the step at which reverse engages; -1 means not yet.
        var stoppedAt = -1;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            if (car.isReversing && stoppedAt < 0) stoppedAt = i;
            // Until then the car may not roll backwards faster than the speed that counts as
            // stopped.
            if (stoppedAt < 0) Assert.True(car.forwardSpeed > -ArcadeVehicle.StoppedSpeed, $"rolling back at {car.forwardSpeed:F2} before reverse");
        }
        // Step 0 would mean reverse engaged at once, with no braking first.
        Assert.True(stoppedAt > 0);
        // By the end the car must reach at least 80% of its reverse limit without exceeding it.
        Assert.InRange(-car.forwardSpeed, car.tuning.topSpeed * car.tuning.reverseShare * 0.8f, car.tuning.topSpeed * car.tuning.reverseShare + 0.01f);
    }

    [Fact]
    public void Throttle_while_reversing_brakes_first_then_drives_forwards()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        // From a standstill the brake pedal drives the car backwards.
        Hold(brake: 1);
        Seconds(3);
        Assert.True(car.forwardSpeed < -5);
        Hold(throttle: 1);
        Seconds(3);
        Assert.False(car.isReversing);
        Assert.True(car.forwardSpeed > 5);
    }

    [Fact]
    public void Handbrake_lets_the_tail_slide_out()
    {
        float SlideWith(bool handbrake, float x)
        {
            var car = Car(new Vector3(x, 0.2f, 0));
            Seconds(0.3f);
            car.body.velocity = car.transform.forward * 22;
            var most = 0f;
            Hold(steer: 1, handbrake: handbrake);
            for (var i = 0; i < 50; i++)
            {
                host.Step();
                // The peak is kept, since a slide can build and fade within the 50 steps.
                most = MathF.Max(most, MathF.Abs(car.sidewaysSpeed));
            }
            return most;
        }
        Assert.True(SlideWith(true, 0) > SlideWith(false, 200) * 2);
    }

    [Fact]
    public void Released_pedals_let_the_car_coast_to_a_standstill_and_hold_it()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(throttle: 1);
        Seconds(2);
        host.input.ReleaseAll();
        // Nothing brakes here, so the car gets a long time to lose its speed.
        Seconds(20);
        var resting = car.transform.position;
        Seconds(2);
        Assert.InRange((car.transform.position - resting).Length(), 0, 0.02f);
    }

    [Theory]
    [InlineData(10f, -10f, 10f)]
    [InlineData(float.NaN, float.NaN, float.PositiveInfinity)]
    [InlineData(-5f, 3f, float.NegativeInfinity)]
    public void Inputs_out_of_range_are_clamped(float throttle, float steer, float brake)
    {
        // DriveInput takes the brake before the steering, while the test's own parameters have the
        // steering second.
        var clamped = new DriveInput(throttle, brake, steer, false).Clamped();
        // InRange also rules out NaN, which .NET orders below every number.
        Assert.InRange(clamped.throttle, 0, 1);
        Assert.InRange(clamped.brake, 0, 1);
        Assert.InRange(clamped.steer, -1, 1);

        var car = Car(new Vector3(0, 0.2f, 0));
        // The same raw values now go through the controls, so clamping must also hold on the way
        // to the car.
        Hold(throttle, brake, steer);
        Seconds(2);
        Assert.True(float.IsFinite(car.transform.position.X) && float.IsFinite(car.transform.position.Z));
        Assert.InRange(car.speed, 0, car.tuning.topSpeed);
    }

    [Fact]
    public void Tuning_with_broken_values_still_gives_a_drivable_car_and_a_warning()
    {
        // Each value is unusable in its own way: zero, not a number, negative, or above a full
        // share.
        var broken = CarTuning.Sedan with { topSpeed = 0, mass = float.NaN, steerRampSeconds = -1, reverseShare = 7, suspensionSag = 0 };
        var car = Car(new Vector3(0, 0.2f, 0), broken);
        Assert.Contains(log.lines, l => l.Contains("out of range"));
        Hold(throttle: 1, steer: 0.5f);
        Seconds(2);
        Assert.True(float.IsFinite(car.transform.position.X) && float.IsFinite(car.speed));
        // The car's tuning holds the corrected share, not the 7 that was passed in.
        Assert.InRange(car.tuning.reverseShare, 0, 1);
    }
}
