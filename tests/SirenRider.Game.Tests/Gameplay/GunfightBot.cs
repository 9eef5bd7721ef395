using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Plays a gunfight as a player would: it turns towards the nearest gangster in sight with the mouse, fires when the
/// sights are on, and reloads when the ammunition readout shows an empty clip; with nobody in sight it walks towards
/// the hideout the minimap marks. It reads the scene only for what the screen and the map show and acts only through
/// the named inputs a mouse and keyboard publish.
/// </summary>
public sealed class GunfightBot(HeadlessHost host, Camera eye, FirstPersonCamera look, Func<string> ammoReadout, Vector3 hideout)
{
    /// <summary>Metres: it walks up to this distance, and shoots from within the longer one.</summary>
    private const float CloseEnough = 20f, ShootingRange = 30f;

    private int _frame;

    /// <summary>One frame of play against the gangsters still standing; false once none is left.</summary>
    public bool Act(IEnumerable<NpcDamage> gang)
    {
        _frame++;
        var from = eye.transform.position;
        var standing = gang.Where(g => !g.isDead).OrderBy(g => Vector3.Distance(g.transform.position, from)).ToList();
        if (standing.Count == 0) return false;
        var target = standing.FirstOrDefault(InSight);
        var aim = (target is null ? hideout + new Vector3(0, 1.6f, 0) : target.transform.position + new Vector3(0, 1.25f, 0)) - from;
        var forward = eye.transform.forward;
        var degrees = 180f / MathF.PI;
        var yawError = Angle(MathF.Atan2(aim.X, aim.Z) - MathF.Atan2(forward.X, forward.Z)) * degrees;
        var pitchError = (MathF.Atan2(aim.Y, new Vector2(aim.X, aim.Z).Length()) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f))) * degrees;
        host.input.HoldNamed("Mouse X", Math.Clamp(yawError / look.sensitivity, -8f, 8f), frames: 1);
        host.input.HoldNamed("Mouse Y", Math.Clamp(pitchError / look.sensitivity, -8f, 8f), frames: 1);
        // Like a player with a pistol, it closes in on whoever is far off before it spends rounds on them.
        if (target is null || aim.Length() > CloseEnough)
        {
            if (MathF.Abs(yawError) < 20f) host.input.HoldNamed("Forward", 1, frames: 1);
        }
        if (target is null || aim.Length() > ShootingRange) return true;
        if (ammoReadout().Contains(" 0 /", StringComparison.Ordinal)) host.input.HoldNamed("Reload", 1, frames: 1);
        else if (MathF.Abs(yawError) < 2f && MathF.Abs(pitchError) < 3f && _frame % 8 == 0) host.input.HoldNamed("Fire", 1, frames: 2);
        return true;
    }

    /// <summary>Whether a straight look from the eye reaches the gangster before anything else.</summary>
    private bool InSight(NpcDamage gangster)
    {
        var line = gangster.transform.position + new Vector3(0, 1.25f, 0) - eye.transform.position;
        var distance = line.Length();
        return Raycasts.Nearest(eye.transform.position, line / distance, distance + 0.5f, look.transform.parent, out var hit)
            && hit.collider.transform.IsChildOf(gangster.transform);
    }

    private static float Angle(float radians)
    {
        while (radians > MathF.PI) radians -= 2f * MathF.PI;
        while (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians;
    }
}
