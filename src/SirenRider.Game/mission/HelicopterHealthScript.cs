using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Data;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// The hit points of a destructible vehicle, on a child of it that carries the wreck. At 0 the vehicle is
/// destroyed once: its minimap icon goes, the wreck falls burning, and 3 s later the kill is reported to the
/// level and to the running wave. The wreck lands on its own collider (a box is given when it has none).
/// Hooks: Start (binds hits on the vehicle to it), Update (destruction). Waits on game time.
/// </summary>
public sealed class HelicopterHealthScript : Component
{
    public const float KillReportDelay = 3f;
    public const float WreckLifetime = 4f;
    public const float WreckMass = 500f;
    public const float FlashSeconds = 0.5f;

    public float helicopterHealth = 200f;

    /// <summary>Set once, when the hit points reach 0.</summary>
    public bool helicopterDestroy;

    /// <summary>Switched on at destruction.</summary>
    public GameObject? Explosion;

    /// <summary>The muzzle flash of the vehicle's gun.</summary>
    public GameObject? flush;

    /// <summary>Takes <paramref name="damadge"/> off the hit points unless the vehicle is already destroyed.</summary>
    public void ApplyDamadge(float damadge)
    {
        // A hit that is not a finite positive amount would make the vehicle unkillable or heal it.
        if (helicopterDestroy || !float.IsFinite(damadge) || damadge <= 0f) return;
        helicopterHealth -= damadge;
    }

    /// <summary>Shows the muzzle flash for 0.5 s of game time.</summary>
    public void stratFlush()
    {
        if (flush is not null) StartCoroutine(Flash(flush));
    }

    protected override void Start()
    {
        if (Vehicle() is not { } vehicle) return;
        var relay = vehicle.GetComponent<VehicleDamageRelay>() ?? vehicle.AddComponent<VehicleDamageRelay>();
        relay.health = this;
    }

    protected override void Update()
    {
        if (helicopterHealth > 0f || helicopterDestroy) return;
        helicopterDestroy = true;
        if (GetComponentInParent<MinimapIcon>() is { } icon) Minimap.RemoveIcon(icon.gameObject);
        Invoke(nameof(ReportKill), KillReportDelay);
        var vehicle = Vehicle();
        transform.SetParent(null);
        if (vehicle is not null) Destroy(vehicle);
        Destroy(gameObject, WreckLifetime);
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.mass = WreckMass;
        if (GetComponent<Collider>() is null) gameObject.AddComponent<BoxCollider>().size = new Vector3(2f, 1.2f, 4f);
        Explosion?.SetActive(true);
    }

    /// <summary>The whole vehicle: the object driven by a car controller above this one, or the parent.</summary>
    private GameObject? Vehicle()
    {
        if (transform.parent is not { } parent) return null;
        return parent.gameObject.GetComponentInParent<CarController>()?.gameObject ?? parent.gameObject;
    }

    private void ReportKill()
    {
        if (LevelManager.Instance is { } manager)
        {
            manager.Objectives--;
            manager.OnLevelCheck(false);
        }
        GameManager.Instance.CarObjectives--;
    }

    private IEnumerator Flash(GameObject muzzle)
    {
        muzzle.SetActive(true);
        yield return new WaitForSeconds(FlashSeconds);
        muzzle.SetActive(false);
    }
}
