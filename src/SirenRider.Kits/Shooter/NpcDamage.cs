using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// A character's hit points. While enabled, hits cost hit points, make the character flinch and, if it is
/// hostile, turn it on the player; the hit that takes them to 0 kills it once: it falls, its colliders go quiet
/// and the registry reports the death. A pool of characters can put a fallen one away and bring it back as new.
/// Start (find the registry), OnDestroy (leave it).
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

    /// <summary>
    /// The colliders the death silenced, kept (and the list reused) for a character brought back. Made with the room
    /// its first entry would give it, so that room is taken when the character is built, not at its first fall.
    /// </summary>
    private readonly List<Collider> _silenced = new(4);

    private bool _bodyWasKinematic;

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
        Silence();
        if (GetComponent<Rigidbody>() is { } body) (_bodyWasKinematic, body.isKinematic) = (body.isKinematic, true);
        behaviour?.Die();
        // A fallen enemy is no longer a target: its marker leaves the map.
        if (hostile) Minimap.Minimap.HideIcon(gameObject);
        died?.Invoke(this);
        registry?.ReportDeath(this);
    }

    /// <summary>
    /// Takes a fallen character out of play without destroying it, for a pool to bring back: its object goes inactive
    /// and it leaves the registry, as a destroyed one would.
    /// </summary>
    public void PutAway()
    {
        gameObject.SetActive(false);
        registry?.Unregister(this);
    }

    /// <summary>
    /// Brings a fallen character back at <paramref name="position"/>, facing <paramref name="rotation"/>, as it was
    /// made: full hit points, the colliders its death silenced solid again, its body moving, its behaviour and attack
    /// starting afresh, itself on the registry. Its object stays as it is (a pool activates it once it is ready) and
    /// its map marker is the caller's to show, as when the character was made.
    /// </summary>
    public void Revive(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        hitPoints = maximumHitPoints;
        if (isDead)
        {
            isDead = false;
            foreach (var collider in _silenced)
            {
                if (collider) collider.enabled = true;
            }
            _silenced.Clear();
            if (GetComponent<Rigidbody>() is { } body) body.isKinematic = _bodyWasKinematic;
            // Only a fall is undone: a character that never fell (a spare not yet in play) is as it was made already.
            GetComponent<NpcBehaviour>()?.Revive();
        }
        registry?.Register(this);
    }

    private void Silence()
    {
        gameObject.GetComponentsInChildren(_silenced);
        for (var i = _silenced.Count - 1; i >= 0; i--)
        {
            if (_silenced[i].enabled) _silenced[i].enabled = false;
            else _silenced.RemoveAt(i);
        }
    }

    protected override void Start()
    {
        registry ??= NpcRegistry.FindIn(Runtime.Current);
        registry?.Register(this);
    }

    protected override void OnDestroy() => registry?.Unregister(this);
}
