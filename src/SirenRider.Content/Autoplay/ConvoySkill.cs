using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Cutting off a convoy that drives the city's loops: tailed, a van runs away round every corner and a ram from behind
/// barely dents it, so a player reads from the minimap which way the van is going and drives to where it will be: a
/// junction ahead of it on its street, reached by a side street before the van (<see cref="HeadOn"/>), slowing there
/// to turn in and face it, then charging it nose to nose, where both speeds add up. Once on the van's street and
/// facing it, or close behind it on its track, the car drives straight at the van rather than along the street's
/// middle, or it passes the van in the next lane. Only a van whose marker shows inside the map's rim is met this way;
/// one on the rim shows nothing but its direction, and one close by is charged straight.
/// </summary>
public sealed class ConvoySkill
{
    /// <summary>Metres within which the van is charged where it is rather than where it is going.</summary>
    public const float ChargeWithin = 30f;

    /// <summary>The pace at which the car is reckoned to close on the van, and the most seconds ahead it is led.</summary>
    public const float ClosingPace = 18f, LeadAtMost = 5f;

    /// <summary>Metres a marker may move between two looks and still mark the same van.</summary>
    public const float SameVanWithin = 15f;

    /// <summary>Map units inside the rim beyond which a marker stands on the rim, pointing the way rather than showing the place.</summary>
    private const float RimInset = 14f;

    /// <summary>Times a lead off the streets is halved before the van's own place is driven at.</summary>
    private const int LeadTries = 4;

    /// <summary>
    /// Seconds of sightings the van's course is judged over (the marker steps a map unit at a time), and seconds of
    /// the view's travel the car's own pace is judged over.
    /// </summary>
    public const double CourseOver = 1.0, PaceOver = 0.5;

    /// <summary>Metres off the van's line within which the car stands in its way, on a street a dozen metres wide.</summary>
    public const float InItsWayWithin = 8f;

    /// <summary>
    /// The car's pace along the streets, corners and all, reckoned for reaching a meeting point, and the seconds it
    /// wants there before the van to turn and face it.
    /// </summary>
    public const float StreetPace = 20f, SpareSeconds = 2.5f;

    /// <summary>
    /// The pace at which the car turns in at a junction to face the van, and the braking it reckons on to get down to
    /// it, short of the brakes' full bite.
    /// </summary>
    public const float TurnInSpeed = 10f, BrakingRate = 8f;

    /// <summary>Metres and degrees off the nose within which a van driving on ahead is run down from behind.</summary>
    public const float TailChargeWithin = 70f, TailWithin = 25f;

    /// <summary>Degrees off the car's nose within which it faces the van it is to charge.</summary>
    public const float FacingWithin = 50f;

    /// <summary>Metres short of the junction within which the car keeps to the turning-in pace.</summary>
    public const float TurnInWithin = 35f;

    /// <summary>Metres a second of closing on the van above which a blow is about to land, and no time to drop back.</summary>
    public const float ClosingAbove = 6f;

    /// <summary>Degrees off the car's nose within which a van is ahead of it, the one it may be pushing.</summary>
    public const float AheadWithin = 40f;

    private readonly MovingTarget _van = new();
    private readonly Trail _sightings = new(CourseOver);
    private readonly Trail _track = new(PaceOver);
    private float? _metresToMeeting;
    private Vector3? _rimWay;
    private Vector3 _chosenWay;

    /// <summary>
    /// The objective tells of the gang's own convoy to stop: its vans drive off and are to be cut off rather than tailed.
    /// A bus convoy to escort is another matter: there the vans come to the bus.
    /// </summary>
    public static bool SaysToCutOff(string objective) =>
        objective.Contains("convoy", StringComparison.OrdinalIgnoreCase) && !System.Text.RegularExpressions.Regex.IsMatch(objective, @"\bbus\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    /// <summary>Metres within which the car is up against the van's tail, and the least pace at which the van counts as driving on.</summary>
    public const float TouchingWithin = 9f, DrivingAbove = 5f;

    /// <summary>Seconds of braking that drop the car back from a van it is pushing along, for a run-up at it.</summary>
    public const double DropBackFor = 1.3;

    private double _dropBackUntil = double.NegativeInfinity;

    /// <summary>
    /// Up against the tail of a van that drives on, the car only pushes it: no blow lands while the two touch. The
    /// driver drops back with the brake and comes at it again; true while doing so. A van beside the car or coming at
    /// it is not being pushed, and one the car is closing on fast is about to take a blow.
    /// </summary>
    public bool DropsBack(Glimpse seen, Hands hands, double now)
    {
        Observe(seen);
        if (now < _dropBackUntil)
        {
            hands.Hold("Brake", 1f);
            return true;
        }
        if (_van.lastSeen is not { } last || _van.velocity.Length() < DrivingAbove) return false;
        var toVan = last.point - seen.viewPosition with { Y = 0f };
        if (toVan.Length() > TouchingWithin + VanSight.CarAhead) return false;
        // A van coming at the car is met, not dropped back from: only one driving away is being pushed.
        if (Vector3.Dot(toVan, _van.velocity) <= 0f || MathF.Abs(AimMath.MapBearing(seen.arrowDirection, VanSight.OnMap(seen, last.point))) > AheadWithin) return false;
        if (toVan.Length() > 1e-3f && Vector3.Dot(CarVelocity() - _van.velocity, Vector3.Normalize(toVan)) > ClosingAbove) return false;
        _dropBackUntil = now + DropBackFor;
        hands.Hold("Brake", 1f);
        return true;
    }

    /// <summary>
    /// On the way to a junction where the van is to be met, the car brakes in time to turn in there towards the van:
    /// flat out it would slide on past the corner. True while braking.
    /// </summary>
    public bool PullsUp(Glimpse seen, Hands hands, Vector2? meeting)
    {
        if (_metresToMeeting is not { } metres || meeting is not { } point) return false;
        var speed = CarVelocity().Length();
        var braking = (speed * speed - TurnInSpeed * TurnInSpeed) / (2f * BrakingRate) + speed * (float)AutoplayBot.ReactionSeconds;
        if (speed <= TurnInSpeed || metres > MathF.Max(braking, TurnInWithin)) return false;
        hands.Hold("Brake", 1f);
        hands.Hold("Steer", Math.Clamp(AimMath.MapBearing(seen.arrowDirection, point) / 25f, -1f, 1f));
        return true;
    }

    /// <summary>
    /// In the van's way and facing it, the car charges flat out at where the van will be as the blow lands, rather than
    /// along the middle of the street: the van keeps to its lane, and at both speeds a few metres aside is a miss.
    /// True while charging.
    /// </summary>
    public bool Charges(Glimpse seen, Hands hands)
    {
        if (_van.lastSeen is not { } last || last.time < seen.realTime || Course() is not { } course || course.Length() < DrivingAbove) return false;
        var (onMap, way, scale) = VanLine(seen, last.point, course);
        if (HeadOn.AlongItsLine(onMap, way, InItsWayWithin * scale) is not { } along) return false;
        var metres = Vector3.Distance(last.point, seen.viewPosition with { Y = 0f });
        if (metres < VanSight.CarAhead + DrivingSkill.RammedWithin) return false;
        var aim = VanSight.OnMap(seen, last.point + course * (float)(2 * AutoplayBot.ReactionSeconds));
        var bearing = AimMath.MapBearing(seen.arrowDirection, aim);
        if (along < 0f)
        {
            // Close behind the van on its street and on its track, the car runs it down flat out: steered along the
            // middle of the street it would pass the van by in the next lane.
            if (metres > TailChargeWithin || MathF.Abs(bearing) > TailWithin) return false;
            hands.Hold("Steer", Math.Clamp(bearing / 25f, -1f, 1f));
            hands.Hold("Throttle", 1f);
            return true;
        }
        if (MathF.Abs(bearing) > FacingWithin)
        {
            // Crossing the van's street at speed, the car slows to turn in to face the van rather than sliding on past.
            if (CarVelocity().Length() <= TurnInSpeed) return false;
            hands.Hold("Brake", 1f);
            hands.Hold("Steer", MathF.Sign(bearing));
            return true;
        }
        hands.Hold("Steer", Math.Clamp(bearing / 25f, -1f, 1f));
        hands.Hold("Throttle", 1f);
        return true;
    }

    /// <summary>The map point to drive at to meet the nearest van, or none to hunt it the usual way.</summary>
    public Vector2? Intercept(Glimpse seen)
    {
        _metresToMeeting = null;
        if (_van.lastSeen is not { } last || last.time < seen.realTime) return seen.vans.Count > 0 ? null : OnTheRim(seen);
        _rimWay = null;
        var metres = Vector3.Distance(last.point, seen.viewPosition with { Y = 0f });
        if (Course() is { } course && course.Length() >= DrivingAbove)
        {
            var (onMap, way, scale) = VanLine(seen, last.point, course);
            if (HeadOn.InItsWay(onMap, way, InItsWayWithin * scale)) return onMap;
            if (seen.vans.Count > 0) return null;
            if (metres >= ChargeWithin && HeadOn.MeetingPoint(seen.streets, seen.mapRadius, onMap, way * course.Length() * scale, StreetPace * scale, SpareSeconds) is { } meeting)
            {
                _metresToMeeting = meeting.length / scale;
                return meeting.point;
            }
        }
        if (seen.vans.Count > 0) return null;
        if (metres < ChargeWithin) return null;
        var here = seen.viewPosition with { Y = 0f };
        var ahead = Lead(last.point, _van.velocity, here);
        // Past its next corner the van turns off the straight line: the lead is shortened to stay on the drawn streets.
        for (var shorter = 0; shorter < LeadTries && !OnStreets(seen, VanSight.OnMap(seen, ahead)); shorter++) ahead = Vector3.Lerp(last.point, ahead, 0.5f);
        return VanSight.OnMap(seen, ahead);
    }

    /// <summary>
    /// Where on the map the van at <paramref name="van"/> stands, the way along its street that it drives on
    /// <paramref name="course"/>, and the map units a metre takes.
    /// </summary>
    private static (Vector2 onMap, Vector2 way, float scale) VanLine(Glimpse seen, Vector3 van, Vector3 course)
    {
        var onMap = VanSight.OnMap(seen, van);
        var way = HeadOn.StreetWay(seen.streets, onMap, VanSight.OnMap(seen, van + course) - onMap);
        return (onMap, way, MathF.Max(seen.mapUnitsPerMetre, 1e-3f));
    }

    /// <summary>
    /// With every van on the rim, each marker shows only its way and all are equally far: the driver keeps after the one
    /// they set off after, rather than turning for whichever marker twitches nearest, which sends the car back and forth.
    /// </summary>
    private Vector2? OnTheRim(Glimpse seen)
    {
        var here = seen.viewPosition with { Y = 0f };
        var (best, bestTurn) = ((Vector2?)null, float.PositiveInfinity);
        foreach (var marker in seen.markers)
        {
            if (marker.kind != MinimapIconKind.Gangster) continue;
            var way = VanSight.GroundOf(seen, marker.position) - here;
            if (way.LengthSquared() < 1e-4f) continue;
            way = Vector3.Normalize(way);
            var turn = _rimWay is { } kept ? 1f - Vector3.Dot(kept, way) : marker.position.Length();
            if (turn < bestTurn) (best, bestTurn, _chosenWay) = (marker.position, turn, way);
        }
        _rimWay = best is null ? null : _chosenWay;
        return best;
    }

    private static bool OnStreets(Glimpse seen, Vector2 point)
    {
        foreach (var street in seen.streets)
        {
            if (street.Covers(point, 0f)) return true;
        }
        return false;
    }

    /// <summary>Follows the nearest van marker while it shows inside the rim; one on the rim shows only its direction.</summary>
    private void Observe(Glimpse seen)
    {
        _track.Add(seen.realTime, seen.viewPosition with { Y = 0f });
        if (MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is not { } marker || marker.Length() >= seen.mapRadius - RimInset)
        {
            _van.Forget();
            _sightings.Clear();
            return;
        }
        var ground = VanSight.GroundOf(seen, marker);
        if (_van.lastSeen is { } last && Vector3.Distance(last.point, ground) > SameVanWithin)
        {
            _van.Forget();
            _sightings.Clear();
        }
        _van.Observe(seen.realTime, ground);
        _sightings.Add(seen.realTime, ground);
    }

    /// <summary>The car's velocity over the last <see cref="PaceOver"/> seconds, from where the view stood.</summary>
    private Vector3 CarVelocity() => _track.Velocity(atLeast: 0.2) ?? Vector3.Zero;

    /// <summary>The van's velocity over the last <see cref="CourseOver"/> seconds of sightings; none over less than half that.</summary>
    private Vector3? Course() => _sightings.Velocity(atLeast: CourseOver / 2);

    /// <summary>
    /// Where a van at <paramref name="van"/> going at <paramref name="velocity"/> will be when a car at
    /// <paramref name="car"/> gets there, reckoning the car's pace as <see cref="ClosingPace"/>.
    /// </summary>
    public static Vector3 Lead(Vector3 van, Vector3 velocity, Vector3 car)
    {
        // The meeting time t solves |offset + velocity t| = pace t; a van too fast to be met is led the longest.
        var offset = van - car;
        var a = velocity.LengthSquared() - ClosingPace * ClosingPace;
        var b = 2f * Vector3.Dot(offset, velocity);
        var c = offset.LengthSquared();
        var seconds = LeadAtMost;
        if (MathF.Abs(a) < 1e-4f)
        {
            if (b < 0f) seconds = -c / b;
        }
        else if (b * b - 4f * a * c is var discriminant && discriminant >= 0f)
        {
            var root = MathF.Sqrt(discriminant);
            var soonest = new[] { (-b - root) / (2f * a), (-b + root) / (2f * a) }.Where(t => t >= 0f).DefaultIfEmpty(LeadAtMost).Min();
            seconds = soonest;
        }
        return van + velocity * MathF.Min(seconds, LeadAtMost);
    }
}
