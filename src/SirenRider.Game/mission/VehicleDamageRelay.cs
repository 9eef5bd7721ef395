using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a destructible vehicle's body: the player's shots anywhere on the vehicle, and rams by the player's car,
/// cost the hit points of its <see cref="HelicopterHealthScript"/>. The health script puts it there, so a scene
/// only has to give the vehicle a health child. Hooks: OnCollisionEnter (rams). No waits.
/// </summary>
public sealed class VehicleDamageRelay : Component, IDamageable
{
    /// <summary>Closing speed in metres per second below which a ram is a nudge and costs nothing.</summary>
    public float ramSpeedThreshold = 4f;

    /// <summary>Hit points a ram costs per metre per second of closing speed above the threshold.</summary>
    public float ramDamagePerSpeed = 12f;

    public HelicopterHealthScript? health;

    public void TakeDamage(DamageInfo damage)
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }
}
