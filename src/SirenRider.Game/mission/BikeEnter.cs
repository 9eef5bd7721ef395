using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Mission;

/// <summary>
/// On the on-foot player: offers the enter button while the player stands at the bike.
/// Hooks: OnEnable, OnTriggerEnter, OnTriggerExit. The enter button waits on game time.
/// </summary>
public sealed class BikeEnter : Component
{
    public const string BikeTag = "Bike";

    public GameObject? BikeEnterBtn;

    /// <summary>The bike the player is standing at, or none.</summary>
    public Transform? Vehicle;

    protected override void OnEnable()
    {
        if (LevelManager.Instance?.CurrentBike is { } bike && bike) Vehicle = bike.transform;
    }

    /// <summary>The enter button's handler.</summary>
    public void CarEnter() => Invoke(nameof(enter), 0.1f);

    /// <summary>Mounts the bike the player stands at.</summary>
    public void enter()
    {
        if (LevelManager.Instance is { } controller) controller.isOnFoot = false;
        if (Vehicle is not null && Vehicle.gameObject && Vehicle.gameObject.GetComponentInParent<BikeDrop>() is { } drop)
            drop.gameObject.SendMessage("Act");
        BikeEnterBtn?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTrigger.BodyTagged(other, BikeTag)) return;
        Vehicle = other.attachedRigidbody?.transform ?? other.transform;
        BikeEnterBtn?.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerTrigger.BodyTagged(other, BikeTag)) return;
        Vehicle = null;
        BikeEnterBtn?.SetActive(false);
    }
}
