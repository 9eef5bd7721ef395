using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Mission;

/// <summary>On the player camera: colours the crosshair red while an enemy is under it. Hooks: Update.</summary>
public sealed class ChangeCrossHair : Component
{
    public ShooterPlayer? shooterPlayer;

    /// <summary>Metres.</summary>
    public float DetectorLength = 20000f;

    public bool isEnemyDetected;

    public RaycastHit raycastHit;

    public Camera? myCamera;
}
