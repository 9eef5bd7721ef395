using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// On a level's AI vehicle: it stands where it was placed through the opening cut scene and the objective dialog,
/// and sets off the moment the player presses go, so no chase or hunt is lost before it begins.
/// Hooks: Start (hold), Update (release once). No waits.
/// </summary>
public sealed class WaitsForGo : Component
{
    protected override void Start()
    {
        if (!GameManager.Instance.isgamestart) VehicleHold.Stop(gameObject);
    }

    protected override void Update()
    {
        if (!GameManager.Instance.isgamestart) return;
        VehicleHold.Release(gameObject);
        enabled = false;
    }
}
