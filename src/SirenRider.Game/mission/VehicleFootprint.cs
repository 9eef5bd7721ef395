using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// The ground a standing vehicle covers, as a rectangle in the vehicle's own frame, and the way round it: someone on
/// foot whose straight line to a goal runs through the vehicle walks to one of its corners first, taking the shortest
/// way past the corners. Heights are ignored; the vehicle is a wall on the street.
/// </summary>
public sealed class VehicleFootprint
{
    /// <summary>How far outside the walker's clearance the corners to walk to lie, so the legs along a side run free.</summary>
    public const float CornerMargin = 0.6f;

    private const int Corners = 4;

    private readonly Transform _vehicle;
    private readonly Vector3 _center;
    private readonly Vector2 _body, _clearance, _corner;

    /// <param name="vehicle">The vehicle the rectangle moves with.</param>
    /// <param name="center">The body's centre in the vehicle's frame.</param>
    /// <param name="size">The body's size in the vehicle's frame (X across, Z along).</param>
    /// <param name="walkerRadius">Half the walker's width: a line that passes closer than this to the body is blocked.</param>
    public VehicleFootprint(Transform vehicle, Vector3 center, Vector3 size, float walkerRadius)
    {
        _vehicle = vehicle;
        _center = center with { Y = 0f };
        _body = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Z)) / 2f;
        _clearance = _body + new Vector2(walkerRadius);
        _corner = _clearance + new Vector2(CornerMargin);
    }

    /// <summary>Whether the straight walk from <paramref name="from"/> to <paramref name="to"/> runs into the vehicle.</summary>
    public bool Blocks(Vector3 from, Vector3 to) => !Clear(Local(from), Local(to), fromWalker: true);

    /// <summary>
    /// Where to walk next on the way to <paramref name="to"/>: the goal itself when the way is clear, otherwise the
    /// first corner on the shortest way round the vehicle (at the walker's height).
    /// </summary>
    public Vector3 NextWaypoint(Vector3 from, Vector3 to)
    {
        Span<Vector2> points = [Local(from), Corner(1, 1), Corner(-1, 1), Corner(-1, -1), Corner(1, -1), Local(to)];
        var first = FirstStepOfShortestWay(points);
        if (first == points.Length - 1) return to;
        var world = _vehicle.TransformPoint(_center + new Vector3(points[first].X, 0f, points[first].Y));
        return world with { Y = from.Y };
    }

    private Vector2 Corner(int x, int z) => new(_corner.X * x, _corner.Y * z);

    private Vector2 Local(Vector3 world)
    {
        var local = _vehicle.InverseTransformPoint(world) - _center;
        return new Vector2(local.X, local.Z);
    }

    /// <summary>
    /// The index of the first point to walk to on the shortest way from the first point to the last, over the legs
    /// that clear the body. With no way at all (the goal itself against the body) the nearest corner is the answer.
    /// </summary>
    private int FirstStepOfShortestWay(Span<Vector2> points)
    {
        var n = points.Length;
        Span<float> distance = stackalloc float[n];
        Span<int> firstStep = stackalloc int[n];
        Span<bool> done = stackalloc bool[n];
        distance.Fill(float.PositiveInfinity);
        distance[0] = 0f;
        while (true)
        {
            var at = -1;
            for (var i = 0; i < n; i++)
            {
                if (!done[i] && float.IsFinite(distance[i]) && (at < 0 || distance[i] < distance[at])) at = i;
            }
            if (at < 0) break;
            done[at] = true;
            for (var next = 1; next < n; next++)
            {
                if (done[next] || !Clear(points[at], points[next], fromWalker: at == 0)) continue;
                var through = distance[at] + Vector2.Distance(points[at], points[next]);
                if (through >= distance[next]) continue;
                distance[next] = through;
                firstStep[next] = at == 0 ? next : firstStep[at];
            }
        }
        if (float.IsFinite(distance[n - 1])) return firstStep[n - 1];
        var nearest = 1;
        for (var i = 2; i <= Corners; i++)
        {
            if (Vector2.DistanceSquared(points[0], points[i]) < Vector2.DistanceSquared(points[0], points[nearest])) nearest = i;
        }
        return nearest;
    }

    /// <summary>
    /// A leg is clear when it keeps the walker's clearance from the body. A walker already pressed closer than that
    /// (it stepped out of a door, or was pushed) only has to miss the body itself, or it could never leave.
    /// </summary>
    private bool Clear(Vector2 a, Vector2 b, bool fromWalker)
    {
        var half = fromWalker && Inside(a, _clearance) ? _body : _clearance;
        return !Crosses(a, b, half);
    }

    private static bool Inside(Vector2 p, Vector2 half) => MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the inside of the box of half-size <paramref name="half"/> round the origin.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 half)
    {
        var (enter, leave) = (0f, 1f);
        var d = b - a;
        return Clip(-d.X, a.X + half.X) && Clip(d.X, half.X - a.X) && Clip(-d.Y, a.Y + half.Y) && Clip(d.Y, half.Y - a.Y) && leave - enter > 1e-4f;

        bool Clip(float p, float q)
        {
            if (MathF.Abs(p) < 1e-9f) return q > 0f;
            var t = q / p;
            if (p < 0f) enter = MathF.Max(enter, t);
            else leave = MathF.Min(leave, t);
            return enter < leave;
        }
    }
}
