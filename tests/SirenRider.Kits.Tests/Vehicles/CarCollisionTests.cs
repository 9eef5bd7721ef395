/*
 * Checks how a car behaves when it hits walls, lands from a drop, lies on its roof or falls out of
 * the world. Most tests set the car's position, rotation or velocity directly rather than driving
 * it there, then step the simulation and check where and how it ends up. The height and wall
 * checks run on each step, because a bounce or a pass through the wall could be over before the
 * end.
 */
using System.Numerics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class CarCollisionTests : KitFixture
{
    private const float WallFace = 40;

    /// <summary>A building front across the road, one metre thick, its face at z = 40.</summary>
    private void Wall() => Box("building", new Vector3(0, 5, WallFace + 0.5f), new Vector3(60, 10, 1));

    [Theory]
    [InlineData(12f)]
    [InlineData(30f)]
    [InlineData(48f)]
    [InlineData(120f)]
    public void A_car_driven_into_a_building_stops_against_it_and_never_passes_through(float speed)
    {
        Wall();
        var car = Car(new Vector3(0, 0.2f, 0));
        // The car settles on its wheels first, so the speed set next isn't mixed up with the
        // landing.
        Seconds(0.3f);
        car.body.velocity = new Vector3(0, 0, speed);
        Hold(throttle: 1);
        var highest = 0f;
        for (var i = 0; i < 200; i++)
        {
            host.Step();
            highest = MathF.Max(highest, car.transform.position.Y);
            Assert.True(car.transform.position.Z < WallFace, $"nose past the wall at z {car.transform.position.Z:F2}");
        }
        // At rest the nose touches the wall, so the car's middle sits half a length before it. One
        // extra metre of gap is allowed.
        Assert.InRange(car.transform.position.Z, WallFace - car.tuning.length / 2 - 1, WallFace);
        Assert.InRange(MathF.Abs(car.forwardSpeed), 0, 1);
        Assert.True(highest < 1.5f, $"launched to {highest:F2} m");
        Assert.True(car.transform.up.Y > 0.9f);
    }

    [Fact]
    public void A_glancing_hit_keeps_the_car_moving_along_the_wall_but_costs_speed()
    {
        // The wall runs along the road from z = 0 to 200, with its near face at x = 5.5.
        Box("building", new Vector3(6, 5, 100), new Vector3(1, 10, 200));
        var car = Car(new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        // Turned 20 degrees towards the wall, 25 m/s splits into about 23.5 along it and 8.6 into
        // it.
        car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 20 * MathF.PI / 180);
        Seconds(0.05f);
        car.body.velocity = car.transform.forward * 25;
        float? lost = null;
        // Only the first crash is kept, since scraping along the wall may raise more.
        car.crashed += (_, loss) => lost ??= loss;
        Seconds(1.5f);
        Assert.NotNull(lost);
        Assert.True(lost > 0);
        Assert.InRange(car.body.velocity.Z, 8, 25);
        Assert.True(car.transform.position.X < 5.5f);
    }

    [Fact]
    public void Reversing_away_from_a_wall_frees_the_car()
    {
        Wall();
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(throttle: 1);
        Seconds(8);
        Hold(brake: 1);
        Seconds(3);
        Assert.True(car.transform.position.Z < WallFace - car.tuning.length / 2 - 5);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(12f)]
    public void A_dropped_car_lands_on_its_wheels_without_bouncing_back_up(float height)
    {
        var car = Car(new Vector3(0, height, 0));
        host.RunUntil(() => car.isGrounded, 5);
        // Measured from the first touch on, so the fall itself doesn't count as height gained.
        var bounce = 0f;
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            bounce = MathF.Max(bounce, car.transform.position.Y);
        }
        Assert.True(bounce < 0.5f, $"bounced to {bounce:F2} m");
        Assert.True(car.transform.up.Y > 0.98f);
        Assert.InRange(car.speed, 0, 0.1f);
    }

    [Fact]
    public void A_car_on_its_roof_is_righted_once_it_has_come_to_rest()
    {
        var car = Car(new Vector3(0, 2, 0));
        // Half a turn about the forward axis puts the roof down. The check at half a second proves
        // the car isn't righted before it has come to rest.
        car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        Seconds(0.5f);
        Assert.True(car.transform.up.Y < 0);
        Seconds(4);
        Assert.True(car.transform.up.Y > 0.95f);
        Assert.True(car.isGrounded);
    }

    [Fact]
    public void Recover_refuses_while_the_car_is_still_moving()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Hold(throttle: 1);
        Seconds(2);
        Assert.False(car.Recover());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_that_falls_out_of_the_world_is_put_back_with_one_log_line(bool cityAnswers)
    {
        var car = Car(new Vector3(3000, 10, 0));
        var street = new Vector3(10, 0.5f, 20);
        // Without an answer from the city, the car is expected back where it started, at x = 3000.
        if (cityAnswers) car.GetComponent<FallRecovery>()!.recoveryPoint = _ => street;
        var lines = log.lines.Count;
        // Waits until the car is deep below the world or already moved to the street, whose x of
        // 10 is under 100.
        host.RunUntil(() => car.transform.position.Y < -150 || car.transform.position.X < 100, 20);
        Seconds(3);
        var expected = cityAnswers ? street : new Vector3(3000, 10, 0);
        Assert.True(Vector3.Distance(car.transform.position with { Y = 0 }, expected with { Y = 0 }) < 1);
        // Lines logged before the fall are skipped, and exactly one may report it.
        Assert.Single(log.lines.Skip(lines), l => l.Contains("left the world"));
    }
}
