using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a destructible vehicle's body: the player's shots anywhere on the vehicle, and rams by the player's car,
/// cost the hit points of its <see cref="HelicopterHealthScript"/>; a helicopter flies out of a car's reach, so
/// only its shots count. The health script puts it there, so a scene only has to give the vehicle a health child.
/// Hooks: OnCollisionEnter (rams). No waits.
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
        if (health) health!.ApplyDamadge(damage.amount);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!health || GetComponent<CheckDistance>() is { isHelicopter: true }) return;
        var other = collision.rigidbody?.gameObject ?? collision.gameObject;
        // Only the player's own car rams: traffic and the gangsters' vehicles bump into targets harmlessly.
        if (!other.CompareTag(ActorTags.Player) || other.GetComponent<CarController>() is null) return;
        var speed = collision.relativeVelocity.Length();
        if (!float.IsFinite(speed) || speed <= ramSpeedThreshold) return;
        health!.ApplyDamadge((speed - ramSpeedThreshold) * ramDamagePerSpeed);
    }
}
