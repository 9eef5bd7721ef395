using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>The physics layers and tags the shooter's characters live on.</summary>
public static class ShooterLayers
{
    /// <summary>Hostile characters: the crosshair turns red over them.</summary>
    public const int Enemy = LayerMask.EnemyLayer;

    public const string PlayerTag = "Player";
}
