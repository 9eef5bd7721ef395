namespace SirenRider.Kits.Vehicles;

/// <summary>The named inputs a player's vehicle reads; keyboard, gamepad and on-screen controls publish them.</summary>
public static class VehicleInputNames
{
    public const string Throttle = "Throttle";
    public const string Brake = "Brake";
    public const string Steer = "Steer";
    public const string Handbrake = "Handbrake";
}
