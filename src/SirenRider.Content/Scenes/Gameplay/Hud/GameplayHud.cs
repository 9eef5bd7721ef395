using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>What the level's HUD is made of, for the scene to hand to the controller and the rigs.</summary>
public sealed record GameplayHud(
    Canvas canvas,
    Canvas touchCanvas,
    Text enemyCount,
    GameObject coinsCount,
    Image healthbar,
    Image crosshair,
    Minimap minimap,
    GameObject bikeButton,
    GameObject carButton,
    GameObject shootingButton,
    GameObject bikeExitButton,
    GameObject bikeSpawnButton,
    GameObject bikeControls,
    GameObject carControls,
    GameObject joystick,
    GameObject run,
    GameObject zoomButton,
    GameObject parkingFiller,
    OnFootHud onFootHud,
    AmmoDisplay ammo);
