using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Services;

namespace SirenRider.Game.Mission;

/// <summary>
/// A zone beside a vehicle that offers the switch into it while the player stands inside.
/// Hooks: OnTriggerEnter, OnTriggerExit. No waits.
/// </summary>
public sealed class PlayerTrigger : Component
{
    /// <summary>The mode this zone offers: <see cref="PlayerType.Car"/> or <see cref="PlayerType.Bike"/>.</summary>
    public PlayerType playerType;

    /// <summary>The zone the player stands in, one for all zones of the running game.</summary>
    public static PlayerTrigger? currentTrigger
    {
        get => Runtime.Current.GetSystem<InstanceSlot<PlayerTrigger>>().value is { } zone && zone ? zone : null;
        set => Runtime.Current.GetSystem<InstanceSlot<PlayerTrigger>>().value = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (LevelManager.Instance is not { } controller || controller.playerType == playerType) return;
        if (!IsPlayerOrBike(other)) return;
        if (currentTrigger is { } previous && previous != this) previous.gameObject.SetActive(true);
        currentTrigger = this;
        controller.ButtonsManager(playerType, true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // A rig switched off for a vehicle has not walked out: the zone stays current, to come back on foot.
        if (!other.gameObject.activeInHierarchy || !IsPlayerOrBike(other)) return;
        LevelManager.Instance?.ButtonsManager(playerType, false);
        currentTrigger = null;
    }

    /// <summary>The collider belongs to the on-foot player, the player's car or the player's bike.</summary>
    internal static bool IsPlayerOrBike(Collider other) => BodyTagged(other, "Player") || BodyTagged(other, "Bike");

    internal static bool BodyTagged(Collider other, string tag) =>
        other.CompareTag(tag) || (other.attachedRigidbody is { } body && body.CompareTag(tag));
}
