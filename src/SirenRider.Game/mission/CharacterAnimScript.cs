using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// A civilian walking its route: run over or shot, it falls, vanishes 2.5 s later and comes back 9 to 18 s after
/// that. Too many casualties lose a story level; in the free-mode chapter each one drops a coin instead.
/// Hooks: OnEnable (find the route follower), OnTriggerEnter (vehicles). Waits on game time, then real time.
/// </summary>
public sealed class CharacterAnimScript : Component, IDamageable
{
    /// <summary>A single death of this civilian fails the mission.</summary>
    public bool instantFail;

    /// <summary>A vehicle has hit this civilian.</summary>
    public bool once;

    public RouteFollower? routeFollower;

    public AudioSource? deathSound;

    /// <summary>Dropped at death in the free-mode chapter.</summary>
    public Prefab? coinTemplate;

    /// <summary>The death sequence is running.</summary>
    public bool deathOnce;

    /// <summary>Kills the civilian; nothing happens while it is already dying or hidden.</summary>
    public void PlayDeathSequence()
    {
    }

    public void TakeDamage(DamageInfo damage)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
