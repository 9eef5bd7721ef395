using System.Numerics;
using MinimapStreet = SirenRider.Kits.Minimap.StreetSegment;

namespace SirenRider.Content.City;

/// <summary>
/// What the game needs to know of the city once it stands: the streets for the minimap and for recovery, routes
/// for traffic, buses and people on foot, and the named places missions use.
/// </summary>
public sealed class CityMap
{
    public required IReadOnlyList<StreetSegment> streets { get; init; }

    /// <summary>The streets as the minimap kit draws them: centre lines on the ground plane with the road's full width.</summary>
    public IReadOnlyList<MinimapStreet> minimapStreets =>
        streets.Select(s => new MinimapStreet(new Vector2(s.start.X, s.start.Z), new Vector2(s.end.X, s.end.Z), s.halfWidth * 2f)).ToList();

    /// <summary>Closed loops on the right-hand lanes; a route follower set to loop drives them for ever.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> carRoutes { get; init; }

    /// <summary>Closed loops on the sidewalks around blocks.</summary>
    public required IReadOnlyList<IReadOnlyList<Vector3>> civilianRoutes { get; init; }

    /// <summary>The bus's closed loop through the middle of the city.</summary>
    public required IReadOnlyList<Vector3> busRoute { get; init; }

    /// <summary>Points of the bus route beside each shelter, where the bus waits.</summary>
    public required IReadOnlyList<Vector3> busStops { get; init; }

    /// <summary>Standing places on flat roofs that overlook streets.</summary>
    public required IReadOnlyList<Vector3> rooftops { get; init; }

    /// <summary>Centres of the marked bays of the car park, at ground level.</summary>
    public required IReadOnlyList<Vector3> parkingBays { get; init; }

    public required Vector3 bankEntrance { get; init; }
    public required Vector3 bankVault { get; init; }
    public required Vector3 industrialYard { get; init; }
    public required Vector3 park { get; init; }

    /// <summary>Where the player's rigs start: on a straight downtown street, heading north.</summary>
    public required SpawnPoint spawn { get; init; }

    /// <summary>
    /// The point on a street's centre line, at street level, nearest to <paramref name="position"/> on the ground
    /// plane. A position that is not a finite point has no nearest street, so it gets the spawn point.
    /// </summary>
    public Vector3 NearestStreetPoint(Vector3 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Z)) return spawn.position;
        var best = spawn.position;
        var bestDistance = float.PositiveInfinity;
        // By index: a foreach over the interface would box an enumerator on every call, and the horde asks on every arrival.
        for (var i = 0; i < streets.Count; i++)
        {
            var point = streets[i].ClosestPoint(position);
            var distance = new Vector2(point.X - position.X, point.Z - position.Z).LengthSquared();
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = point;
        }
        return best with { Y = CityLayout.StreetLevel };
    }

    /// <summary>Where a body lost below the city is put back: just above the nearest street, so it drops onto the road.</summary>
    public Vector3 RecoveryPoint(Vector3 lostAt) => NearestStreetPoint(lostAt) + new Vector3(0, RecoveryDropHeight, 0);

    /// <summary>Height above the road a recovered body is put back at.</summary>
    public const float RecoveryDropHeight = 1f;

    /// <summary>True when <paramref name="position"/> lies on a road or the sidewalk beside it.</summary>
    public bool IsOnStreet(Vector3 position, bool includeSidewalk = true)
    {
        var margin = includeSidewalk ? CityLayout.SidewalkWidth : 0f;
        return streets.Any(s => s.DistanceFrom(position) <= s.halfWidth + margin);
    }
}
