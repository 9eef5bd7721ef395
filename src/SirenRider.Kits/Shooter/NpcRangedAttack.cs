using System.Numerics;
using SirenRider.Engine;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// A gangster's gun: each shot is a ray from the character's chest to the player's, which walls stop; it lands
/// with <see cref="accuracy"/> at close range, falling off to half that at full range. No hooks.
/// </summary>
public sealed class NpcRangedAttack : NpcAttack
{
    public float accuracy = 0.55f;

    public NpcRangedAttack()
    {
        range = 25f;
        damage = 6f;
        interval = 0.9f;
    }

    public override bool needsLineOfSight => true;

    protected override bool Strike(ShooterPlayer target)
    {
        var from = transform.position + new Vector3(0, 1.4f, 0);
        var to = target.transform.position + new Vector3(0, 1.3f, 0);
        var line = to - from;
        var distance = line.Length();
        if (distance > range || distance < 1e-3f) return false;
        if (!Raycasts.Nearest(from, line / distance, distance + 0.5f, transform, out var hit)) return false;
        if (!hit.collider.transform.IsChildOf(target.transform)) return false;
        var chance = accuracy * (1f - 0.5f * distance / range);
        if (!Rng.Chance(chance)) return false;
        target.ApplyDamage(damage);
        return true;
    }
}
