/*
 * Checks how cars and bikes behave when they hit things, brake, reverse, slide and corner. Most
 * tests place a vehicle near the origin facing +Z, let it settle, and write a velocity straight
 * into its body rather than wait for it to accelerate. They then hold inputs, step the host and
 * compare speeds, positions and angles with ranges. Speeds are in metres per second, with 3.6
 * converting to and from km/h. Vehicle lets a theory run the same checks on both kinds of vehicle,
 * and LampPost builds the prop for the knock-over tests.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Effects;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class ImpactTests : KitFixture
{
    /// <summary>
    /// Z of the wall's near side; the 1 m thick box is centred half a metre beyond it.
    /// </summary>
    private const float WallFace = 60;

    private ArcadeVehicle Vehicle(bool bike, Vector3 position) => bike
        ? VehicleRigs.Bike("bike", position).GetComponent<ArcadeVehicle>()!
        : Car(position);

    /// <summary>A light post on the road ahead, built as the city builds its street props.</summary>
    private static KnockOverProp LampPost(Vector3 foot)
    {
        var go = new GameObject("lamp post");
        go.transform.position = foot;
        // A 6 m box centred 3 m up stands exactly on the object's origin, so the object's position
        // is the post's foot.
        var box = go.AddComponent<BoxCollider>();
        (box.center, box.size) = (new Vector3(0, 3, 0), new Vector3(0.35f, 6, 0.35f));
        go.AddComponent<Rigidbody>().mass = 300;
        // The shadow becomes a child that the return test later looks up by
        // ContactShadow.ObjectName.
        ContactShadow.Attach(go.transform, 0.9f, 0.9f);
        return go.AddComponent<KnockOverProp>();
    }

    /// <summary>
    /// The cases cover about 100 km/h (27.8 m/s) and 43 km/h (12 m/s), and steering to either side
    /// for the car.
    /// </summary>
    [Theory]
    [InlineData(false, 27.8f, 1f)]
    [InlineData(false, 27.8f, -1f)]
    [InlineData(false, 12f, 1f)]
    [InlineData(true, 27.8f, 1f)]
    public void A_head_on_hit_never_pins_the_vehicle_while_throttle_and_steering_are_held(bool bike, float speed, float steer)
    {
        Box("building", new Vector3(0, 5, WallFace + 0.5f), new Vector3(80, 10, 1));
        var vehicle = Vehicle(bike, new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        vehicle.body.velocity = new Vector3(0, 0, speed);
        Hold(throttle: 1);
        float? hitAt = null;
        // Keeps the time of the first crash; later contacts with the wall do not restart the
        // one-second window.
        vehicle.crashed += (_, _) => hitAt ??= Time.time;
        host.RunUntil(() => hitAt is not null, 5);
        // Steering starts only after the hit. A heading within about 3 degrees of straight
        // confirms the hit was head-on.
        Assert.InRange(MathF.Abs(vehicle.transform.forward.X), 0, 0.05f);
        Hold(throttle: 1, steer: steer);
        var awayWithinASecond = false;
        // Had no crash been recorded, hitAt would be null, the comparison false and the loop
        // skipped, so the assertion after it would fail.
        while (Time.time - hitAt < 1)
        {
            host.Step();
            // Latches once the vehicle has bounced back or slid along the wall on any step, even
            // if it touches the wall again afterwards.
            awayWithinASecond |= vehicle.body.velocity.Z < -0.3f || MathF.Abs(vehicle.body.velocity.X) > 2;
        }
        Assert.True(awayWithinASecond, "still pressed into the wall a second after the hit");
        Seconds(3);
        Assert.True(vehicle.speed > 3, $"stuck at {vehicle.speed:F1} m/s");
        Assert.True(vehicle.transform.position.Z < WallFace, "through the wall");
        Assert.True(vehicle.transform.up.Y > 0.9f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lamp_post_hit_at_80_kmh_is_knocked_over_for_at_most_a_fifth_of_the_speed(bool bike)
    {
        var post = LampPost(new Vector3(0, 0, 40));
        var vehicle = Vehicle(bike, new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        const float Speed = 80 / 3.6f;
        vehicle.body.velocity = new Vector3(0, 0, Speed);
        Hold(throttle: 0.5f);
        // The speed is read 4 m past the post, before the throttle has long to win back what the
        // hit took. It must stay above 80% of 22.2 m/s, which is 64 km/h.
        host.RunUntil(() => vehicle.transform.position.Z > 44, 5);
        Assert.True(vehicle.body.velocity.Z > Speed * 0.8f, $"down to {vehicle.body.velocity.Z * 3.6f:F0} km/h");
        Assert.True(post.isKnockedOver);
        Seconds(1);
        // The flag alone does not prove that the post moved: it must lean more than about 26
        // degrees or have been pushed over 2 m along the road.
        Assert.True(post.transform.up.Y < 0.9f || post.transform.position.Z > 42, "the post still stands where it stood");
    }

    [Fact]
    public void A_knocked_over_prop_stands_again_where_it_stood_once_it_has_lain_a_while()
    {
        var post = LampPost(new Vector3(0, 0, 40));
        var vehicle = Car(new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        vehicle.body.velocity = new Vector3(0, 0, 20);
        host.RunUntil(() => post.isKnockedOver, 5);
        // Looks 2 s before the return is due, then 4 s later, about 2 s after it, which leaves
        // room on both sides of the timer.
        Seconds(post.returnSeconds - 2);
        Assert.True(post.isKnockedOver);
        var shadow = post.transform.Find(ContactShadow.ObjectName)!.gameObject;
        // The contact shadow is hidden while the post is down and must come back with it.
        Assert.False(shadow.activeSelf);
        Seconds(4);
        Assert.False(post.isKnockedOver);
        Assert.True(shadow.activeSelf);
        Assert.Equal(new Vector3(0, 0, 40), post.transform.position, new Vector3Tolerance(0.01f));
        Assert.True(post.transform.up.Y > 0.999f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Braking_from_100_kmh_takes_30_to_45_metres(bool bike)
    {
        var vehicle = Vehicle(bike, new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        vehicle.body.velocity = vehicle.transform.forward * (100 / 3.6f);
        host.Step();
        var start = vehicle.transform.position.Z;
        Hold(brake: 1);
        // Stops at 0.5 m/s because a brake held any longer would go over into reverse. From 27.8
        // m/s, 30 to 45 m means a mean deceleration of about 12.9 down to 8.6 m/s².
        host.RunUntil(() => vehicle.forwardSpeed < 0.5f, 10);
        Assert.InRange(vehicle.transform.position.Z - start, 30, 45);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reverse_stays_under_45_kmh(bool bike)
    {
        var vehicle = Vehicle(bike, new Vector3(0, 0.2f, 0));
        Hold(brake: 1);
        Seconds(10);
        Assert.True(vehicle.isReversing);
        // Forward speed is negative in reverse, hence the minus. The lower bound makes sure the
        // vehicle really backs up at pace.
        Assert.InRange(-vehicle.forwardSpeed * 3.6f, 30, 45);
    }

    [Fact]
    public void Grip_comes_back_over_a_moment_after_the_handbrake_instead_of_snapping()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        Seconds(0.3f);
        car.body.velocity = car.transform.forward * 22;
        Hold(steer: 1, handbrake: true);
        Seconds(0.6f);
        var sliding = MathF.Abs(car.sidewaysSpeed);
        Hold(steer: 1);
        host.Step();
        host.Step();
        // At least half the slide must outlast two steps without the handbrake, while a second
        // later it must be nearly gone. The absolute value makes the direction of the slide
        // irrelevant.
        Assert.True(MathF.Abs(car.sidewaysSpeed) > sliding * 0.5f, $"slide {sliding:F1} m/s gone to {car.sidewaysSpeed:F1} in two steps");
        Seconds(1);
        Assert.True(MathF.Abs(car.sidewaysSpeed) < 1.5f);
    }

    [Fact]
    public void The_body_rolls_out_of_a_corner_by_a_few_degrees_and_dips_its_nose_under_braking()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        var body = car.GetComponent<BodyRoll>()!;
        Hold(throttle: 1);
        Seconds(3);
        Hold(throttle: 0.6f, steer: 1);
        Seconds(1.5f);
        // The range is signed: a right turn must give positive roll, just as braking must give
        // positive pitch, so a lean the wrong way fails too.
        Assert.InRange(body.roll, 2, 4);
        Hold(brake: 1);
        Seconds(0.5f);
        Assert.InRange(body.pitch, 1.5f, 3);
    }
}
