using System.Collections;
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

    /// <summary>The rider is getting off: the bike switches itself off at the next frame.</summary>
    public bool leaving { get; private set; }

    protected override void OnEnable()
    {
        leaving = false;
        Mount();
    }

    protected override void Start()
    {
        if (getOutPosition is not null) return;
        var point = new GameObject("Get Out Position", transform);
        point.transform.localPosition = System.Numerics.Vector3.Zero;
        point.transform.localRotation = System.Numerics.Quaternion.Identity;
        getOutPosition = point.transform;
    }

    public void GetIn()
    {
        Log.Write("show");
        Mount();
    }

    /// <summary>Lets the rider off, keeping the mount flags.</summary>
    public void GetOut() => Dismount();

    /// <summary>Lets the rider off and clears the mount flags.</summary>
    public void BikeExitbtn()
    {
        opened = false;
        temp = false;
        Dismount();
    }

    /// <summary>A mount request, reached through the message "Act".</summary>
    public void Act()
    {
        if (opened || temp) return;
        GetIn();
        temp = true;
        opened = true;
        StartCoroutine(ReleaseRequest());
    }

    private void Mount()
    {
        BikeCamera?.SetActive(true);
        Rider()?.SetActive(true);
        VehcileControls?.SetActive(true);
    }

    private void Dismount()
    {
        VehcileControls?.SetActive(false);
        BikeCamera?.SetActive(false);
        Rider()?.SetActive(false);
        // A bike already switched off has nothing left to put away.
        if (!gameObject.activeInHierarchy) return;
        leaving = true;
        StartCoroutine(PutAway());
    }

    private IEnumerator PutAway()
    {
        yield return null;
        bikeenter?.SetActive(false);
        VehcileControls?.SetActive(false);
        gameObject.SetActive(false);
    }

    private IEnumerator ReleaseRequest()
    {
        yield return new WaitForSeconds(waitTime);
        temp = false;
    }

    private GameObject? Rider() => BikeRider.Count > 0 && BikeRider[0] ? BikeRider[0] : null;
}
