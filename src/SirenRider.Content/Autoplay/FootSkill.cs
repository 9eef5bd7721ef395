using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Fighting on foot: turn the view onto the nearest enemy seen, fire in short bursts once the sights are on it,
/// reload on an empty clip, and otherwise walk towards the nearest enemy marker on the minimap (or the destination),
/// stepping aside when a wall or car fills the view ahead. An enemy marker it has walked up to and found nobody standing
/// at (a fallen enemy's) is passed over from then on. With no rounds left, or with nothing more to prove and the reserve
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

    /// <summary>Metres within which a marker is taken to be standing on what the player sees there.</summary>
    private const float AtMarker = 5f;

    private readonly List<Vector3> _fallen = new();
    private int _burstFrame;
    private double _lastReload = double.NegativeInfinity;
    private double _blockedSince = double.NaN;
    private float _sidestep = 1f;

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
        Walk(seen, view, hands, now, frameSeconds);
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

    private void Walk(Glimpse seen, Vector3 view, Hands hands, double now, float frameSeconds)
    {
        var goal = StandingEnemyMarker(seen) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Destination);
        var level = -AimMath.Offset(view, view with { Y = 0 }).pitch;
        if (goal is not { } marker)
        {
            Look(hands, TurnRate * frameSeconds * 0.3f, -level, frameSeconds);
            return;
        }
        var bearing = AimMath.MapBearing(seen.arrowDirection, marker);
        Look(hands, bearing, -level, frameSeconds);
        if (MathF.Abs(bearing) > 40f) return;
        if (seen.openAhead < BlockedWithin)
        {
            Sidestep(hands, now);
            hands.Hold("Joystick Move Y", 0.2f);
            return;
        }
        _blockedSince = double.NaN;
        hands.Hold("Joystick Move Y", 1f);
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
    private Vector2? StandingEnemyMarker(Glimpse seen)
    {
        Vector2? best = null;
        foreach (var marker in seen.markers)
        {
            if (marker.kind != MinimapIconKind.Gangster) continue;
            var ground = seen.GroundOf(marker.position);
            if (_fallen.Any(f => Flat(f - ground) < AtMarker)) continue;
            var near = Flat(ground - seen.viewPosition);
            var looked = near < 2f || MathF.Abs(AimMath.MapBearing(seen.arrowDirection, marker.position)) < 40f;
            if (near < AtMarker && looked && !seen.enemies.Any(e => Flat(e.aimPoint - ground) < AtMarker))
            {
                _fallen.Add(ground);
                continue;
            }
            if (best is null || marker.position.LengthSquared() < best.Value.LengthSquared()) best = marker.position;
        }
        return best;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
