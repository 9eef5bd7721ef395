namespace SirenRider.Kits.Shooter;

/// <summary>
/// Anything a shot can hurt: characters, destructible vehicles, civilians. A shot reaches every enabled component
/// that implements this on the object it hit and on that object's parents.
/// </summary>
public interface IDamageable
{
    void TakeDamage(DamageInfo damage);
}
