using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// Stops an AI-driven vehicle when it comes within <see cref="Dis"/> of a point; a helicopter stopped this way
/// turns to the point and flashes its gun every 2 s. Hooks: Update (until it fires). Repeats on game time.
/// </summary>
public sealed class StopCar : Component
{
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
}
