using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Kits.Comfort;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// The on-foot player: hit points, death and the crosshair. It dies once: the first hit that takes the hit points
/// to 0 raises <see cref="died"/> and puts the player in the "restarting" state, in which it takes no more damage
/// and its controls are ignored until <see cref="Revive"/>. Shots that reach it go through <see cref="IDamageable"/>.
/// No hooks of its own beyond Awake.
/// </summary>
public sealed class ShooterPlayer : Component, IDamageable
{
    public float maximumHitPoints = 100f;

    public float hitPoints = 100f;

    /// <summary>Set from the death until <see cref="Revive"/>; the controls and weapons stand still meanwhile.</summary>
    public bool restarting;

    /// <summary>The aiming reticle this player's crosshair operation colours; may be unset.</summary>
    public Image? crosshair;

    public Sprite? reticle;

    /// <summary>The reticle's shape over an enemy when the player asked for cues that do not rest on colour alone.</summary>
    public Sprite? enemyReticle;

    public PlayerWeapons? weapons;

    public FirstPersonCamera? cameraController;

    /// <summary>The characters around the player; hostile deaths are reported through it.</summary>
    public NpcRegistry? npcRegistry;

    /// <summary>Raised once per life, when the hit points first reach 0.</summary>
    public event Action? died;

    /// <summary>Raised on every hit that costs hit points, with the amount lost.</summary>
    public event Action<float>? damaged;

    public bool isDead => hitPoints <= 0f;

    /// <summary>Whether the crosshair currently shows an enemy under it.</summary>
    public bool crosshairOnEnemy { get; private set; }

    public void ApplyDamage(float amount)
    {
        if (restarting || isDead || !float.IsFinite(amount) || amount <= 0f) return;
        var before = hitPoints;
        hitPoints = MathF.Max(0f, hitPoints - amount);
        damaged?.Invoke(before - hitPoints);
        if (hitPoints > 0f) return;
        restarting = true;
        Log.Write("player died");
        died?.Invoke();
    }

    public void TakeDamage(DamageInfo damage) => ApplyDamage(damage.amount);

    /// <summary>Back to full hit points and control, for a restart in place.</summary>
    public void Revive()
    {
        hitPoints = maximumHitPoints;
        restarting = false;
    }

    /// <summary>Shows the aiming reticle, red while an enemy is under it and white otherwise; with colour-blind cues it also changes shape.</summary>
    public void SetCrosshair(bool enemyDetected)
    {
        crosshairOnEnemy = enemyDetected;
        if (crosshair is null) return;
        var shape = enemyDetected && ComfortSettings.colourBlindCues ? enemyReticle ?? reticle : reticle;
        if (shape is not null) crosshair.sprite = shape;
        crosshair.color = enemyDetected ? Color.red : Color.white;
    }

    protected override void Awake() => hitPoints = MathF.Min(hitPoints, maximumHitPoints);
}
