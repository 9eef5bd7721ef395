using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// The hit points of a destructible vehicle, on a child of it. At 0 the vehicle is destroyed once: its minimap
/// icon goes, the wreck falls burning, and 3 s later the kill is reported to the level and to the running wave.
/// Hooks: Start (binds hits on the vehicle to it), Update (destruction). Waits on game time.
/// </summary>
public sealed class HelicopterHealthScript : Component
{
    public float helicopterHealth = 200f;

    /// <summary>Set once, when the hit points reach 0.</summary>
    public bool helicopterDestroy;

    /// <summary>Switched on at destruction.</summary>
    public GameObject? Explosion;

    /// <summary>The muzzle flash of the vehicle's gun.</summary>
    public GameObject? flush;

    /// <summary>Takes <paramref name="damadge"/> off the hit points unless the vehicle is already destroyed.</summary>
    public void ApplyDamadge(float damadge)
    {
    }

    /// <summary>Shows the muzzle flash for 0.5 s of game time.</summary>
    public void stratFlush()
    {
    }
}
