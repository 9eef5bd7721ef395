using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Kits.Effects;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// A street prop (lamp post, bench, bin, sign) on a light dynamic body: a vehicle knocks it flying instead of
/// stopping against it, and once it has lain for <see cref="returnSeconds"/> with the camera well away it stands
/// where it stood again. It rests asleep until something touches it, so a street of them costs the physics nothing.
/// Hooks: start, update; on game time.
/// </summary>
public sealed class KnockOverProp : Component
{
    private Rigidbody? _body;
    private Vector3 _home;
    private Quaternion _homeRotation = Quaternion.Identity;
    private float _knockedAt;

    public float returnSeconds { get; set; } = 20;

    /// <summary>The prop comes back only with the drawing camera at least this far away, so nobody sees it pop up.</summary>
    public float unseenDistance { get; set; } = 35;

    public bool isKnockedOver { get; private set; }

    /// <summary>
    /// What the prop lays on the ground while it stands (its contact shadow, a lamp's pool of light); hidden while it
    /// is down, since a patch standing on end beside a fallen post would read as a fault. Its shadow joins on start.
    /// </summary>
    public List<GameObject> groundPatches { get; } = new();

    /// <summary>Raised on each knock, with the speed of what hit it; the scene hangs a sound on it.</summary>
    public event Action<KnockOverProp, float>? knocked;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _home = transform.position;
        _homeRotation = transform.rotation;
        if (transform.Find(ContactShadow.ObjectName) is { } shadow && !groundPatches.Contains(shadow.gameObject)) groundPatches.Add(shadow.gameObject);
        _body?.Sleep();
    }

    /// <summary>Sends the prop off ahead of a vehicle moving at <paramref name="velocity"/>, toppling away from it.</summary>
    public void KnockedBy(Vector3 velocity)
    {
        if (_body is null || _body.isKinematic) return;
        var level = velocity with { Y = 0 };
        var speed = level.Length();
        _body.WakeUp();
        _body.velocity = level * 1.1f + Vector3.UnitY * MathF.Min(3, 0.1f * speed);
        if (speed > 0.1f) _body.angularVelocity = Vector3.Cross(Vector3.UnitY, level / speed) * MathF.Min(6, 0.3f * speed);
        isKnockedOver = true;
        _knockedAt = Time.time;
        foreach (var patch in groundPatches) patch.SetActive(false);
        knocked?.Invoke(this, speed);
    }

    protected override void Update()
    {
        if (!isKnockedOver || Time.time - _knockedAt < returnSeconds) return;
        if (Camera.main is { } camera && Vector3.DistanceSquared(camera.transform.position, _home) < unseenDistance * unseenDistance) return;
        transform.SetPositionAndRotation(_home, _homeRotation);
        if (_body is not null)
        {
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
            _body.Sleep();
        }
        isKnockedOver = false;
        foreach (var patch in groundPatches) patch.SetActive(true);
    }
}
