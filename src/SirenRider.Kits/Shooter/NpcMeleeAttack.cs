namespace SirenRider.Kits.Shooter;

/// <summary>A bite or a blow at arm's length, as the zombies fight. No hooks.</summary>
public sealed class NpcMeleeAttack : NpcAttack
{
    public NpcMeleeAttack()
    {
        range = 1.6f;
        damage = 10f;
        interval = 1.2f;
        windup = 0.5f;
    }

    public override bool needsLineOfSight => false;

    protected override bool Strike(ShooterPlayer target)
    {
        var reach = target.transform.position - transform.position;
        reach.Y = 0;
        if (reach.Length() > range + 0.3f) return false;
        target.ApplyDamage(damage);
        return true;
    }
}
