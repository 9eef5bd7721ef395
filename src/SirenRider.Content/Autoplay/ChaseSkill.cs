using System.Numerics;
using System.Text.RegularExpressions;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Running the gang's vehicles down, one after another, as a player does between the fights. The vehicles are hunted
/// first; the gangsters marked at the hideout wait their turn. After a catch the player stays on foot where the riders
/// step out, looking round for them and fighting whoever shows, and goes to where the vehicle stopped when nobody does;
/// once nobody has been in sight or landed a hit for a while and the next marker is too far to walk, the bike is
/// called back. On the bike, a gangster standing close ahead,
/// or the hideout's guards coming near, is no one to ride into: stop and get off to fight.
/// </summary>
public sealed partial class ChaseSkill
{
    /// <summary>The button that brings the bike back to a player on foot.</summary>
    public const string CallBike = "MakeMeABike2";

    /// <summary>Seconds on foot before the bike is called: the caught riders take a few seconds to step out.</summary>
    public const double StepOutWait = 8.0;

    /// <summary>Seconds without an enemy in sight or a hit taken after which the fight here is taken to be over.</summary>
    public const double QuietFor = 5.0;

    /// <summary>Metres to the nearest marker beyond which a player rides rather than walks.</summary>
    public const float RideBeyond = 60f;

    /// <summary>Metres within which a gangster seen on foot from the bike is fought on foot.</summary>
    public const float FightWithin = 40f;

    /// <summary>Metres from the destination within which a gangster marker stands for one of the hideout's guards.</summary>
    public const float HideoutReach = 30f;

    /// <summary>
    /// Metres from the hideout within which a fleeing vehicle is left alone for now, and within which of the hideout
    /// the rider stays put meanwhile: well outside the distance at which the guards set on the player.
    /// </summary>
    public const float PassingHideoutWithin = 70f, KeepOffHideout = 110f;

    /// <summary>
    /// Metres short of the hideout's guards where the rider stops to get off: they are fought one knot at a time from
    /// the street before, not ridden into.
    /// </summary>
    public const float StopShortOfHideout = 80f;

    /// <summary>Degrees per second the view sweeps round while looking for the riders.</summary>
    public const float LookRoundRate = 120f;

    /// <summary>
    /// Metres within which the last vehicle chased lay when the player was put on foot: it is the one just caught, and
    /// metres from where it stopped at which the player has got there.
    /// </summary>
    public const float CaughtWithin = 45f, AtCatchSpot = 4f;

    /// <summary>Metres along the streets of the next point on the way on foot.</summary>
    private const float WalkLookAhead = 10f;

    private double _onFootSince = double.NaN;
    private Vector3? _lastQuarry, _catchSpot;
    private double _lastTrouble = double.NegativeInfinity;
    private float? _health;

    /// <summary>The objective asks the player to catch up with the gang's vehicles.</summary>
    public static bool SaysToChase(string objective) => ChaseWords().IsMatch(objective);

    /// <summary>
    /// The gangster marker to ride for: the nearest one away from the hideout (a vehicle still on the run), else the
    /// nearest of the hideout's guards; none when no gangster is marked.
    /// </summary>
    public static Vector2? Quarry(Glimpse seen)
    {
        Vector2? best = null, guard = null;
        foreach (var marker in seen.markers)
        {
            if (marker.kind != MinimapIconKind.Gangster) continue;
            if (AtHideout(seen, marker.position)) guard = Nearer(guard, marker.position);
            else best = Nearer(best, marker.position);
        }
        return best ?? guard;
    }

    /// <summary>
    /// On foot: looks round for the riders of a catch, and taps the call-bike button when the fight here is over and
    /// the next marker lies beyond walking; true when it took this moment, false when the fight on foot goes on.
    /// </summary>
    public bool OnFoot(Glimpse seen, float? health, Hands hands, double now, float frameSeconds)
    {
        if (double.IsNaN(_onFootSince))
        {
            _onFootSince = now;
            _catchSpot = _lastQuarry is { } last && Flat(last - seen.viewPosition) < CaughtWithin ? last : null;
        }
        if (seen.enemies.Count > 0 || health < _health) _lastTrouble = now;
        _health = health ?? _health;
        if (seen.enemies.Count > 0) return false;
        if (MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is { } gangster && Metres(seen, gangster) <= RideBeyond) return false;
        // Nobody has shown: the riders may be held up behind the caught vehicle, so a player goes to where it stopped.
        if (_catchSpot is { } spot && now - _onFootSince >= StepOutWait)
        {
            if (Flat(spot - seen.viewPosition) > AtCatchSpot) return WalkTo(seen, MapOf(seen, spot), hands, frameSeconds);
            _catchSpot = null;
        }
        var settled = now - _onFootSince >= StepOutWait && now - _lastTrouble >= QuietFor;
        if (NextMarkerMetres(seen) > RideBeyond && hands.Tap(CallBike, now, settled)) return true;
        hands.Hold("Mouse X", LookRoundRate * frameSeconds / FootSkill.DegreesPerLookUnit);
        return true;
    }

    /// <summary>Where on the map a ground point lies from the map's centre: the inverse of <see cref="Glimpse.GroundOf"/>.</summary>
    public static Vector2 MapOf(Glimpse seen, Vector3 ground)
    {
        var north = seen.northDirection.LengthSquared() > 1e-8f ? Vector2.Normalize(seen.northDirection) : Vector2.UnitY;
        var east = new Vector2(north.Y, -north.X);
        var offset = (ground - seen.viewPosition) * MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        return east * offset.X + north * offset.Z;
    }

    /// <summary>Walks along the drawn streets towards a point of the map, stepping aside from what stands in the way.</summary>
    private static bool WalkTo(Glimpse seen, Vector2 point, Hands hands, float frameSeconds)
    {
        var next = StreetRoute.Waypoint(seen.streets, point, seen.mapRadius, WalkLookAhead * seen.mapUnitsPerMetre) ?? point;
        var bearing = AimMath.MapBearing(seen.arrowDirection, next);
        hands.Hold("Mouse X", AimMath.Turn(bearing, FootSkill.TurnRate, frameSeconds) / FootSkill.DegreesPerLookUnit);
        if (MathF.Abs(bearing) > 40f) return true;
        hands.Hold("Joystick Move Y", 1f);
        if (seen.openAhead < 2.2f) hands.Hold("Joystick Move X", 1f);
        return true;
    }

    /// <summary>
    /// On the bike: the vehicle to catch is passing the hideout, where a catch would bring its riders and the guards on
    /// the player at once; the rider waits out of the guards' way for it to come round, and true while it does.
    /// </summary>
    public static bool HoldsBack(Glimpse seen, Hands hands)
    {
        if (!WaitsForTheQuarry(seen)) return false;
        hands.Hold("Handbrake", 1f);
        return true;
    }

    /// <summary>
    /// The vehicle to catch is near the hideout and the rider near enough to it to be drawn into the guards' fight; a
    /// gangster already close in sight is fought instead.
    /// </summary>
    public static bool WaitsForTheQuarry(Glimpse seen)
    {
        if (seen.enemies.Any(e => e.distance < FightWithin)) return false;
        if (MapMarker.Nearest(seen.markers, MinimapIconKind.Destination) is not { } hideout) return false;
        if (Quarry(seen) is not { } quarry || AtHideout(seen, quarry)) return false;
        var quarryToHideout = Vector2.Distance(quarry, hideout) / MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        return quarryToHideout <= PassingHideoutWithin && Metres(seen, hideout) <= KeepOffHideout;
    }

    /// <summary>On the bike: someone to fight on foot close ahead, or the hideout's guards near; the rider gets off.</summary>
    public bool Riding(Glimpse seen)
    {
        _onFootSince = double.NaN;
        if (Quarry(seen) is { } quarry) _lastQuarry = seen.GroundOf(quarry);
        if (seen.enemies.Any(e => e.distance < FightWithin)) return true;
        return Quarry(seen) is { } next && AtHideout(seen, next) && Metres(seen, next) < StopShortOfHideout;
    }

    /// <summary>Metres on the map to the nearest gangster marker, or to the destination when no gangster is marked.</summary>
    public static float NextMarkerMetres(Glimpse seen)
    {
        var next = MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Destination);
        return next is { } marker ? Metres(seen, marker) : 0f;
    }

    private static bool AtHideout(Glimpse seen, Vector2 marker) => seen.markers.Any(m =>
        m.kind == MinimapIconKind.Destination && Vector2.Distance(m.position, marker) < HideoutReach * seen.mapUnitsPerMetre);

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static float Metres(Glimpse seen, Vector2 marker) => marker.Length() / MathF.Max(seen.mapUnitsPerMetre, 1e-3f);

    private static Vector2 Nearer(Vector2? best, Vector2 candidate) =>
        best is { } b && b.LengthSquared() <= candidate.LengthSquared() ? b : candidate;

    [GeneratedRegex(@"\b(catch|chase|run\s+(it|them|both|each|all)\b.*?\bdown)\b", RegexOptions.IgnoreCase)]
    private static partial Regex ChaseWords();
}
