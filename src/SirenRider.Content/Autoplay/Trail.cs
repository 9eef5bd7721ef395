using System.Numerics;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Where something was over the last few seconds, one point per look: enough to judge its velocity from the oldest
/// point kept to the newest, as an eye judges a pace from a second or so of watching.
/// </summary>
public sealed class Trail(double keepFor)
{
    private readonly Queue<(double time, Vector3 point)> _points = new();

    /// <summary>Adds a point seen at <paramref name="time"/>, one per moment, and lets go of those older than the trail keeps, always keeping two.</summary>
    public void Add(double time, Vector3 point)
    {
        if (_points.Count == 0 || _points.Last().time < time) _points.Enqueue((time, point));
        while (_points.Count > 2 && _points.Peek().time < time - keepFor) _points.Dequeue();
    }

    public void Clear() => _points.Clear();

    /// <summary>The velocity from the oldest point kept to the newest; none when they lie less than <paramref name="atLeast"/> seconds apart.</summary>
    public Vector3? Velocity(double atLeast)
    {
        if (_points.Count < 2) return null;
        var (from, to) = (_points.Peek(), _points.Last());
        var seconds = to.time - from.time;
        return seconds < atLeast ? null : (to.point - from.point) / (float)seconds;
    }
}
