using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Finds the way along the streets the minimap draws from its centre (the player) to a point on it, as a driver reads
/// the map for the next turn: the map is laid out in small cells, the street cells joined up, and the point a little
/// way along the shortest street path is where to steer next.
/// </summary>
public static class StreetRoute
{
    /// <summary>Map units per cell: a street's width takes a few.</summary>
    public const float Cell = 4f;

    /// <summary>
    /// The point to steer at on the way to <paramref name="goal"/>, <paramref name="lookAhead"/> map units along the
    /// streets (or the goal itself when it is nearer); none when no drawn street leads there from the centre.
    /// </summary>
    public static Vector2? Waypoint(IReadOnlyList<StreetBar> streets, Vector2 goal, float rimRadius, float lookAhead)
    {
        var size = (int)MathF.Ceiling(2f * rimRadius / Cell);
        if (streets.Count == 0 || size <= 0) return null;
        var road = new bool[size * size];
        Vector2 CentreOf(int cell) => new((cell % size + 0.5f) * Cell - rimRadius, (cell / size + 0.5f) * Cell - rimRadius);
        foreach (var bar in streets) Paint(road, size, rimRadius, bar);
        var from = NearestRoad(road, size, CentreOf, Vector2.Zero);
        var to = NearestRoad(road, size, CentreOf, goal);
        if (from < 0 || to < 0) return null;

        var steps = StepsTo(road, size, to);
        if (steps[from] < 0) return null;
        var cell = from;
        for (var walked = 0f; walked < lookAhead && cell != to; walked += Cell)
        {
            var next = cell;
            foreach (var n in Neighbours(cell, size))
            {
                if (steps[n] >= 0 && steps[n] < steps[next]) next = n;
            }
            if (next == cell) break;
            cell = next;
        }
        return cell == to ? goal : CentreOf(cell);
    }

    /// <summary>
    /// Map units along the drawn streets from the centre to <paramref name="goal"/>, keeping off the street points
    /// <paramref name="closed"/> marks; none when no open street leads there.
    /// </summary>
    public static float? Length(IReadOnlyList<StreetBar> streets, float rimRadius, Vector2 goal, Func<Vector2, bool>? closed = null)
    {
        var size = (int)MathF.Ceiling(2f * rimRadius / Cell);
        if (streets.Count == 0 || size <= 0) return null;
        var road = new bool[size * size];
        Vector2 CentreOf(int cell) => new((cell % size + 0.5f) * Cell - rimRadius, (cell / size + 0.5f) * Cell - rimRadius);
        foreach (var bar in streets) Paint(road, size, rimRadius, bar);
        if (closed is not null)
        {
            for (var cell = 0; cell < road.Length; cell++) road[cell] &= !closed(CentreOf(cell));
        }
        var from = NearestRoad(road, size, CentreOf, Vector2.Zero);
        var to = NearestRoad(road, size, CentreOf, goal);
        if (from < 0 || to < 0) return null;
        var steps = StepsTo(road, size, to);
        return steps[from] < 0 ? null : steps[from] * Cell + Vector2.Distance(CentreOf(to), goal);
    }

    private static void Paint(bool[] road, int size, float rimRadius, StreetBar bar)
    {
        var margin = Cell * 0.5f;
        var reach = bar.reach + margin;
        int Low(float centre) => Clamp((int)MathF.Floor((centre - reach + rimRadius) / Cell), size);
        int High(float centre) => Clamp((int)MathF.Ceiling((centre + reach + rimRadius) / Cell), size);
        var (low, high, lowY, highY) = (Low(bar.centre.X), High(bar.centre.X), Low(bar.centre.Y), High(bar.centre.Y));
        for (var y = lowY; y < highY; y++)
        {
            for (var x = low; x < high; x++)
            {
                var point = new Vector2((x + 0.5f) * Cell - rimRadius, (y + 0.5f) * Cell - rimRadius);
                if (bar.Covers(point, margin)) road[y * size + x] = true;
            }
        }
    }

    private static int Clamp(int index, int size) => Math.Clamp(index, 0, size);

    private static int NearestRoad(bool[] road, int size, Func<int, Vector2> centreOf, Vector2 point)
    {
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var cell = 0; cell < road.Length; cell++)
        {
            if (!road[cell]) continue;
            var distance = Vector2.DistanceSquared(centreOf(cell), point);
            if (distance < bestDistance) (best, bestDistance) = (cell, distance);
        }
        return best;
    }

    /// <summary>Cells along the streets from each cell to <paramref name="goal"/>; −1 where no street leads.</summary>
    private static int[] StepsTo(bool[] road, int size, int goal)
    {
        var steps = new int[road.Length];
        Array.Fill(steps, -1);
        var queue = new Queue<int>();
        steps[goal] = 0;
        queue.Enqueue(goal);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var n in Neighbours(cell, size))
            {
                if (!road[n] || steps[n] >= 0) continue;
                steps[n] = steps[cell] + 1;
                queue.Enqueue(n);
            }
        }
        return steps;
    }

    private static IEnumerable<int> Neighbours(int cell, int size)
    {
        var (x, y) = (cell % size, cell / size);
        if (x > 0) yield return cell - 1;
        if (x < size - 1) yield return cell + 1;
        if (y > 0) yield return cell - size;
        if (y < size - 1) yield return cell + size;
    }
}
