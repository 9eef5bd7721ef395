/*
 * Drives a transform's world position along connected points. Capture must run before Render,
 * since it fills in the starting point and the running distances. Render turns eased progress into
 * a distance, which PointAt maps to a segment and a position on it.
 */
using System.Numerics;

namespace SirenRider.Engine.Tweening;

/// <summary>
/// Moves a transform from where it is when the tween starts through a list of world points in straight
/// segments, at an even speed along the whole path. Incremental loops repeat the path from its end.
/// </summary>
internal sealed class PathTweener : Tween
{
    private readonly Transform _transform;
    private readonly Vector3[] _points;
    /// <summary>
    /// Path length from the start to each point; entry 0 stays 0 and the last is the total.
    /// </summary>
    private readonly float[] _distances;

    internal PathTweener(Transform transform, IReadOnlyList<Vector3> waypoints, float duration) : base(duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(waypoints));
        _transform = transform;
        target = transform;
        _points = new Vector3[waypoints.Count + 1];
        for (var i = 0; i < waypoints.Count; i++) _points[i + 1] = waypoints[i];
        _distances = new float[_points.Length];
    }

    internal override bool Capture()
    {
        _points[0] = _transform.position;
        for (var i = 1; i < _points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        return true;
    }

    internal override void Render(int loop, float progress, bool jump)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        var eased = EvaluateEase(progress);
        var point = eased == 1f ? _points[^1] : PointAt(eased * _distances[^1]);
        // Loop 2 is shifted by twice the start-to-end offset.
        if (loopType == LoopType.Incremental) point += (_points[^1] - _points[0]) * loop;
        _transform.position = point;
    }

    internal override void BeginLoop(int loop)
    {
        if (loopType == LoopType.Restart) Render(loop, 0f, jump: true);
    }

    private Vector3 PointAt(float distance)
    {
        // With distances 0, 3, 7, a distance of 5 picks i = 2 and t = 0.5. Overshooting eases
        // extend the first or last segment, as Lerp does not clamp.
        var i = 1;
        while (i < _points.Length - 1 && distance > _distances[i]) i++;
        var segment = _distances[i] - _distances[i - 1];
        // Coinciding points give a zero-length segment, so this avoids dividing by zero.
        var t = segment > 0f ? (distance - _distances[i - 1]) / segment : 1f;
        return Vector3.Lerp(_points[i - 1], _points[i], t);
    }
}
