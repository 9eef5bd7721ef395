using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Mission;

/// <summary>
/// A parking spot: the player must stay inside it until the controller's gauge fills. Completing it counts one
/// objective and either ends the level (the final spot) or moves the player to the level's next stage. With
/// <see cref="isAI"/> it also stops AI-driven cars that drive in.
/// Hooks: OnTriggerEnter, OnTriggerStay (once per physics step), OnTriggerExit. Waits one frame and real time.
/// </summary>
public sealed class VehicleParking_Handler : Component
{
    /// <summary>The player's bike counts as the player here.</summary>
    public bool carParking;

    /// <summary>Parking here ends the level.</summary>
    public bool isFinal;

    /// <summary>The spot also stops AI-driven cars.</summary>
    public bool isAI;

    /// <summary>Where the next stage starts; unset, it starts where the vehicle stood.</summary>
    public Transform? nextSpawnPoint;

    /// <summary>Switched off when the parking completes.</summary>
    public List<GameObject> companionObjects = [];

    /// <summary>The parking has been completed.</summary>
    public bool once;

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerStay(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
