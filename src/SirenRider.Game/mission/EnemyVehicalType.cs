namespace SirenRider.Game.Mission;

/// <summary>What kind of gangster vehicle a chase follows; the stored values are the authored ones.</summary>
public enum EnemyVehicalType
{
    Car = 0,
    ATV = 1,
    Helecopter = 2,
    Bike = 3,
}
