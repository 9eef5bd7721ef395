using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>
/// On the player camera: colours the crosshair red while an enemy (a collider on the enemy layer) is at the centre
/// of the view, white otherwise. It replaces the kit's own probe on the same object. Hooks: Start, Update.
/// </summary>
public sealed class ChangeCrossHair : Component
{
    public const int EnemyLayer = 13;

    public ShooterPlayer? shooterPlayer;

    /// <summary>Metres.</summary>
    public float DetectorLength = 20000f;

    public bool isEnemyDetected;

    public RaycastHit raycastHit;

    public Camera? myCamera;

    protected override void Start()
    {
        if (GetComponent<CrosshairProbe>() is { } probe) probe.enabled = false;
    }

    protected override void Update()
    {
        if (myCamera is null) return;
        var origin = myCamera.ScreenToWorldPoint(new Vector3(Screen.width / 2, Screen.height / 2, 0f));
        isEnemyDetected = Raycasts.Nearest(origin, transform.forward, DetectorLength, shooterPlayer?.transform, out var hit)
            && hit.collider.gameObject.layer == EnemyLayer;
        if (isEnemyDetected) raycastHit = hit;
        shooterPlayer?.SetCrosshair(isEnemyDetected);
    }
}
