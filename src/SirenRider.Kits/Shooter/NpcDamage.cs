using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// A character's hit points. While enabled, hits cost hit points, make the character flinch and, if it is
/// hostile, turn it on the player; the hit that takes them to 0 kills it once: it falls, its colliders go quiet
/// and the registry reports the death. Start (find the registry), OnDestroy (leave it).
/// </summary>
public sealed class NpcDamage : Component, IDamageable
{
    public float maximumHitPoints = 100f;

    public float hitPoints = 100f;

    /// <summary>Counts as an enemy: reported as a kill and shown red under the crosshair.</summary>
    public bool hostile = true;

    public NpcRegistry? registry;

    /// <summary>Raised once, when the hit points fall to 0.</summary>
    public event Action<NpcDamage>? died;

    public event Action<DamageInfo>? damaged;

    public bool isDead { get; private set; }

    public void TakeDamage(DamageInfo damage)
    {
        if (isDead || !isActiveAndEnabled || !float.IsFinite(damage.amount) || damage.amount <= 0f) return;
        hitPoints = MathF.Max(0f, hitPoints - damage.amount);
        damaged?.Invoke(damage);
        var behaviour = GetComponent<NpcBehaviour>();
        if (hitPoints > 0f)
        {
            behaviour?.Flinch(hostile);
            return;
        }
        isDead = true;
        foreach (var collider in gameObject.GetComponentsInChildren<Collider>()) collider.enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        behaviour?.Die();
        // A fallen enemy is no longer a target: its marker leaves the map.
        if (hostile) Minimap.Minimap.HideIcon(gameObject);
        died?.Invoke(this);
        registry?.ReportDeath(this);
    }

    protected override void Start()
    {
        registry ??= NpcRegistry.FindIn(Runtime.Current);
        registry?.Register(this);
    }

    protected override void OnDestroy() => registry?.Unregister(this);
}
