/*
 * Checks how a RouteFollower moves its object along the waypoints of a Route. The helper builds a
 * route and a walker in the fixture's scene, then the fixture runs game time forward and the tests
 * read the walker's position and state. The shared L-shaped line has two legs of 10 units, so at
 * speed 10 each leg takes one second and expected places follow by simple arithmetic. Routes too
 * short to walk, waypoints on one spot and unusable speeds are covered as well.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Routes;

namespace SirenRider.Kits.Tests.Routes;

public sealed class RouteFollowerTests : KitFixture
{
    private static RouteFollower Follower(RouteMode mode, params Vector3[] points)
    {
        var route = new GameObject("route").AddComponent<Route>();
        route.waypoints = [.. points];
        var walker = new GameObject("walker").AddComponent<RouteFollower>();
        walker.route = route;
        walker.mode = mode;
        walker.speed = 10;
        // Restart comes after the route, mode and speed are set, so the walk begins from the
        // finished setup.
        walker.Restart();
        return walker;
    }

    private static readonly Vector3[] Line = [new(0, 0, 0), new(0, 0, 10), new(10, 0, 10)];

    [Fact]
    public void Once_stops_on_the_last_waypoint_and_reports_the_end_once()
    {
        var walker = Follower(RouteMode.Once, Line);
        var ends = 0;
        walker.reachedEnd += () => ends++;
        Seconds(1);
        // One second at speed 10 covers the first leg exactly; the tolerance allows for movement
        // in whole frames.
        Assert.Equal(new Vector3(0, 0, 10), walker.transform.position, new Vector3Tolerance(0.3f));
        Seconds(5);
        Assert.True(walker.finished);
        Assert.Equal(new Vector3(10, 0, 10), walker.transform.position);
        Assert.Equal(1, ends);
        Assert.Equal(1, walker.transform.forward.X, 3);
    }

    [Fact]
    public void Loop_goes_back_to_the_first_waypoint_and_on_round()
    {
        var walker = Follower(RouteMode.Loop, Line);
        // The way back from (10, 0, 10) to the origin is the diagonal, so a lap is 10 + 10 + 14.14
        // = 34.14 units. The extra half second adds 5 units, which puts the walker halfway up the
        // first leg.
        var lap = 20 + MathF.Sqrt(200);
        Seconds(lap / 10 + 0.5f);
        Assert.False(walker.finished);
        Assert.Equal(new Vector3(0, 0, 5), walker.transform.position, new Vector3Tolerance(0.3f));
    }

    [Fact]
    public void Pause_holds_the_place_and_resume_carries_on_from_it()
    {
        var walker = Follower(RouteMode.Once, Line);
        Seconds(0.5f);
        walker.Pause();
        var held = walker.transform.position;
        Seconds(2);
        Assert.Equal(held, walker.transform.position);
        walker.Resume();
        Seconds(0.5f);
        Assert.Equal(new Vector3(0, 0, 10), walker.transform.position, new Vector3Tolerance(0.3f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_route_with_fewer_than_two_waypoints_leaves_the_follower_standing(int count)
    {
        var walker = Follower(RouteMode.Loop, [.. Line.Take(count)]);
        walker.transform.position = new Vector3(3, 0, 3);
        if (count == 1) walker.transform.position = Line[0];
        var start = walker.transform.position;
        Seconds(2);
        Assert.Equal(start, walker.transform.position);
    }

    [Fact]
    public void Waypoints_on_one_spot_do_not_hang_the_frame()
    {
        // Every leg has zero length, so moving on to the next waypoint uses up no travel; a loop
        // that waited for the distance to run out would never return.
        var walker = Follower(RouteMode.Loop, new(1, 0, 1), new(1, 0, 1), new(1, 0, 1));
        Seconds(1);
        Assert.Equal(new Vector3(1, 0, 1), walker.transform.position);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-3f)]
    public void A_speed_that_is_not_a_positive_number_stops_the_follower(float speed)
    {
        var walker = Follower(RouteMode.Loop, Line);
        walker.speed = speed;
        Seconds(1);
        Assert.Equal(Line[0], walker.transform.position);
    }
}
