using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Mission;

/// <summary>
/// On the on-foot player: offers the enter button while the player stands at the bike.
/// Hooks: OnEnable, OnTriggerEnter, OnTriggerExit. The enter button waits on game time.
/// </summary>
public sealed class BikeEnter : Component
{
    public GameObject? BikeEnterBtn;

    /// <summary>The bike the player is standing at, or none.</summary>
    public Transform? Vehicle;

    /// <summary>The enter button's handler.</summary>
    public void CarEnter()
    {
    }

    /// <summary>Mounts the bike the player stands at.</summary>
    public void enter()
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
