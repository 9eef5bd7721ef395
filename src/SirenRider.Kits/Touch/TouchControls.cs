using SirenRider.Engine;

namespace SirenRider.Kits.Touch;

/// <summary>The two sets of on-screen controls, each a whole object to show in its mode and hide in the others.</summary>
public sealed record TouchControls(GameObject canvas, GameObject onFoot, GameObject vehicle)
{
    /// <summary>Shows the on-foot set or the vehicle set.</summary>
    public void ShowOnFoot(bool onFootMode)
    {
        onFoot.SetActive(onFootMode);
        vehicle.SetActive(!onFootMode);
    }
}
