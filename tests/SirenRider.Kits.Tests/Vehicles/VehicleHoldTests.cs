/*
 * Checks that VehicleHold.Stop freezes a moving car and switches its controller off, and that
 * Release gives control back without the speed it had before.
 */
using System.Numerics;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class VehicleHoldTests : KitFixture
{
    [Fact]
    public void A_stopped_car_stands_where_it_was_and_drives_off_from_rest_when_released()
    {
        var car = Car(new Vector3(0, 1, 0));
        Hold(throttle: 1);
        Seconds(3);
        var body = car.GetComponent<Rigidbody>()!;
        Assert.True(body.velocity.Length() > 5);

        VehicleHold.Stop(car.gameObject);
        var stoppedAt = car.transform.position;
        Seconds(1);
        // Full throttle is still held during this second, so the exact match shows that input does
        // not move a stopped car.
        Assert.Equal(stoppedAt, car.transform.position);
        Assert.False(car.GetComponent<CarController>()!.enabled);

        VehicleHold.Release(car.gameObject);
        // Lets go of the throttle first, so any speed found below would be left over from before
        // the stop.
        Hold();
        Seconds(0.1f);
        Assert.True(car.GetComponent<CarController>()!.enabled);
        Assert.False(body.isKinematic);
        Assert.True(body.velocity.Length() < 1);
    }
}
