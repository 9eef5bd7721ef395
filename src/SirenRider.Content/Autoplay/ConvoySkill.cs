using System.Numerics;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Cutting off a convoy that drives the city's loops: tailed, a van runs away round every corner and a ram from behind
/// barely dents it, so a player reads from the minimap which way the van is going and drives to where it will be,
/// meeting it from the front or the side. Only a van whose marker shows inside the map's rim is led this way; one on
/// the rim shows nothing but its direction, and one close by is charged straight.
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

    private readonly MovingTarget _van = new();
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
    /// driver drops back with the brake and comes at it again; true while doing so.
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
        if (Vector3.Distance(last.point, seen.viewPosition with { Y = 0f }) > TouchingWithin + VanSight.CarAhead) return false;
        _dropBackUntil = now + DropBackFor;
        hands.Hold("Brake", 1f);
        return true;
    }

    /// <summary>The map point to drive at to meet the nearest van, or none to hunt it the usual way.</summary>
    public Vector2? Intercept(Glimpse seen)
    {
        if (seen.vans.Count > 0) return null;
        if (_van.lastSeen is not { } last || last.time < seen.realTime) return OnTheRim(seen);
        _rimWay = null;
        var metres = Vector3.Distance(last.point, seen.viewPosition with { Y = 0f });
        if (metres < ChargeWithin) return null;
        var here = seen.viewPosition with { Y = 0f };
        var ahead = Lead(last.point, _van.velocity, here);
        // Past its next corner the van turns off the straight line: the lead is shortened to stay on the drawn streets.
        for (var shorter = 0; shorter < LeadTries && !OnStreets(seen, VanSight.OnMap(seen, ahead)); shorter++) ahead = Vector3.Lerp(last.point, ahead, 0.5f);
        return VanSight.OnMap(seen, ahead);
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
        if (MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is not { } marker || marker.Length() >= seen.mapRadius - RimInset)
        {
            _van.Forget();
            return;
        }
        var ground = VanSight.GroundOf(seen, marker);
        if (_van.lastSeen is { } last && Vector3.Distance(last.point, ground) > SameVanWithin) _van.Forget();
        _van.Observe(seen.realTime, ground);
    }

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
