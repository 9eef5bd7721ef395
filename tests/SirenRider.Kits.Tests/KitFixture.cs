/*
 * Gives derived tests a running engine and short helpers to build boxes and cars, hold the vehicle
 * controls and let time pass. The constructor sets up the host before the derived constructor
 * runs, so derived classes can create objects at once, and Dispose shuts it down after the test.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests;

/// <summary>A headless engine stepping one fixed step per frame, over a wide flat ground.</summary>
public abstract class KitFixture : IDisposable
{
    protected KitFixture()
    {
        host = new HeadlessHost();
        host.frameSeconds = host.Runtime.Clock.fixedDeltaTime;
        // The box is 1 high and centred at -0.5, which puts its top face at y = 0.
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(2000, 1, 2000));
    }

    protected HeadlessHost host { get; }

    protected LogBook log => host.Runtime.Log;

    /// <summary>
    /// Rounds to the nearest frame, so a quotient that float error leaves just under a whole number
    /// does not lose a step.
    /// </summary>
    protected void Seconds(float seconds) => host.Step((int)MathF.Round(seconds / (float)host.frameSeconds));

    /// <summary>A static box, as a building or a wall.</summary>
    protected static GameObject Box(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    protected static ArcadeVehicle Car(Vector3 position, CarTuning? tuning = null) =>
        VehicleRigs.Car("car", position, tuning).GetComponent<ArcadeVehicle>()!;

    /// <summary>
    /// Sets all four controls at each call, so an argument left out releases that control:
    /// Hold(brake: 1) also lets go of the throttle.
    /// </summary>
    protected void Hold(float throttle = 0, float brake = 0, float steer = 0, bool handbrake = false)
    {
        host.input.HoldNamed(VehicleInputNames.Throttle, throttle);
        host.input.HoldNamed(VehicleInputNames.Brake, brake);
        host.input.HoldNamed(VehicleInputNames.Steer, steer);
        host.input.HoldNamed(VehicleInputNames.Handbrake, handbrake ? 1 : 0);
    }

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }
}
