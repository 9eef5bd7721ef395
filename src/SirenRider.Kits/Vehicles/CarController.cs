using SirenRider.Engine;
using SirenRider.Engine.Input;

namespace SirenRider.Kits.Vehicles;

/// <summary>
/// Puts a driver in an <see cref="ArcadeVehicle"/> (a car or a bike): an enabled <see cref="AiDriver"/> on the
/// same object when there is one, otherwise the player through the named inputs. Switched off, nobody drives
/// and the vehicle rolls to a stop; a mission freezes it outright by making its rigid body kinematic.
/// Hooks: fixed update, disable; on game time.
/// </summary>
public sealed class CarController : Component
{
    private ArcadeVehicle? _vehicle;
    private AiDriver? _ai;

    /// <summary>Off for traffic and chase targets, so switching their AI driver off never hands them to the player.</summary>
    public bool readsPlayerInput { get; set; } = true;

    /// <summary>The vehicle on the same object; one is added when the object has none.</summary>
    public ArcadeVehicle vehicle => _vehicle ??= GetComponent<ArcadeVehicle>() ?? gameObject.AddComponent<ArcadeVehicle>();

    protected override void FixedUpdate()
    {
        // Looked up each step until found: a scene may add the AI driver after the controller.
        _ai ??= GetComponent<AiDriver>();
        if (_ai is { isActiveAndEnabled: true } ai) vehicle.input = ai.Decide(vehicle, Time.deltaTime);
        else vehicle.input = readsPlayerInput ? ReadPlayer() : DriveInput.Stop;
    }

    protected override void OnDisable()
    {
        if (_vehicle is not null) _vehicle.input = DriveInput.None;
    }

    private static DriveInput ReadPlayer() => new(
        Input.GetAxis(VehicleInputNames.Throttle),
        Input.GetAxis(VehicleInputNames.Brake),
        Input.GetAxis(VehicleInputNames.Steer),
        Input.GetButton(VehicleInputNames.Handbrake));
}
