using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay.Rigs;

/// <summary>
/// The on-foot player under <c>onFootObject</c>: the shooter rig driven by the game's input bridge, the crosshair
/// detector on its camera and the bike-enter zone around its body. Its heads-up parts, the enter button among them,
/// belong to the scene's HUD.
/// </summary>
public static class OnFootRig
{
    /// <summary>How close to a bike the player must stand to be offered the ride.</summary>
    public const float EnterRadius = 2.4f;

    /// <summary>Spare clips the sidearm carries into a level.</summary>
    public const int SidearmClips = 12;

    public static ShooterRig Build(CityMap city, GameObject onFootObject)
    {
        var at = city.spawn.position with { Y = LevelSpawnHeights.OnFoot };
        var rig = ShooterRigBuilder.Build<InputControl>(at, city.spawn.yaw, onFootObject.transform, readNamedInputs: false, withHud: false);
        rig.camera.farClipPlane = PlayerVehicles.FarClip;
        KitSounds.OnFoot(rig);
        // The sidearm, always owned, is never resupplied by the loadout: it starts with enough for the largest gang.
        var sidearm = rig.weapons.weapons[0];
        sidearm.reserveAmmo = sidearm.clipSize * SidearmClips;
        Minimap.AddIcon(rig.root, MinimapIconKind.Player);

        // The game's detector colours the crosshair; the kit's own would answer the same question a second time.
        if (rig.camera.GetComponent<CrosshairProbe>() is { } probe) EngineObject.Destroy(probe);
        var detector = rig.camera.gameObject.AddComponent<ChangeCrossHair>();
        (detector.shooterPlayer, detector.myCamera) = (rig.player, rig.camera);

        var zone = new GameObject("BikeEnter", rig.root.transform);
        zone.transform.localPosition = new Vector3(0, 0.9f, 0);
        var sphere = zone.AddComponent<SphereCollider>();
        (sphere.radius, sphere.isTrigger) = (EnterRadius, true);
        zone.AddComponent<BikeEnter>();
        return rig;
    }
}
