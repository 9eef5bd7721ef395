using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Fighting on foot: turn the view onto the nearest enemy seen, fire in short bursts once the sights are on it,
/// reload on an empty clip, and otherwise walk towards the nearest enemy marker on the minimap (or the destination),
/// stepping aside when a wall or car fills the view ahead or the body has stopped getting anywhere. An enemy marker it
/// has walked up to and found nobody standing at, with a clear view of the spot, is passed over for a while. With no rounds left, or with nothing more to prove and the reserve
/// running low, it runs from whatever comes close and shoots only what is right on top of it.
/// </summary>
public sealed class FootSkill
{
    /// <summary>Degrees a hand on a mouse turns the view per second at most.</summary>
    public const float TurnRate = 300f;

    /// <summary>Degrees of yaw per unit of look input at the game's standard mouse speed.</summary>
    public const float DegreesPerLookUnit = 2f;

    /// <summary>Sights closer than this many degrees to the chest fire.</summary>
    public const float FireCone = 2.5f;

    /// <summary>Metres within which an enemy is close enough to run from when keeping the rounds.</summary>
    public const float Close = 15f;

    /// <summary>Metres within which an enemy is shot at even when keeping the rounds: it blocks the way out.</summary>
    public const float TooClose = 4f;

    /// <summary>Rounds in reserve below which a player with nothing more to prove starts sparing them.</summary>
    public const int SpareBelow = 24;

    private const float CloseIn = 24f, BackOff = 3.5f, BlockedWithin = 2.2f;

    /// <summary>Seconds of walking over which a view that has hardly moved means the body is held up.</summary>
    private const double WalkCheckEvery = 1.5;

    /// <summary>Metres within which a marker is taken to be standing on what the player sees there.</summary>
    private const float AtMarker = 5f;

    /// <summary>Metres the eye stands above a figure's chest.</summary>
    private const float EyeAboveChest = 0.45f;

    /// <summary>Seconds after which a marker passed over as a fallen enemy's is walked up to again.</summary>
    private const double RecheckFallenAfter = 20.0;

    private readonly List<(Vector3 ground, double time)> _fallen = new();
    private int _burstFrame;
    private double _lastReload = double.NegativeInfinity;
    private double _blockedSince = double.NaN;
    private float _sidestep = 1f;
    private (double time, Vector3 position) _walkCheck = (double.NegativeInfinity, Vector3.Zero);
    private bool _walkBlocked;

    public void Act(Glimpse seen, Camera eye, string ammoLabel, bool spareRounds, Hands hands, double now, float frameSeconds)
    {
        var rounds = ScreenReader.Rounds(ammoLabel);
        if (rounds is { clip: 0 } && now - _lastReload > 1.0)
        {
            _lastReload = now;
            hands.Hold("Reload", 1f);
        }
        var view = eye.transform.forward;
        var nearest = seen.enemies.OrderBy(e => e.distance).Cast<SeenEnemy?>().FirstOrDefault();
        var sparing = spareRounds && rounds is { reserve: < SpareBelow };
        if (rounds is { clip: 0, reserve: 0 } || (sparing && nearest is not { distance: < TooClose }))
        {
            Evade(seen, eye, nearest, hands, now, frameSeconds);
            return;
        }
        if (nearest is { } enemy)
        {
            var (yaw, pitch) = AimMath.Offset(view, enemy.aimPoint - eye.transform.position);
            Look(hands, yaw, pitch, frameSeconds);
            var onTarget = MathF.Abs(yaw) < FireCone && MathF.Abs(pitch) < FireCone + 1f;
            _burstFrame = onTarget ? _burstFrame + 1 : 0;
            if (onTarget && _burstFrame % 8 < 2) hands.Hold("Fire", 1f);
            if (enemy.distance > CloseIn) hands.Hold("Joystick Move Y", 0.6f);
            else if (enemy.distance < BackOff) hands.Hold("Joystick Move Y", -1f);
            return;
        }
        _burstFrame = 0;
        Walk(seen, eye, hands, now, frameSeconds);
    }

    /// <summary>
    /// Keeping the rounds: run from the nearest enemy seen, or from the nearest enemy marker when it is close, and stand
    /// watching otherwise.
    /// </summary>
    private void Evade(Glimpse seen, Camera eye, SeenEnemy? nearest, Hands hands, double now, float frameSeconds)
    {
        var view = eye.transform.forward;
        var level = -AimMath.Offset(view, view with { Y = 0 }).pitch;
        float? turnAway = null;
        if (nearest is { distance: < Close } danger) turnAway = AimMath.Offset(view, (eye.transform.position - danger.aimPoint) with { Y = 0 }).yaw;
        else if (MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) is { } marker
            && marker.Length() / MathF.Max(seen.mapUnitsPerMetre, 1e-3f) < Close)
            turnAway = AimMath.Wrap(AimMath.MapBearing(seen.arrowDirection, marker) + 180f);
        if (turnAway is not { } yaw)
        {
            Look(hands, TurnRate * frameSeconds * 0.2f, -level, frameSeconds);
            return;
        }
        Look(hands, yaw, -level, frameSeconds);
        if (seen.openAhead < BlockedWithin) Sidestep(hands, now);
        else _blockedSince = double.NaN;
        hands.Hold("Joystick Move Y", 1f);
        hands.Hold("Sprint", 1f);
    }

    private void Sidestep(Hands hands, double now)
    {
        if (double.IsNaN(_blockedSince)) _blockedSince = now;
        if (now - _blockedSince > 3.0)
        {
            _sidestep = -_sidestep;
            _blockedSince = now;
        }
        hands.Hold("Joystick Move X", _sidestep);
    }

    private void Walk(Glimpse seen, Camera eye, Hands hands, double now, float frameSeconds)
    {
        var view = eye.transform.forward;
        var goal = StandingEnemyMarker(seen, eye.transform.root, now) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Destination);
        var level = -AimMath.Offset(view, view with { Y = 0 }).pitch;
        if (goal is not { } marker)
        {
            Look(hands, TurnRate * frameSeconds * 0.3f, -level, frameSeconds);
            return;
        }
        var bearing = AimMath.MapBearing(seen.arrowDirection, marker);
        Look(hands, bearing, -level, frameSeconds);
        if (MathF.Abs(bearing) > 40f) return;
        if (seen.openAhead < BlockedWithin || WalkingIntoSomething(seen.viewPosition, now))
        {
            Sidestep(hands, now);
            hands.Hold("Joystick Move Y", 0.2f);
            return;
        }
        _blockedSince = double.NaN;
        hands.Hold("Joystick Move Y", 1f);
    }

    /// <summary>
    /// The view has hardly moved for a while of walking: something low (a car's bonnet, a bench) is in the way under
    /// the line of sight, and the way round it is sideways.
    /// </summary>
    private bool WalkingIntoSomething(Vector3 position, double now)
    {
        if (now - _walkCheck.time > WalkCheckEvery)
        {
            _walkBlocked = now - _walkCheck.time < 2.0 * WalkCheckEvery && Vector3.Distance(position, _walkCheck.position) < 0.6f;
            _walkCheck = (now, position);
        }
        return _walkBlocked;
    }

    private static void Look(Hands hands, float yawDegrees, float pitchDegrees, float frameSeconds)
    {
        hands.Hold("Mouse X", AimMath.Turn(yawDegrees, TurnRate, frameSeconds) / DegreesPerLookUnit);
        hands.Hold("Mouse Y", AimMath.Turn(pitchDegrees, TurnRate, frameSeconds) / DegreesPerLookUnit);
    }

    /// <summary>
    /// The nearest enemy marker not known to mark a fallen enemy. A marker just ahead of the player's feet with nobody
    /// seen standing there is a fallen one, remembered by where it lies.
    /// </summary>
    private Vector2? StandingEnemyMarker(Glimpse seen, Transform viewer, double now)
    {
        Vector2? best = null;
        foreach (var marker in seen.markers)
        {
            if (marker.kind != MinimapIconKind.Gangster) continue;
            var ground = seen.GroundOf(marker.position);
            // A standing enemy moves on from where it went out of sight; the spot is looked at again after a while.
            _fallen.RemoveAll(f => now - f.time > RecheckFallenAfter);
            if (_fallen.Any(f => Flat(f.ground - ground) < AtMarker)) continue;
            var near = Flat(ground - seen.viewPosition);
            var looked = near < 2f || MathF.Abs(AimMath.MapBearing(seen.arrowDirection, marker.position)) < 40f;
            if (near < AtMarker && looked && InSight(seen.viewPosition, ground, viewer) && !seen.enemies.Any(e => Flat(e.aimPoint - ground) < AtMarker))
            {
                _fallen.Add((ground, now));
                continue;
            }
            if (best is null || marker.position.LengthSquared() < best.Value.LengthSquared()) best = marker.position;
        }
        return best;
    }

    /// <summary>
    /// Nothing solid stands between the eye and where a figure at the ground point would show its chest: a spot behind a
    /// car is walked round to, not taken as empty.
    /// </summary>
    private static bool InSight(Vector3 eye, Vector3 ground, Transform viewer)
    {
        var chest = ground with { Y = eye.Y - EyeAboveChest };
        var span = chest - eye;
        return SightLines.OpenDistance(eye, span, span.Length(), viewer) >= span.Length() - 1f;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
