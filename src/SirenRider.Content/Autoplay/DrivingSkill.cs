using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Driving the car or riding the bike: steer with the driving axes towards the minimap's destination (or the nearest
/// enemy marker), ease off for tight turns and near the goal, and back out with the wheel the other way when the view
/// has not moved for a while under throttle. Gets off the bike at the goal when the objective says to.
/// </summary>
public sealed class DrivingSkill
{
    /// <summary>Metres from the goal at which the rider gets off, when the objective asks for it.</summary>
    public const float GetOffWithin = 14f;

    private const double StuckAfter = 2.0, ReverseFor = 1.6;

    private readonly Queue<(double time, Vector3 position)> _track = new();
    private double _reverseUntil = double.NegativeInfinity;
    private float _reverseSteer;

    public void Act(Glimpse seen, bool objectiveSaysGetOff, Hands hands, double now)
    {
        var goal = MapMarker.Nearest(seen.markers, MinimapIconKind.Destination) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster);
        if (goal is not { } marker) return;
        var bearing = AimMath.MapBearing(seen.arrowDirection, marker);
        var metres = marker.Length() / MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        var steer = Math.Clamp(bearing / 25f, -1f, 1f);

        if (objectiveSaysGetOff && metres < GetOffWithin && hands.Tap("PutPlayerOnFoot", now)) return;

        if (now < _reverseUntil)
        {
            hands.Hold("Brake", 1f);
            hands.Hold("Steer", _reverseSteer);
            return;
        }
        if (IsStuck(seen.viewPosition, now))
        {
            _reverseUntil = now + ReverseFor;
            _reverseSteer = steer >= 0f ? -1f : 1f;
            _track.Clear();
            return;
        }
        hands.Hold("Steer", steer);
        var throttle = MathF.Abs(bearing) > 60f ? 0.45f : metres < 25f ? 0.55f : 1f;
        hands.Hold("Throttle", throttle);
    }

    /// <summary>The view has moved less than a metre over the last couple of seconds.</summary>
    private bool IsStuck(Vector3 position, double now)
    {
        _track.Enqueue((now, position));
        while (_track.Count > 1 && _track.Peek().time < now - StuckAfter - 0.5) _track.Dequeue();
        var (oldest, from) = _track.Peek();
        return now - oldest >= StuckAfter && Vector3.Distance(from, position) < 1f;
    }
}
