using SirenRider.Engine;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// Colours the player's crosshair red while the centre of the view rests on an enemy (a collider on the enemy
/// layer) and white otherwise. Rigs driven by the game's own crosshair logic switch this off. Update.
/// </summary>
public sealed class CrosshairProbe : Component
{
    public ShooterPlayer? player;

    public float detectorLength = 500f;

    protected override void Update()
    {
        if (player is null) return;
        var onEnemy = Raycasts.Nearest(transform.position, transform.forward, detectorLength, player.transform, out var hit)
            && hit.collider.gameObject.layer == ShooterLayers.Enemy;
        player.SetCrosshair(onEnemy);
    }
}
