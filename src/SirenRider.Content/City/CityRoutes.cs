using System.Numerics;

namespace SirenRider.Content.City;

/// <summary>Routes and street segments derived from the layout: closed loops along the right-hand lanes and the sidewalks.</summary>
internal static class CityRoutes
{
    /// <summary>Longest straight stretch between two waypoints, so followers steer smoothly and points stay spread out.</summary>
    private const float CarSpacing = 35f;
    private const float WalkSpacing = 20f;

    /// <summary>Each loop as the junctions it turns at, in driving order.</summary>
    private static readonly (int column, int row)[][] CarLoops =
    [
        [(0, 0), (0, 8), (8, 8), (8, 0)],
        [(8, 0), (8, 8), (0, 8), (0, 0)],
        [(2, 2), (2, 6), (6, 6), (6, 2)],
        [(6, 2), (6, 6), (2, 6), (2, 2)],
        [(1, 3), (1, 5), (7, 5), (7, 3)],
        [(3, 7), (5, 7), (5, 1), (3, 1)],
        [(4, 0), (4, 8), (8, 8), (8, 0)],
        [(0, 4), (8, 4), (8, 0), (0, 0)],
        [(1, 1), (1, 7), (3, 7), (3, 1)],
        [(7, 7), (7, 1), (5, 1), (5, 7)],
    ];

    private static readonly (int column, int row)[] BusLoop = [(2, 2), (2, 6), (6, 6), (6, 2)];

    /// <summary>Blocks whose sidewalks people walk around, a few in every district.</summary>
    private static readonly (int column, int row)[] WalkedBlocks =
    [
        (3, 3), (4, 4), (3, 4), (4, 3), (2, 5), (5, 2), (3, 6), (4, 6), (3, 1), (1, 3), (1, 4), (6, 3), (6, 5), (2, 1), (5, 1), (6, 6),
    ];

    public static IReadOnlyList<StreetSegment> Streets()
    {
        var segments = new List<StreetSegment>();
        for (var line = 0; line < CityLayout.StreetLines; line++)
        {
            var at = CityLayout.Street(line);
            var half = CityLayout.RoadHalfWidth(line);
            // The ring's own lines run on over its corners so the corner squares count as road.
            var reach = CityLayout.ringHalfSize + (CityLayout.IsRing(line) ? half : 0f);
            segments.Add(new StreetSegment(CityLayout.OnStreet(at, -reach), CityLayout.OnStreet(at, reach), half));
            segments.Add(new StreetSegment(CityLayout.OnStreet(-reach, at), CityLayout.OnStreet(reach, at), half));
        }
        return segments;
    }

    public static IReadOnlyList<IReadOnlyList<Vector3>> CarRoutes() =>
        CarLoops.Select((loop, i) => Lane(loop, outerRingLane: i == 1)).ToList();

    public static IReadOnlyList<Vector3> BusRoute() => Lane(BusLoop, outerRingLane: false);

    /// <summary>Two stops on every side of the bus loop, in the middle of a block so the bus never waits on a junction.</summary>
    public static IReadOnlyList<Vector3> BusStops()
    {
        var stops = new List<Vector3>();
        for (var i = 0; i < BusLoop.Length; i++)
        {
            var (from, to) = (BusLoop[i], BusLoop[(i + 1) % BusLoop.Length]);
            var start = CityLayout.Junction(from.column, from.row);
            var end = CityLayout.Junction(to.column, to.row);
            var direction = Vector3.Normalize(end - start);
            foreach (var fraction in new[] { 0.125f, 0.625f })
            {
                stops.Add(Vector3.Lerp(start, end, fraction) + Right(direction) * CityLayout.LaneOffset);
            }
        }
        return stops;
    }

    public static IReadOnlyList<IReadOnlyList<Vector3>> CivilianRoutes() => WalkedBlocks.Select(b => Sidewalk(b.column, b.row)).ToList();

    /// <summary>The right-hand side of travel on the ground plane.</summary>
    public static Vector3 Right(Vector3 direction) => Vector3.Normalize(new Vector3(direction.Z, 0, -direction.X));

    /// <summary>
    /// The turning points sit where the lanes of the incoming and outgoing legs cross, so every straight between two
    /// of them, and every point spread along it, stays on one lane.
    /// </summary>
    private static List<Vector3> Lane((int column, int row)[] corners, bool outerRingLane)
    {
        var count = corners.Length;
        var turns = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var previous = corners[(i + count - 1) % count];
            var corner = corners[i];
            var next = corners[(i + 1) % count];
            var here = CityLayout.Junction(corner.column, corner.row);
            var incoming = Vector3.Normalize(here - CityLayout.Junction(previous.column, previous.row));
            var outgoing = Vector3.Normalize(CityLayout.Junction(next.column, next.row) - here);
            turns[i] = here + Right(incoming) * LaneOffsetOf(previous, corner, outerRingLane) + Right(outgoing) * LaneOffsetOf(corner, next, outerRingLane);
        }
        var points = new List<Vector3>();
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (turns[i], turns[(i + 1) % count]);
            var pieces = (int)MathF.Ceiling(Vector3.Distance(from, to) / CarSpacing);
            for (var k = 0; k < pieces; k++) points.Add(Vector3.Lerp(from, to, k / (float)pieces));
        }
        return points;
    }

    /// <summary>How far right of the centre line a leg between two junctions drives: wider on the ring's four lanes.</summary>
    private static float LaneOffsetOf((int column, int row) from, (int column, int row) to, bool outerRingLane)
    {
        var line = from.column == to.column ? from.column : from.row;
        if (!CityLayout.IsRing(line)) return CityLayout.LaneOffset;
        return outerRingLane ? CityLayout.RingOuterLaneOffset : CityLayout.LaneOffset;
    }

    private static List<Vector3> Sidewalk(int column, int row)
    {
        var (min, max) = CityLayout.BlockPad(column, row);
        var inset = CityLayout.SidewalkWidth / 2f;
        var y = CityLayout.StreetLevel + CityLayout.SidewalkHeight;
        Vector3[] corners =
        [
            new(min.X + inset, y, min.Y + inset), new(max.X - inset, y, min.Y + inset),
            new(max.X - inset, y, max.Y - inset), new(min.X + inset, y, max.Y - inset),
        ];
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i], corners[(i + 1) % corners.Length]);
            var pieces = (int)MathF.Ceiling(Vector3.Distance(a, b) / WalkSpacing);
            for (var k = 0; k < pieces; k++) points.Add(Vector3.Lerp(a, b, k / (float)pieces));
        }
        return points;
    }
}
