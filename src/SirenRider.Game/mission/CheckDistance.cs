using System.Collections;
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Game.Data;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a fleeing gangster vehicle: the chase is won when the player (or, on bus levels, the gangsters' own
/// target, the bus) comes within <see cref="Dis"/>. The vehicle then stops and its gangsters step out to fight;
/// a helicopter hovers instead, turns to the player and fires its gun every 2 s. A player caught up in the
/// chase on the bike or in the car is put on foot to fight. Gangsters that are to fight at once come with their
/// hunt flag set; the release only switches them on, and sends them round the standing vehicle when it is in their way.
/// Hooks: Start (find the player, the bike and the gangsters, arm the gun), Update (the distance test).
/// Waits on game time.
/// </summary>
public sealed class CheckDistance : Component
{
    public const float GangsterDelay = 5f;
    public const float StopDelay = 0.1f;
    public const float GunInterval = 2f;
    public const float GunRange = 150f;
    public const float GunDamage = 8f;

    public EnemyVehicalType m_VehicalType;

    /// <summary>
    /// What the chase measures to when the bike is not out. Unset, it is the player's rig of the moment: the
    /// chosen car while driving it, the on-foot player otherwise.
    /// </summary>
    public Transform? Player;

    /// <summary>The chosen bike, taken from the controller at the first frame.</summary>
    public Transform? PlayerBike;

    /// <summary>Catch distance in metres; the chase is won strictly inside it.</summary>
    public float Dis = 20f;

    /// <summary>The child named "Gangsters", found at the first frame; its children step out when the vehicle stops.</summary>
    public GameObject? Gangsters;

    /// <summary>The muzzle of the helicopter's gun.</summary>
    public GameObject? HelicopterGun;

    /// <summary>The gangsters hunt the bus: the distance is measured to <see cref="Bus"/>.</summary>
    public bool isbusLevel;

    /// <summary>The vehicle carries a gun that fires at the player.</summary>
    public bool isHelicopter;

    public GameObject? Bus;

    /// <summary>The rider model shown on the vehicle until the gangsters step out.</summary>
    public GameObject? Biker;

    /// <summary>The helicopter's body, turned towards the player while it attacks.</summary>
    public GameObject? Helecopter;

    /// <summary>The helicopter is in its attack phase.</summary>
    public bool helicopterChase;

    /// <summary>The chase has been completed.</summary>
    public bool isout;

    private MissingReferences? _missing;

    private MissingReferences missing => _missing ??= new MissingReferences(this);

    /// <summary>Completes the chase; only the first call acts.</summary>
    public void ChaseComplete()
    {
        if (isout) return;
        isout = true;
        StartCoroutine(StopSequence());
        if (LevelManager.Instance is not { } manager)
        {
            missing.Report("no level manager: the player stays as they are");
            return;
        }
        if (manager.isOnFoot) return;
        // The bus was caught, not the player: a driver fighting the waves from the car stays in it.
        if (isbusLevel && manager.playerType == PlayerType.Car) return;
        // Taken off the bike (or out of the car) the rider must land on foot, or nobody would be left to fight.
        manager.PutPlayerOnFoot();
        manager.bikeExitButton?.SetActive(false);
        manager.bikeSpawnButton?.SetActive(true);
        manager.crosshire(true);
    }

    /// <summary>One shot decision of the helicopter's gun.</summary>
    public void ShootGunHelicopter()
    {
        if (GameManager.Instance.GameStatus == LevelManager.LostStatus) CancelInvoke(nameof(ShootGunHelicopter));
        if (!helicopterChase) return;
        var draw = Rng.Range(1, 3);
        if (HelicopterGun is null || (Player ?? OnFootPlayer()) is not { } player)
        {
            missing.Report("no gun point or no player to fire at");
            return;
        }
        var muzzle = HelicopterGun.transform.position;
        var aim = player.position - muzzle;
        var hitSomething = Raycasts.Nearest(muzzle, aim, GunRange, transform, out var hit);
        if (draw != 2 || !hitSomething) return;
        var struck = hit.collider.attachedRigidbody?.gameObject ?? hit.collider.gameObject;
        if (struck.CompareTag(ActorTags.Player) && struck.GetComponent<ShooterPlayer>() is { } victim) victim.ApplyDamage(GunDamage);
        GetComponentInChildren<HelicopterHealthScript>()?.stratFlush();
    }

    protected override void Start()
    {
        if (PlayerBike is null && LevelManager.Instance?.CurrentBike is { } bike && bike) PlayerBike = bike.transform;
        if (isHelicopter)
        {
            ShootGunHelicopter();
            InvokeRepeating(nameof(ShootGunHelicopter), GunInterval, GunInterval);
        }
        else
        {
            Gangsters = transform.Find("Gangsters")?.gameObject;
        }
    }

    protected override void Update()
    {
        if (m_VehicalType == EnemyVehicalType.Helecopter && helicopterChase) TurnHelicopterToPlayer();
        if (isbusLevel)
        {
            if (Bus is null)
            {
                missing.Report("a bus level without a bus");
                return;
            }
            if (Vector3.Distance(transform.position, Bus.transform.position) < Dis) ChaseComplete();
            return;
        }
        if (Target() is not { } target)
        {
            missing.Report("no player to chase");
            return;
        }
        if (Vector3.Distance(transform.position, target.position) >= Dis) return;
        ChaseComplete();
        helicopterChase = true;
    }

    private Transform? Target() => BikeIsOut() ? PlayerBike : Player ?? RigOfTheMoment();

    private static Transform? RigOfTheMoment()
    {
        if (LevelManager.Instance is not { } manager) return null;
        if (manager is { playerType: PlayerType.Car, cars: [{ } car, ..] } && car && car.activeInHierarchy) return car.transform;
        return OnFootPlayer();
    }

    private static Transform? OnFootPlayer() => LevelManager.Instance?.PlayerMain is { } main && main ? main.transform : null;

    private bool BikeIsOut() => PlayerBike is not null && PlayerBike.gameObject && PlayerBike.gameObject.activeInHierarchy;

    private void TurnHelicopterToPlayer()
    {
        if (Helecopter is null)
        {
            missing.Report("no helicopter body to turn");
            return;
        }
        if (Target() is { } target) Helecopter.transform.LookAt(target);
    }

    private IEnumerator StopSequence()
    {
        yield return new WaitForSeconds(StopDelay);
        if (isbusLevel)
        {
            if (Bus is not null) VehicleHold.Stop(Bus);
        }
        // The gangsters step out of a standing vehicle, on bus levels too.
        VehicleHold.Stop(gameObject);
        Minimap.RemoveIcon(gameObject);
        switch (m_VehicalType)
        {
            case EnemyVehicalType.Car:
            case EnemyVehicalType.ATV:
            case EnemyVehicalType.Bike:
                StartCoroutine(ReleaseGangsters());
                break;
            case EnemyVehicalType.Helecopter:
                if (BikeIsOut()) helicopterChase = true;
                break;
        }
    }

    private IEnumerator ReleaseGangsters()
    {
        yield return new WaitForSeconds(GangsterDelay);
        if (Gangsters is null) missing.Report("no \"Gangsters\" child to release");
        else
        {
            foreach (var gangster in Gangsters.transform.children.ToArray())
            {
                StepOut(gangster.gameObject);
                VehicleDetour.Attach(gangster.gameObject, gameObject);
            }
        }
        // A fleeing rider (an ATV's or a bike's) is among the gangsters now; the model that rode is put away.
        if (m_VehicalType is EnemyVehicalType.ATV or EnemyVehicalType.Bike)
        {
            if (Biker is null) missing.Report("no rider model to put away");
            else Biker.SetActive(false);
        }
    }

    private static void StepOut(GameObject gangster)
    {
        gangster.SetActive(true);
        foreach (var behaviour in gangster.GetComponentsInChildren<NpcBehaviour>(includeInactive: true)) behaviour.enabled = true;
        foreach (var attack in gangster.GetComponentsInChildren<NpcAttack>(includeInactive: true)) attack.enabled = true;
        foreach (var damage in gangster.GetComponentsInChildren<NpcDamage>(includeInactive: true)) damage.enabled = true;
    }
}
