using SirenRider.Engine;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// On a parking spot of a staged level: once the spot has been parked in and puts itself away, the next stage's spot
/// lights up, so the bays are taken in order. Hooks: OnDisable. No waits.
/// </summary>
public sealed class NextBayReveal : Component
{
    public VehicleParking_Handler? handler;

    public GameObject? next;

    protected override void OnDisable()
    {
        if (handler is { once: true } && next) next!.SetActive(true);
    }
}
