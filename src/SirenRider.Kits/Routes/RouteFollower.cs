using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Routes;

/// <summary>
/// Moves its object along a <see cref="Route"/> at a steady speed, turning to face the way it goes. A route
/// with fewer than two waypoints has nowhere to go, so the follower stands still. Being paused keeps its
/// place on the route. Hooks: update; on game time.
/// </summary>
public sealed class RouteFollower : Component
{
    private float _speed = 5;

    public Route? route { get; set; }

    /// <summary>Metres per second; a value that is not a non-negative number stops the follower.</summary>
    public float speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public RouteMode mode { get; set; } = RouteMode.Loop;

    /// <summary>Turn to face the direction of travel (off for things that keep their heading).</summary>
    public bool faceTravel { get; set; } = true;

    /// <summary>Index of the waypoint being headed for.</summary>
    public int targetIndex { get; private set; }

    public bool paused { get; private set; }

    /// <summary>Set once a follower in <see cref="RouteMode.Once"/> reaches the last waypoint.</summary>
    public bool finished { get; private set; }

    public event Action? reachedEnd;

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    /// <summary>Starts again from the first waypoint, placed on it.</summary>
    public void Restart()
    {
        finished = false;
        targetIndex = 0;
        if (route is { count: > 0 } r) transform.position = r[0];
    }

    protected override void Update()
    {
        if (paused || finished || route is not { count: >= 2 } r || _speed <= 0) return;
        if (targetIndex >= r.count) targetIndex = 0;
        var budget = _speed * Time.deltaTime;
        var position = transform.position;
        // Bounded by the route's length so waypoints stacked on one spot cannot spin it forever.
        for (var hops = 0; budget > 0 && hops <= r.count; hops++)
        {
            var target = r[targetIndex];
            var toTarget = target - position;
            var distance = toTarget.Length();
            if (distance > budget)
            {
                position += toTarget / distance * budget;
                Face(toTarget);
                break;
            }
            position = target;
            budget -= distance;
            if (distance > 1e-4f) Face(toTarget);
            if (!Advance(r)) break;
        }
        transform.position = position;
    }

    private bool Advance(Route r)
    {
        if (targetIndex + 1 < r.count)
        {
            targetIndex++;
            return true;
        }
        if (mode == RouteMode.Loop)
        {
            targetIndex = 0;
            return true;
        }
        finished = true;
        reachedEnd?.Invoke();
        return false;
    }

    private void Face(Vector3 direction)
    {
        if (!faceTravel) return;
        var flat = direction with { Y = 0 };
        if (flat.LengthSquared() < 1e-8f) return;
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
