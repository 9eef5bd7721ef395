using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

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
        if (vehicle.GetComponent<AiDriver>() is { } ai) ai.enabled = driven;
        if (vehicle.GetComponent<CarController>() is { } controller) controller.enabled = driven;
    }

    /// <summary>Freezes the vehicle's body (kinematic, at rest) or hands it back to physics.</summary>
    public static void SetFrozen(GameObject vehicle, bool frozen)
    {
        if (vehicle.GetComponent<Rigidbody>() is not { } body) return;
        if (frozen)
        {
            // At rest first: a body frozen mid-drift would carry its old speed off when it is let go.
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        body.isKinematic = frozen;
    }

    /// <summary>No driver and frozen: the vehicle stands where it is.</summary>
    public static void Stop(GameObject vehicle)
    {
        SetDriven(vehicle, false);
        SetFrozen(vehicle, true);
    }

    /// <summary>Physics and the driver back: the vehicle drives on.</summary>
    public static void Release(GameObject vehicle)
    {
        SetFrozen(vehicle, false);
        SetDriven(vehicle, true);
    }
}
