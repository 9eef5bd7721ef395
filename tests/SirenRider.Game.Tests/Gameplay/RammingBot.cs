using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Drives a wave level as a player at the wheel would: it steers at the nearest van still standing, floors it into
/// the van, and after each crash backs off a few car lengths to run at it again. It reads only where the vans stand
/// (what the windscreen shows) and the car's own speed (the speedometer), and acts only through the driving inputs.
/// </summary>
public sealed class RammingBot(HeadlessHost host, ArcadeVehicle car)
{
    /// <summary>Seconds of reversing after a crash, to get a run-up.</summary>
    private const float BackOff = 1.3f;

    /// <summary>Metres per second the bot charges at, as a driver aiming at a van would.</summary>
    private const float ChargeSpeed = 15f;

    private float _reversingUntil = -1f;
    private bool _charging;

    /// <summary>One frame of driving at <paramref name="targets"/>; false once none is left.</summary>
    public bool Act(IEnumerable<GameObject> targets)
    {
        var from = car.transform.position;
        var target = targets.Where(t => t).OrderBy(t => Vector3.Distance(t.transform.position, from)).FirstOrDefault();
        if (target is null) return false;
        var aim = target.transform.position - from;
        var forward = car.transform.forward;
        var error = MathF.Atan2(aim.X, aim.Z) - MathF.Atan2(forward.X, forward.Z);
        while (error > MathF.PI) error -= 2f * MathF.PI;
        while (error < -MathF.PI) error += 2f * MathF.PI;
        if (Time.time < _reversingUntil)
        {
            host.input.HoldNamed("Brake", 1, frames: 1);
            host.input.HoldNamed("Steer", Math.Clamp(-error * 2f, -1f, 1f), frames: 1);
            return true;
        }
        // A run that has come to a stop (the van was hit, or is pinned against) starts the back-off.
        if (_charging && car.speed < 1.5f && aim.Length() < 8f)
        {
            _charging = false;
            _reversingUntil = Time.time + BackOff;
            return true;
        }
        _charging = car.speed > 5f || _charging;
        // A run-up at city speed keeps the car steerable onto the van; flat out it slides past into the next one.
        if (car.speed < ChargeSpeed) host.input.HoldNamed("Throttle", 1, frames: 1);
        host.input.HoldNamed("Steer", Math.Clamp(error * 2f, -1f, 1f), frames: 1);
        return true;
    }
}
