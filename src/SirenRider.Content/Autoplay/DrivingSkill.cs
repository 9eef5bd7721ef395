using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Driving the car or riding the bike: steer with the driving axes towards the minimap's destination (or the nearest
/// enemy marker), ease off for tight turns, and back out with the wheel the other way when the view has not moved for a
/// while under throttle. When the objective says to get off at the goal, it slows down on the way in, stops there and
/// presses the get-off button. Sent to wreck vans, it hunts the nearest enemy marker along the streets the map draws,
/// braking for the corners, charges it at full throttle once close, and once a ram has stopped it against the van,
/// backs straight off it for a run-up and charges again. With a bus to escort it keeps with the bus and goes by the
/// escort's orders (<see cref="EscortOrders"/>); hunting vans, a place it keeps sticking in is left the way it came.
/// A vehicle to catch is hunted along the streets the same way, and told there is a fight to get off for, it pulls up
/// and gets off.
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
    private const double RunUpFor = 2.2, StandingVanRunUpFor = 3.2;

    /// <summary>
    /// The pace the escort drives round the bus at, looking for vans that have lost their markers, and the pace it drives
    /// after the bus at: the bus is slow, and at this pace every corner on the way is taken rather than overshot.
    /// </summary>
    private const float SearchSpeed = 8f, FollowSpeed = 14f;

    /// <summary>Metres a second above which the escort closing on the bus brakes rather than pulls the handbrake, which would slide.</summary>
    private const float KeepBrakingAbove = 6f;

    /// <summary>
    /// Sticking attempts in one place after which the car drives back the way it came, how far back, for how long at
    /// most, at what pace, and how near the place counts as reached.
    /// </summary>
    private const int RetraceAfter = 2;
    private const float RetraceDistance = 25f, RetraceSpeed = 7f, RetraceReached = 4f;
    private const double RetraceFor = 8.0;

    private readonly Queue<(double time, Vector3 position)> _track = new();
    private readonly Unsticking _unstick = new(ReverseFor);
    private readonly Breadcrumbs _crumbs = new();
    private Vector3? _retraceTo;
    private double _retraceUntil = double.NegativeInfinity;
    private double _reverseUntil = double.NegativeInfinity;
    private float _reverseSteer;
    private string _backOffPedal = "Brake";
    private bool _backingOff;
    private Vector3 _backOffFrom;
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
        var escort = wreckingVans && quarry is null ? EscortOrders.Read(seen) : default;
        var goal = quarry ?? (wreckingVans
            ? escort.goal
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
            if (!_backingOff) (_backingOff, _backOffFrom) = (true, seen.viewPosition);
            return;
        }
        if (_backingOff)
        {
            // A back-off that a wall behind has blocked is followed by a go forwards before the car counts as stuck again.
            _backingOff = false;
            if (wreckingVans && Vector3.Distance(_backOffFrom, seen.viewPosition) < 1f)
            {
                _track.Clear();
                Remember(seen.viewPosition, now);
            }
        }
        if (wreckingVans && metres < RammedWithin && speed < 3f && _track.Count > 1 && now - _track.Peek().time > 0.5)
        {
            // The run-up leads away from the van: backwards from one ahead, forwards from one left behind, and the other
            // way when the last run-up went nowhere (a wall, a second van).
            var pinned = Vector3.Distance(_runUpFrom, seen.viewPosition) < 1.5f;
            _backOffPedal = pinned ? (_backOffPedal == "Brake" ? "Throttle" : "Brake") : MathF.Abs(bearing) < 90f ? "Brake" : "Throttle";
            // A van stopped by the bus stands still for it: a longer run-up hits it harder.
            _reverseUntil = now + (escort.order == EscortOrder.Ram && MapMarker.Nearest(seen.markers, MinimapIconKind.Destination) is not null
                ? StandingVanRunUpFor : RunUpFor);
            _reverseSteer = _backOffPedal == "Throttle" ? MathF.Sign(bearing) : 0f;
            _runUpFrom = seen.viewPosition;
            _track.Clear();
            return;
        }
        if (escort.order == EscortOrder.Keep)
        {
            // Close behind the bus the escort keeps its place rather than pushing the bus along, still steering after
            // it, so that it follows the bus round a corner rather than sliding on past it.
            hands.Hold("Steer", steer);
            hands.Hold(speed > KeepBrakingAbove ? "Brake" : "Handbrake", 1f);
            _track.Clear();
            return;
        }
        if (now < _retraceUntil && _retraceTo is { } back && Vector3.Distance(back, seen.viewPosition) > RetraceReached)
        {
            Retrace(seen, back, speed, hands);
            if (!IsStuck(now)) return;
            _retraceUntil = double.NegativeInfinity;
        }
        if (!arriving && IsStuck(now))
        {
            _unstick.Stuck(seen.viewPosition, now);
            if (wreckingVans && _unstick.attempts >= RetraceAfter && _crumbs.WayBack(seen.viewPosition, RetraceDistance) is { } wayBack)
            {
                // Stuck here again and again: drive back out the way the car came in, then take up the hunt afresh.
                (_retraceTo, _retraceUntil) = (wayBack, now + RetraceFor);
                _track.Clear();
                return;
            }
            // Hunting the vans there is time to work the car out of a tight place; in a chase the quarry would be gone.
            _reverseUntil = now + (wreckingVans ? _unstick.reverseSeconds : ReverseFor);
            _reverseSteer = (steer >= 0f ? -1f : 1f) * (wreckingVans ? _unstick.steerSign : 1f);
            _backOffPedal = "Brake";
            _track.Clear();
            return;
        }
        hands.Hold("Steer", steer);
        var wanted = arriving && getOffToFight ? 0f
            : gettingOff && metres < SlowDownWithin ? MathF.Max(0f, (metres - GetOffWithin + 6f) * 0.5f)
            : escort.order == EscortOrder.Follow ? FollowSpeed
            : escort.order == EscortOrder.Search ? SearchSpeed
            : float.PositiveInfinity;
        // A turn onto the next street is taken at town speed; flat out the car runs on into the corner building.
        if (heading != marker && MathF.Abs(bearing) > CornerBearing && speed > CornerSpeed) hands.Hold("Brake", 1f);
        // Pulling up for a fight takes the full brake: the handbrake alone runs on into the gang's street.
        else if (getOffToFight && speed > 4f) hands.Hold("Brake", 1f);
        // The handbrake slows without ever backing up, as the brake does once the wheels stand.
        else if (speed > wanted + 1.5f) hands.Hold("Handbrake", 1f);
        else if (speed < wanted) hands.Hold("Throttle", MathF.Abs(bearing) > 60f ? 0.45f : 1f);
    }

    /// <summary>Towards a place the car came by: forwards when it lies ahead, backing towards it when it lies behind.</summary>
    private static void Retrace(Glimpse seen, Vector3 back, float speed, Hands hands)
    {
        var bearing = AimMath.MapBearing(seen.arrowDirection, VanSight.OnMap(seen, back));
        if (MathF.Abs(bearing) > 110f)
        {
            hands.Hold("Brake", 1f);
            hands.Hold("Steer", MathF.Sign(bearing));
            return;
        }
        hands.Hold("Steer", Math.Clamp(bearing / 25f, -1f, 1f));
        if (speed < RetraceSpeed) hands.Hold("Throttle", 0.6f);
    }

    private void Remember(Vector3 position, double now)
    {
        _crumbs.Passed(position, now);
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
