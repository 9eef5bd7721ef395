using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Fighting the gang's helicopter on foot: find it in the sky (where it was last seen, the way its marker pointed, or
/// by sweeping the sky), keep the sights on where it is heading, fire in short bursts once they are on its body, and
/// keep side-stepping under it, closing in when it is out of the gun's reach or out of sight behind a roof. Gangsters
/// close by are left to the fight on foot. Once it has been seen burning it is down, and a long way from the next
/// fight the bike is called back to ride there.
/// </summary>
public sealed class AirSkill
{
    /// <summary>The button that calls the bike back to a player on foot.</summary>
    public const string CallBike = "MakeMeABike2";

    /// <summary>Metres within which a gangster seen on the street is dealt with before the helicopter.</summary>
    public const float GangsterFirst = 25f;

    /// <summary>Metres within which a shot at the helicopter carries: short of the pistol's reach, the gang's first gun.</summary>
    public const float ShootWithin = 50f;

    /// <summary>Metres of open street under it below which the view is too steep: the player steps back.</summary>
    public const float TooSteepWithin = 9f;

    /// <summary>Metres to the next fight beyond which the bike is called rather than walked there.</summary>
    public const float RideBeyond = 80f;

    /// <summary>Degrees above the horizon the sky is swept at while nothing is in sight.</summary>
    public const float SweepPitch = 22f;

    private const float SweepRate = 100f, SightsTolerance = 1.2f, BodyHalfSize = 1.0f;

    /// <summary>Seconds for which the last sighting is where the helicopter is looked for.</summary>
    private const double RememberFor = 25.0;

    /// <summary>Seconds since the last sighting within which it counts as still in sight.</summary>
    private const double InSightFor = 0.4;

    private const double SidestepEvery = 1.4;

    /// <summary>
    /// Seconds of looking at open sky where it hovered before the helicopter is taken to be down: brought down while the
    /// eyes were elsewhere, it is simply not there any more.
    /// </summary>
    public const double EmptySkyFor = 3.0;

    private const float LookingAtWithin = 15f;

    private readonly MovingTarget _target = new();
    private double _lastGlimpse = double.NegativeInfinity, _sidestepSince = double.NegativeInfinity, _emptySkySince = double.NaN;
    private int _burstFrame;
    private float _side = 1f;
    private double _lastReload = double.NegativeInfinity;

    /// <summary>The helicopter has been seen going down in flames.</summary>
    public bool downed { get; private set; }

    /// <summary>
    /// The objective is to bring down the gang's helicopter; one that only names a helicopter coming (for the gang on
    /// the street below) is fought on the street as usual.
    /// </summary>
    public static bool SaysHelicopter(string objective) =>
        objective.Contains("helicopter", StringComparison.OrdinalIgnoreCase)
        && System.Text.RegularExpressions.Regex.IsMatch(objective, @"\b(shoot|bring|take)\s+(it|the\s+helicopter)\s+down\b", System.Text.RegularExpressions.RegexOptions.IgnoreCase);

    /// <summary>The helicopter is still to be caught up with and shot down.</summary>
    public bool Chasing(string objective) => SaysHelicopter(objective) && !downed;

    /// <summary>Takes in what a new glimpse showed of the sky.</summary>
    public void Watch(Glimpse seen)
    {
        if (seen.realTime <= _lastGlimpse) return;
        _lastGlimpse = seen.realTime;
        if (seen.aircraft.Any(a => a.burning))
        {
            downed = true;
            return;
        }
        if (seen.aircraft.OrderBy(a => a.distance).Cast<SeenAircraft?>().FirstOrDefault() is not { } nearest) return;
        _target.Observe(seen.realTime, nearest.aimPoint);
        _emptySkySince = double.NaN;
    }

    /// <summary>On foot: true when the helicopter (or the ride to the next fight) took this frame.</summary>
    public bool Act(Glimpse seen, Camera eye, string objective, string ammoLabel, Hands hands, double now, float frameSeconds)
    {
        Watch(seen);
        if (!SaysHelicopter(objective)) return false;
        if (downed)
        {
            RideToTheNextFight(seen, hands, now);
            return false;
        }
        if (seen.enemies.Any(e => e.distance < GangsterFirst)) return false;
        if (ScreenReader.Rounds(ammoLabel) is { clip: 0 } && now - _lastReload > 1.0)
        {
            _lastReload = now;
            hands.Hold("Reload", 1f);
        }
        var view = eye.transform.forward;
        var from = eye.transform.position;
        if (_target.lastSeen is { } last && now - last.time < RememberFor && _target.Predict(now) is { } heading)
        {
            var inSight = now - last.time < InSightFor;
            if (!inSight && SkyIsEmptyWhereItWas(seen, view, heading - from, now))
            {
                downed = true;
                return false;
            }
            Engage(seen, hands, view, heading - from, inSight, now, frameSeconds);
            return true;
        }
        _burstFrame = 0;
        var level = -AimMath.Offset(view, view with { Y = 0 }).pitch;
        if (MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is { } marker)
        {
            var bearing = AimMath.MapBearing(seen.arrowDirection, marker);
            Look(hands, bearing, SweepPitch - level, frameSeconds);
            if (MathF.Abs(bearing) < 40f) hands.Hold("Joystick Move Y", 1f);
            return true;
        }
        hands.Hold("Mouse X", SweepRate * frameSeconds / FootSkill.DegreesPerLookUnit);
        hands.Hold("Mouse Y", AimMath.Turn(SweepPitch - level, FootSkill.TurnRate, frameSeconds) / FootSkill.DegreesPerLookUnit);
        return true;
    }

    private void Engage(Glimpse seen, Hands hands, Vector3 view, Vector3 toTarget, bool inSight, double now, float frameSeconds)
    {
        var (yaw, pitch) = AimMath.Offset(view, toTarget);
        Look(hands, yaw, pitch, frameSeconds);
        var distance = toTarget.Length();
        var tolerance = MathF.Max(SightsTolerance, MathF.Atan2(BodyHalfSize, distance) * 180f / MathF.PI);
        var onTarget = inSight && distance < ShootWithin + 10f && MathF.Abs(yaw) < tolerance && MathF.Abs(pitch) < tolerance;
        _burstFrame = onTarget ? _burstFrame + 1 : 0;
        if (onTarget && _burstFrame % 8 < 2) hands.Hold("Fire", 1f);

        var overhead = new Vector2(toTarget.X, toTarget.Z).Length();
        if ((distance > ShootWithin || !inSight) && MathF.Abs(yaw) < 45f)
        {
            hands.Hold("Joystick Move Y", 1f);
            return;
        }
        if (overhead < TooSteepWithin) hands.Hold("Joystick Move Y", -1f);
        if (now - _sidestepSince > SidestepEvery || seen.openAhead < 1.5f)
        {
            _side = -_side;
            _sidestepSince = now;
        }
        hands.Hold("Joystick Move X", _side * 0.7f);
    }

    /// <summary>The view has rested on open sky where the helicopter hovered, and it has not been there, for a while.</summary>
    private bool SkyIsEmptyWhereItWas(Glimpse seen, Vector3 view, Vector3 toWhereItWas, double now)
    {
        var (yaw, pitch) = AimMath.Offset(view, toWhereItWas);
        var open = seen.openAlongView >= toWhereItWas.Length() - BodyHalfSize * 3f;
        if (MathF.Abs(yaw) > LookingAtWithin || MathF.Abs(pitch) > LookingAtWithin || !open)
        {
            _emptySkySince = double.NaN;
            return false;
        }
        if (double.IsNaN(_emptySkySince)) _emptySkySince = now;
        return now - _emptySkySince >= EmptySkyFor;
    }

    /// <summary>With the helicopter down, a fight far off is ridden to on the bike called back for it.</summary>
    private static void RideToTheNextFight(Glimpse seen, Hands hands, double now)
    {
        var metres = MathF.Max(seen.mapUnitsPerMetre, 1e-3f);
        var nearGang = MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is { } gang && gang.Length() / metres < RideBeyond;
        var farGoal = MapMarker.Nearest(seen.markers, MinimapIconKind.Destination) is { } goal && goal.Length() / metres > RideBeyond;
        hands.Tap(CallBike, now, farGoal && !nearGang && seen.enemies.Count == 0);
    }

    private static void Look(Hands hands, float yawDegrees, float pitchDegrees, float frameSeconds)
    {
        hands.Hold("Mouse X", AimMath.Turn(yawDegrees, FootSkill.TurnRate, frameSeconds) / FootSkill.DegreesPerLookUnit);
        hands.Hold("Mouse Y", AimMath.Turn(pitchDegrees, FootSkill.TurnRate, frameSeconds) / FootSkill.DegreesPerLookUnit);
    }
}
