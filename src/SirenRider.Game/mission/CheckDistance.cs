using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// On a fleeing gangster vehicle: the chase is won when the player (or, on bus levels, the gangsters' own
/// target, the bus) comes within <see cref="Dis"/>. The vehicle then stops and its gangsters step out to fight;
/// a helicopter hovers instead, turns to the player and fires its gun every 2 s.
/// Hooks: Start (find the bike and the gangsters, arm the gun), Update (the distance test). Waits on game time.
/// </summary>
public sealed class CheckDistance : Component
{
    public EnemyVehicalType m_VehicalType;

    /// <summary>The on-foot player.</summary>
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

    /// <summary>Completes the chase; only the first call acts.</summary>
    public void ChaseComplete()
    {
    }

    /// <summary>One shot decision of the helicopter's gun.</summary>
    public void ShootGunHelicopter()
    {
    }
}
