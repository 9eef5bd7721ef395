using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Driving the car or riding the bike: steer with the driving axes towards the minimap's destination (or the nearest
/// enemy marker), ease off for tight turns, and back out with the wheel the other way when the view has not moved for a
/// while under throttle. When the objective says to get off at the goal, it slows down on the way in, stops there and
/// presses the get-off button. Sent to wreck vans, it hunts the nearest enemy marker along the streets the map draws,
/// braking for the corners, charges it at full throttle once close, and once a ram has stopped it against the van,
/// backs straight off it for a run-up and charges again. A vehicle to catch is hunted along the streets the same way,
/// and told there is a fight to get off for, it pulls up and gets off.
/// </summary>
public sealed class DrivingSkill
{
    /// <summary>
    /// Metres from the goal within which the rider stops and gets off, when the objective asks for it: short of a
    /// hideout, so the fight is walked into rather than ridden into.
    /// </summary>
    public const float GetOffWithin = 50f;

    /// <summary>The buttons that leave the bike and the car.</summary>
    public const string GetOffBike = "PutPlayerOnFoot1", GetOutOfCar = "PutPlayerOnFoot2";

    private const double StuckAfter = 2.0, ReverseFor = 1.6;
    private const float SlowDownWithin = GetOffWithin + 35f;

    /// <summary>Metres within which the goal is driven straight at, and how far along the streets the next point is taken.</summary>
    private const float DirectWithin = 30f, LookAhead = 22f;

    /// <summary>Metres within which a fleeing vehicle is ridden straight at rather than followed along the streets.</summary>
    private const float ChaseStraightWithin = 70f;

    /// <summary>Degrees off the way ahead from which a turn is braked for, and the speed it is taken at.</summary>
    private const float CornerBearing = 30f, CornerSpeed = 13f;

    /// <summary>Metres from the van's marker within which a stopped car has just rammed it.</summary>
    public const float RammedWithin = 9f;

    /// <summary>Seconds of backing off after a ram: the run-up for the next one.</summary>
    private const double RunUpFor = 2.2;

    private readonly Queue<(double time, Vector3 position)> _track = new();
    private double _reverseUntil = double.NegativeInfinity;
    private float _reverseSteer;
    private string _backOffPedal = "Brake";
    private Vector3 _runUpFrom;

    /// <summary>
    /// One moment at the wheel. <paramref name="quarry"/>: the marker of a vehicle to catch, hunted along the streets
    /// before any destination; <paramref name="getOffToFight"/>: someone stands ready to fight close ahead, so the rider
    /// stops and gets off.
    /// </summary>
    public void Act(Glimpse seen, bool objectiveSaysGetOff, bool wreckingVans, Hands hands, double now, Vector2? quarry = null, bool getOffToFight = false)
    {
        Remember(seen.viewPosition, now);
        var hunting = wreckingVans || quarry is not null;
        var goal = quarry ?? (wreckingVans
            ? MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Destination)
            : MapMarker.Nearest(seen.markers, MinimapIconKind.Destination) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster));
        if (goal is not { } marker) return;
        var metres = marker.Length() / MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        // A van or a fleeing vehicle on the loops is hunted along the streets the map draws, and charged straight once
        // close: straight at a far marker across the blocks runs into the buildings between. A fleeing vehicle a street
        // or so ahead is ridden straight at, so it is not lost at its next turn.
        var straightWithin = quarry is not null && !wreckingVans ? ChaseStraightWithin : DirectWithin;
        var heading = hunting && metres > straightWithin && StreetRoute.Waypoint(seen.streets, marker, seen.mapRadius, LookAhead * seen.mapUnitsPerMetre) is { } next
            ? next : marker;
        var bearing = AimMath.MapBearing(seen.arrowDirection, heading);
        var steer = Math.Clamp(bearing / 25f, -1f, 1f);
        var speed = Speed();
        // A van is rammed, never stopped short of: the offer to get out is not taken.
        var gettingOff = objectiveSaysGetOff && !wreckingVans;
        var arriving = (gettingOff && metres < GetOffWithin) || (getOffToFight && !wreckingVans);

        var stopped = arriving && speed < 2.5f;
        if (hands.Tap(GetOffBike, now, stopped) || hands.Tap(GetOutOfCar, now, stopped)) return;

        if (now < _reverseUntil)
        {
            hands.Hold(_backOffPedal, 1f);
            hands.Hold("Steer", _reverseSteer);
            return;
        }
        if (wreckingVans && metres < RammedWithin && speed < 3f && _track.Count > 1 && now - _track.Peek().time > 0.5)
        {
            // The run-up leads away from the van: backwards from one ahead, forwards from one left behind, and the other
            // way when the last run-up went nowhere (a wall, a second van).
            var pinned = Vector3.Distance(_runUpFrom, seen.viewPosition) < 1.5f;
            _backOffPedal = pinned ? (_backOffPedal == "Brake" ? "Throttle" : "Brake") : MathF.Abs(bearing) < 90f ? "Brake" : "Throttle";
            _reverseUntil = now + RunUpFor;
            _reverseSteer = _backOffPedal == "Throttle" ? MathF.Sign(bearing) : 0f;
            _runUpFrom = seen.viewPosition;
            _track.Clear();
            return;
        }
        if (!arriving && IsStuck(now))
        {
            _reverseUntil = now + ReverseFor;
            _reverseSteer = steer >= 0f ? -1f : 1f;
            _backOffPedal = "Brake";
            _track.Clear();
            return;
        }
        hands.Hold("Steer", steer);
        var wanted = arriving && getOffToFight ? 0f : gettingOff && metres < SlowDownWithin ? MathF.Max(0f, (metres - GetOffWithin + 6f) * 0.5f) : float.PositiveInfinity;
        // A turn onto the next street is taken at town speed; flat out the car runs on into the corner building.
        if (heading != marker && MathF.Abs(bearing) > CornerBearing && speed > CornerSpeed) hands.Hold("Brake", 1f);
        // Pulling up for a fight takes the full brake: the handbrake alone runs on into the gang's street.
        else if (getOffToFight && speed > 4f) hands.Hold("Brake", 1f);
        // The handbrake slows without ever backing up, as the brake does once the wheels stand.
        else if (speed > wanted + 1.5f) hands.Hold("Handbrake", 1f);
        else if (speed < wanted) hands.Hold("Throttle", MathF.Abs(bearing) > 60f ? 0.45f : 1f);
    }

    private void Remember(Vector3 position, double now)
    {
        _track.Enqueue((now, position));
        while (_track.Count > 1 && _track.Peek().time < now - StuckAfter - 0.5) _track.Dequeue();
    }

    /// <summary>Metres per second the view travelled over the last half second or so.</summary>
    private float Speed()
    {
        var (lastTime, lastPosition) = _track.Last();
        foreach (var (time, position) in _track.Reverse())
        {
            if (lastTime - time >= 0.45) return Vector3.Distance(lastPosition, position) / (float)(lastTime - time);
        }
        return 0f;
    }

    /// <summary>The view has moved less than a metre over the last couple of seconds.</summary>
    private bool IsStuck(double now)
    {
        var (oldest, from) = _track.Peek();
        return now - oldest >= StuckAfter && Vector3.Distance(from, _track.Last().position) < 1f;
    }
}
