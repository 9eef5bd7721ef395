/*
 * Checks the map's driving and walking routes against the physics world and the street layout. A
 * route is a closed loop of waypoints, so the leg tests pair each point with the next and the last
 * with the first. Car and bus routes must keep to the right-hand lane, while civilian routes must
 * keep to the sidewalk.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Tests.City;

public sealed class RouteTests : CityFixture
{
    /// <summary>Height of a car's body above the road, where it would strike anything left in its lane.</summary>
    private const float BodyHeight = 0.8f;

    public static TheoryData<string> Kinds => ["car", "bus", "civilian"];

    private IReadOnlyList<IReadOnlyList<Vector3>> Routes(string kind) => kind switch
    {
        "car" => map.carRoutes,
        "bus" => [map.busRoute],
        _ => map.civilianRoutes,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryRouteHasWaypointsAndEveryLegIsClearOfObstacles(string kind)
    {
        Assert.NotEmpty(Routes(kind));
        foreach (var route in Routes(kind))
        {
            Assert.True(route.Count >= 2);
            for (var i = 0; i < route.Count; i++)
            {
                // The remainder closes the loop: with four waypoints, index 3 is paired with index
                // 0.
                var (from, to) = (route[i], route[(i + 1) % route.Count]);
                var lift = new Vector3(0, BodyHeight, 0);
                Assert.False(Physics.Linecast(from + lift, to + lift, out var hit), $"{kind} leg {from} to {to} runs into {hit.collider?.name} at {hit.point}");
            }
        }
    }

    [Fact]
    public void VehiclesDriveOnTheRoadInTheRightHandLane()
    {
        foreach (var route in map.carRoutes.Append(map.busRoute))
        {
            for (var i = 0; i < route.Count; i++)
            {
                var (from, to) = (route[i], route[(i + 1) % route.Count]);
                // The start and middle are enough, since a leg's end is the start of the next one.
                foreach (var t in new[] { 0f, 0.5f })
                {
                    var point = Vector3.Lerp(from, to, t);
                    Assert.True(map.IsOnStreet(point, includeSidewalk: false), $"{point} is off the road");
                    Assert.Equal(CityLayout.StreetLevel, point.Y, 1e-3f);
                }
                // Right of the direction of travel lies away from the centre line of the street being driven along.
                var middle = Vector3.Lerp(from, to, 0.5f);
                var heading = Vector3.Normalize(to - from);
                // Only streets within about 8 degrees of the heading count, so a nearer cross
                // street at a junction is not picked. The absolute value accepts a street stored
                // in either direction.
                var street = map.streets
                    .Where(s => MathF.Abs(Vector3.Dot(Vector3.Normalize(s.end - s.start), heading)) > 0.99f)
                    .MinBy(s => s.DistanceFrom(middle));
                // Heading along +Z (0, 0, 1) gives right as +X (1, 0, 0); heading along +X gives
                // -Z.
                var right = new Vector3(heading.Z, 0, -heading.X);
                Assert.True(Vector3.Dot(middle - street.ClosestPoint(middle), right) > 1f, $"the leg through {middle} drives on the left");
            }
        }
    }

    [Fact]
    public void PeopleWalkOnTheSidewalkNotTheRoad()
    {
        foreach (var point in map.civilianRoutes.SelectMany(r => r))
        {
            Assert.True(map.IsOnStreet(point), $"{point} is away from any street");
            Assert.False(map.IsOnStreet(point, includeSidewalk: false), $"{point} is on the road");
            // Casting down from 2 m above finds the surface really there, which must be at the
            // waypoint's own height, so walkers neither float nor sink.
            Assert.True(Physics.Raycast(point + new Vector3(0, 2f, 0), -Vector3.UnitY, out var hit, 5f));
            Assert.Equal(point.Y, hit.point.Y, 1e-3f);
        }
    }

    [Fact]
    public void TheRingRoadIsLongEnoughForAChase()
    {
        var ring = map.carRoutes[0];
        // The sum includes the leg from the last waypoint back to the first, so this is the full
        // lap.
        var length = ring.Select((p, i) => Vector3.Distance(p, ring[(i + 1) % ring.Count])).Sum();
        Assert.InRange(length, 2000f, 2400f);
    }
}
