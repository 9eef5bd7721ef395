using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Physics;

namespace SirenRider.Kits.Shooter;

/// <summary>
/// One gun of the player's list: whether the player owns it, the rounds in its clip and in reserve, and how it
/// shoots. A shot is a ray (or a spray of pellets) from the aim transform, spread inside the gun's cone; it damages
/// every <see cref="IDamageable"/> on the object it hits and its parents, and leaves an impact. An empty clip
/// reloads by itself on the next trigger pull. Reloading waits in game time; putting the gun away cancels it.
/// LateUpdate (fill the clip once the reload is due), OnDisable (cancel the reload).
/// </summary>
public sealed class Weapon : Component
{
    public string weaponName = "Pistol";
    public WeaponKind kind;
    public bool owned;
    public int roundsInClip;
    public int reserveAmmo;
    public int clipSize = 12;
    public float damage = 20f;

    /// <summary>Shots per second at most.</summary>
    public float fireRate = 4f;

    public bool automatic;

    /// <summary>Full cone angle, degrees.</summary>
    public float spread = 1.5f;

    public float range = 60f;
    public float reloadTime = 1.2f;
    public float zoomFieldOfView = 50f;
    public float recoil = 1.2f;
    public int pellets = 1;

    /// <summary>The spread while aiming, as a share of <see cref="spread"/>.</summary>
    public float aimedSpreadFactor = 0.35f;

    /// <summary>Played on the gun's audio source, when it has one; the content that builds the gun supplies them.</summary>
    public AudioClip? fireSound, reloadSound, emptySound;

    /// <summary>Seconds between dry clicks at least, however fast the gun fires.</summary>
    private const float MinimumDryClickGap = 0.25f;

    private float _nextShotTime;
    // A reload is a due time checked each frame rather than a routine, so reloading through a long fight makes nothing
    // for the collector.
    private bool _reloading;
    private double _reloadDue;
    private int _reloadStartFrame;
    // Filled afresh for each object a shot reaches, so a burst of fire makes no lists for the collector.
    private readonly List<IDamageable> _damageables = new();

    public bool isReloading => _reloading;

    /// <summary>The last shot's first hit, if it hit anything.</summary>
    public RaycastHit? lastHit { get; private set; }

    public void Apply(WeaponStats stats)
    {
        weaponName = stats.name;
        kind = stats.kind;
        clipSize = stats.clipSize;
        damage = stats.damage;
        fireRate = stats.fireRate;
        automatic = stats.automatic;
        spread = stats.spread;
        range = stats.range;
        reloadTime = stats.reloadTime;
        zoomFieldOfView = stats.zoomFieldOfView;
        recoil = stats.recoil;
        pellets = stats.pellets;
    }

    /// <summary>Whether the trigger state fires this frame: automatic guns fire while held, others once per pull.</summary>
    public bool Wants(bool held, bool pressed) => automatic ? held : pressed;

    /// <summary>
    /// Fires one shot along <paramref name="aim"/>'s forward axis if the gun is ready; the colliders of
    /// <paramref name="shooter"/>'s hierarchy are looked through. Returns whether a shot left the barrel.
    /// </summary>
    public bool TryFire(Transform aim, Transform? shooter, bool aimed)
    {
        if (!owned || isReloading || Time.time < _nextShotTime) return false;
        if (roundsInClip <= 0)
        {
            if (reserveAmmo <= 0)
            {
                Play(emptySound);
                // An automatic gun asks every frame while the trigger is held: one dry click per shot it would have fired.
                _nextShotTime = Time.time + MathF.Max(1f / MathF.Max(0.01f, fireRate), MinimumDryClickGap);
            }
            Reload();
            return false;
        }
        roundsInClip--;
        _nextShotTime = Time.time + 1f / MathF.Max(0.01f, fireRate);

        var origin = aim.position;
        var cone = spread * (aimed ? aimedSpreadFactor : 1f);
        RaycastHit? first = null;
        Vector3 end = origin + aim.forward * range, normal = Vector3.Zero;
        for (var p = 0; p < Math.Max(1, pellets); p++)
        {
            var direction = Scatter(aim, cone);
            if (!Raycasts.Nearest(origin, direction, range, shooter, out var hit)) continue;
            Deliver(hit, direction, shooter?.gameObject);
            if (first is null)
            {
                first = hit;
                end = hit.point;
                normal = hit.normal;
            }
        }
        lastHit = first;
        GetComponent<ShotEffects>()?.Play(end, first is not null, normal);
        Play(fireSound);
        return true;
    }

    /// <summary>Starts filling the clip from the reserve, unless it is full, the reserve is empty or a reload runs.</summary>
    public void Reload()
    {
        if (isReloading || roundsInClip >= clipSize || reserveAmmo <= 0 || !isActiveAndEnabled) return;
        _reloading = true;
        _reloadDue = Time.timeAsDouble + reloadTime;
        _reloadStartFrame = Time.frameCount;
        Play(reloadSound);
    }

    /// <summary>
    /// After every update and routine of the frame, where a wait in game time would end: the frame's commands all saw
    /// the gun still reloading, and the next frame's see the full clip. Never in the frame the reload began, and with a
    /// wait's slack, so a reload lasts exactly the frames a wait of the same length would.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!_reloading || Time.frameCount == _reloadStartFrame || Time.timeAsDouble + Time.DueTolerance < _reloadDue) return;
        var moved = Math.Min(clipSize - roundsInClip, reserveAmmo);
        roundsInClip += Math.Max(0, moved);
        reserveAmmo -= Math.Max(0, moved);
        _reloading = false;
    }

    protected override void OnDisable() => _reloading = false;

    private void Play(AudioClip? sound)
    {
        if (sound is not null) GetComponent<AudioSource>()?.PlayOneShot(sound);
    }

    private void Deliver(RaycastHit hit, Vector3 direction, GameObject? source)
    {
        var info = new DamageInfo(damage, hit.point, direction, source);
        for (var t = hit.collider.transform; t is not null; t = t.parent)
        {
            t.gameObject.GetComponents(_damageables);
            foreach (var target in _damageables)
            {
                if (target is Component { isActiveAndEnabled: true }) target.TakeDamage(info);
            }
        }
    }

    private static Vector3 Scatter(Transform aim, float coneDegrees)
    {
        if (coneDegrees <= 0f) return aim.forward;
        // Uniform over the cone's disc, so spread grows with distance the way players expect.
        var radius = MathF.Tan(coneDegrees * 0.5f * MathF.PI / 180f) * MathF.Sqrt(Rng.value);
        var angle = Rng.value * MathF.Tau;
        return Vector3.Normalize(aim.forward + aim.right * (MathF.Cos(angle) * radius) + aim.up * (MathF.Sin(angle) * radius));
    }
}
