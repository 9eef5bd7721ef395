using SirenRider.Engine;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// The parts of a bike that come and go with its rider: the rider model, the bike's own camera rig and the
/// on-screen riding controls. Any of them may be missing. Hooks: none.
/// </summary>
public sealed class BikeRig : Component
{
    public GameObject? rider { get; set; }

    public GameObject? cameraRig { get; set; }

    public GameObject? ridingControls { get; set; }

    public bool riderVisible
    {
        get => rider is { activeSelf: true };
        set => rider?.SetActive(value);
    }

    /// <summary>Shows the camera rig, the rider and the controls, in that order.</summary>
    public void Mount()
    {
        cameraRig?.SetActive(true);
        riderVisible = true;
        ridingControls?.SetActive(true);
    }

    public void Dismount()
    {
        ridingControls?.SetActive(false);
        cameraRig?.SetActive(false);
        riderVisible = false;
    }
}
