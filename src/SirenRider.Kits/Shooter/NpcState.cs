namespace SirenRider.Kits.Shooter;

/// <summary>What a non-player character is doing.</summary>
public enum NpcState
{
    Idle,
    Patrol,
    Hunt,
    Attack,
    TakingDamage,
    Dead,
}
