using System.Numerics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Minimap;

namespace SirenRider.Content.Autoplay;

/// <summary>
/// Fighting on foot: turn the view onto the nearest enemy seen, fire in short bursts once the sights are on it,
/// reload on an empty clip, and otherwise walk towards the nearest enemy marker on the minimap (or the destination),
/// stepping aside when a wall or car fills the view ahead.
/// </summary>
public sealed class FootSkill
{
    /// <summary>Degrees a hand on a mouse turns the view per second at most.</summary>
    public const float TurnRate = 300f;

    /// <summary>Degrees of yaw per unit of look input at the game's standard mouse speed.</summary>
    public const float DegreesPerLookUnit = 2f;

    /// <summary>Sights closer than this many degrees to the chest fire.</summary>
    public const float FireCone = 2.5f;

    private const float CloseIn = 24f, BackOff = 3.5f, BlockedWithin = 2.2f;

    private int _burstFrame;
    private double _lastReload = double.NegativeInfinity;
    private double _blockedSince = double.NaN;
    private float _sidestep = 1f;

    public void Act(Glimpse seen, Camera eye, string ammoLabel, Hands hands, double now, float frameSeconds)
    {
        if (ScreenReader.RoundsInClip(ammoLabel) == 0 && now - _lastReload > 1.0)
        {
            _lastReload = now;
            hands.Hold("Reload", 1f);
        }
        var view = eye.transform.forward;
        var target = seen.enemies.OrderBy(e => e.distance).Cast<SeenEnemy?>().FirstOrDefault();
        if (target is { } enemy)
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

    private void Walk(Glimpse seen, Vector3 view, Hands hands, double now, float frameSeconds)
    {
        var goal = MapMarker.Nearest(seen.markers, MinimapIconKind.Gangster) ?? MapMarker.Nearest(seen.markers, MinimapIconKind.Destination);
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
            if (double.IsNaN(_blockedSince)) _blockedSince = now;
            if (now - _blockedSince > 3.0)
            {
                _sidestep = -_sidestep;
                _blockedSince = now;
            }
            hands.Hold("Joystick Move X", _sidestep);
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
}
