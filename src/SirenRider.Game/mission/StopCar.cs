using System.Numerics;
using SirenRider.Engine;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// Stops an AI-driven vehicle when it comes within <see cref="Dis"/> of a point; a helicopter stopped this way
/// turns to the point and flashes its gun every 2 s. Hooks: Update (until it fires). Repeats on game time.
/// </summary>
public sealed class StopCar : Component
{
    public const float FlashInterval = 2f;

    /// <summary>The point to watch.</summary>
    public GameObject? target;

    /// <summary>Stop distance in metres.</summary>
    public float Dis = 20f;

    /// <summary>The vehicle to stop.</summary>
    public GameObject? Player;

    public bool isStop;

    public bool IsCar;

    public bool isHelicopter;

    /// <summary>The helicopter's muzzle flash.</summary>
    public GameObject? flush;

    private MissingReferences? _missing;

    protected override void Update()
    {
        if (isStop) return;
        if (target is null)
        {
            (_missing ??= new MissingReferences(this)).Report("no point to watch");
            return;
        }
        if (Vector3.Distance(transform.position, target.transform.position) >= Dis) return;
        isStop = true;
        if (!IsCar && !isHelicopter) return;
        if (Player is null)
        {
            (_missing ??= new MissingReferences(this)).Report("no vehicle to stop");
            return;
        }
        VehicleHold.SetFrozen(Player, true);
        VehicleHold.SetDriven(Player, false);
        if (IsCar) return;
        Player.transform.LookAt(target.transform);
        FlashGun();
        InvokeRepeating(nameof(FlashGun), FlashInterval, FlashInterval);
    }

    private void FlashGun() => flush?.SetActive(true);
}
