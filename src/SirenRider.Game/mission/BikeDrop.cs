using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// The bike's mount and dismount: its camera rig, rider model and riding controls come and go with the rider.
/// Hooks: OnEnable (mount sequence), Start (the exit point). Waits on game time.
/// </summary>
public sealed class BikeDrop : Component
{
    /// <summary>Rider models; only the first is switched.</summary>
    public List<GameObject> BikeRider = [];

    public GameObject? BikeCamera;

    /// <summary>The bike's exit point; made at the first frame when the scene gave none.</summary>
    public Transform? getOutPosition;

    /// <summary>Switched off when the bike is left.</summary>
    public GameObject? bikeenter;

    /// <summary>Mounted: set by a mount request, cleared only by <see cref="BikeExitbtn"/>.</summary>
    public bool opened;

    /// <summary>Seconds of game time a mount request blocks the next.</summary>
    public float waitTime = 1f;

    /// <summary>A mount request is in progress.</summary>
    public bool temp;

    public GameObject? VehcileControls;

    public void GetIn()
    {
    }

    /// <summary>Lets the rider off, keeping the mount flags.</summary>
    public void GetOut()
    {
    }

    /// <summary>Lets the rider off and clears the mount flags.</summary>
    public void BikeExitbtn()
    {
    }

    /// <summary>A mount request, reached through the message "Act".</summary>
    public void Act()
    {
    }
}
