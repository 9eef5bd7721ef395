using SirenRider.Engine;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// What missions do to a whole vehicle: take its driver away (car controller and AI driver off) or give it back,
/// and freeze it where it stands (kinematic body) or let physics move it again.
/// </summary>
public static class VehicleHold
{
    /// <summary>Switches the vehicle's AI driver and car controller on or off; a vehicle without them is left alone.</summary>
    public static void SetDriven(GameObject vehicle, bool driven)
    {
    }

    /// <summary>Freezes the vehicle's body (kinematic, at rest) or hands it back to physics.</summary>
    public static void SetFrozen(GameObject vehicle, bool frozen)
    {
    }

    /// <summary>No driver and frozen: the vehicle stands where it is.</summary>
    public static void Stop(GameObject vehicle)
    {
    }

    /// <summary>Physics and the driver back: the vehicle drives on.</summary>
    public static void Release(GameObject vehicle)
    {
    }
}
