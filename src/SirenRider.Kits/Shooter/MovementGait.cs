namespace SirenRider.Kits.Shooter;

/// <summary>How the on-foot body is moving, for the camera's head bob and for sounds.</summary>
public enum MovementGait
{
    Still,
    Walk,
    Run,
    Sprint,
    Crouch,
    Airborne,
}
