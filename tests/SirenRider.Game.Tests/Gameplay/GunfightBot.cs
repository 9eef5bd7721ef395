using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Plays a gunfight as a player would: it turns towards the nearest gangster in view with the mouse, fires when the
/// sights are on, and reloads when the ammunition readout shows an empty clip. It reads the scene only for what the
/// screen shows and acts only through the named inputs a mouse and keyboard publish.
/// </summary>
public sealed class GunfightBot(HeadlessHost host, Camera eye, FirstPersonCamera look, Func<string> ammoReadout)
{
    private int _frame;

    /// <summary>One frame of play against the gangsters still standing; false once none is left in sight.</summary>
    public bool Act(IEnumerable<NpcDamage> gang)
    {
        _frame++;
        var from = eye.transform.position;
        var target = gang.Where(g => !g.isDead).OrderBy(g => Vector3.Distance(g.transform.position, from)).FirstOrDefault();
        if (target is null) return false;
        var aim = target.transform.position + new Vector3(0, 1.25f, 0) - from;
        var forward = eye.transform.forward;
        var yawError = Angle(MathF.Atan2(aim.X, aim.Z) - MathF.Atan2(forward.X, forward.Z));
        var pitchError = MathF.Atan2(aim.Y, new Vector2(aim.X, aim.Z).Length()) - MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var degrees = 180f / MathF.PI;
        host.input.HoldNamed("Mouse X", Math.Clamp(yawError * degrees / look.sensitivity, -8f, 8f), frames: 1);
        host.input.HoldNamed("Mouse Y", Math.Clamp(pitchError * degrees / look.sensitivity, -8f, 8f), frames: 1);
        if (ammoReadout().Contains(" 0 /", StringComparison.Ordinal)) host.input.HoldNamed("Reload", 1, frames: 1);
        else if (MathF.Abs(yawError * degrees) < 2f && MathF.Abs(pitchError * degrees) < 3f && _frame % 8 == 0) host.input.HoldNamed("Fire", 1, frames: 2);
        return true;
    }

    private static float Angle(float radians)
    {
        while (radians > MathF.PI) radians -= 2f * MathF.PI;
        while (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians;
    }
}
