/*
 * Checks that AiDriver steers a simulated car along a Route: reaching waypoints, slowing for
 * corners, backing out of a dead end and stopping when there is nothing to follow. AiCar builds
 * the car, takes it away from the player and gives it a driver. The tests then run the simulation
 * for a set time or until a condition holds, and look at the car's motion. The last ones switch
 * the driver, the controller or the physics body off midway.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class AiDriverTests : KitFixture
{
    private static (ArcadeVehicle car, AiDriver ai) AiCar(Vector3 position, params Vector3[] waypoints)
    {
        var car = Car(position);
        // The controller stays on but stops reading the player's input, which leaves the pedals to
        // the driver.
        car.GetComponent<CarController>()!.readsPlayerInput = false;
        var ai = car.gameObject.AddComponent<AiDriver>();
        // With no waypoints the driver's route is left unset, which is the case with no route at
        // all.
        if (waypoints.Length > 0)
        {
            var route = new GameObject("route").AddComponent<Route>();
            route.waypoints = [.. waypoints];
            ai.route = route;
        }
        return (car, ai);
    }

    [Fact]
    public void Follows_a_square_block_reaching_every_waypoint_in_order()
    {
        // The block has 80 m sides and its last waypoint is the starting point, so the car must
        // finish near the origin.
        var (car, ai) = AiCar(new Vector3(0, 0.2f, 0), new(0, 0, 80), new(80, 0, 80), new(80, 0, 0), new(0, 0, 0));
        ai.mode = RouteMode.Once;
        var order = new List<int>();
        ai.reachedWaypoint += order.Add;
        Assert.True(host.RunUntil(() => ai.finished, 60), $"stuck at waypoint {ai.targetIndex}, {car.transform.position}");
        Assert.Equal([0, 1, 2, 3], order);
        Seconds(3);
        Assert.True(car.transform.up.Y > 0.9f);
        Assert.InRange(car.speed, 0, 0.1f);
        Assert.InRange(car.transform.position.Length(), 0, 10);
    }

    [Fact]
    public void Brakes_for_a_sharp_corner_and_cruises_on_the_straight()
    {
        var (car, ai) = AiCar(new Vector3(0, 0.2f, 0), new(0, 0, 200), new(100, 0, 200));
        ai.targetSpeed = 25;
        ai.cornerSpeed = 8;
        var fastest = 0f;
        // The condition doubles as a recorder: each check updates the top speed until the first
        // waypoint is reached. The car's speed afterwards is therefore its speed at the corner.
        host.RunUntil(() => { fastest = MathF.Max(fastest, car.forwardSpeed); return ai.waypointsReached > 0; }, 30);
        Assert.True(fastest > 20, $"top {fastest:F1}");
        Assert.InRange(car.forwardSpeed, 0, 14);
    }

    [Fact]
    public void Backs_out_when_pinned_against_a_wall()
    {
        // The near face is at z = 20, between the start and the first waypoint at z = 40, so
        // driving straight on gets stuck.
        Box("building", new Vector3(0, 5, 20.5f), new Vector3(30, 10, 1));
        var (car, ai) = AiCar(new Vector3(0, 0.2f, 0), new(0, 0, 40), new(40, 0, 10));
        var backed = host.RunUntil(() => ai.isBackingOut, 15);
        Assert.True(backed);
        Assert.True(host.RunUntil(() => car.isReversing && car.forwardSpeed < -1, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_no_route_or_a_lone_waypoint_underneath_the_driver_stands_still(int waypoints)
    {
        var (car, ai) = AiCar(new Vector3(0, 0.2f, 0), [.. Enumerable.Repeat(new Vector3(0, 0, 1), waypoints)]);
        ai.mode = RouteMode.Loop;
        var arrivals = 0;
        ai.reachedWaypoint += _ => arrivals++;
        var start = car.transform.position;
        Seconds(3);
        // Height is left out because the car may settle on its suspension.
        Assert.InRange(Vector3.Distance(start with { Y = 0 }, car.transform.position with { Y = 0 }), 0, 0.05f);
        // A lone waypoint counts as reached once, even though Loop mode could return to it for
        // ever.
        Assert.Equal(waypoints, arrivals);
    }

    [Fact]
    public void Switching_the_driver_off_stops_the_car_and_on_again_resumes()
    {
        var (car, ai) = AiCar(new Vector3(0, 0.2f, 0), new Vector3(0, 0, 500));
        Seconds(3);
        Assert.True(car.forwardSpeed > 8);
        ai.enabled = false;
        Seconds(4);
        // Four seconds is enough only if the car is braked; the coasting test below allows 25.
        Assert.InRange(car.speed, 0, 0.5f);
        ai.enabled = true;
        Seconds(2);
        Assert.True(car.forwardSpeed > 5);
    }

    [Fact]
    public void Switching_the_controller_off_leaves_nobody_driving()
    {
        var (car, _) = AiCar(new Vector3(0, 0.2f, 0), new Vector3(0, 0, 500));
        Seconds(2);
        car.GetComponent<CarController>()!.enabled = false;
        Seconds(25);
        Assert.InRange(car.speed, 0, 0.5f);
        Assert.Equal(DriveInput.None, car.input);
    }

    [Fact]
    public void A_kinematic_body_freezes_the_car_where_it_is_until_released()
    {
        var (car, _) = AiCar(new Vector3(0, 0.2f, 0), new Vector3(0, 0, 500));
        Seconds(2);
        car.body.isKinematic = true;
        var frozen = car.transform.position;
        Seconds(2);
        // The match is exact, so not even a small drift is allowed while the body is kinematic.
        Assert.Equal(frozen, car.transform.position);
        car.body.isKinematic = false;
        Seconds(2);
        Assert.True(car.transform.position.Z > frozen.Z + 5);
        Assert.True(car.transform.up.Y > 0.95f);
    }
}
