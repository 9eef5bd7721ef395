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
        get => Runtime.Current.GetSystem<InstanceSlot<PlayerTrigger>>().value;
        set => Runtime.Current.GetSystem<InstanceSlot<PlayerTrigger>>().value = value;
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
