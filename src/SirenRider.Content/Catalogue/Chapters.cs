using SirenRider.Engine.UI;

namespace SirenRider.Content.Catalogue;

/// <summary>
/// The game's chapters and their level cards, in one place to read and change. Card k of a chapter is level k + 1.
/// The free-mode chapter stays locked behind a cover until the third story chapter is well under way.
/// </summary>
public static class Chapters
{
    public static readonly IReadOnlyList<Chapter> all =
    [
        new(0, "Bike Patrol", "Chapter_BikePatrol", "Chase them down on two wheels", Icon.Bike, false,
        [
            "First Call", "Market Run", "Quad Trouble", "Dockside", "Rush Hour",
            "Back Alleys", "Night Riders", "Bridge Jump", "Rooftop Escape", "Kingpin's Ride",
        ]),
        new(1, "Highway Pursuit", "Chapter_HighwayPursuit", "Stop the getaway cars", Icon.Car, false,
        [
            "On the Ramp", "Bus Escort", "Roadblock", "Convoy", "Parking Duty",
            "Wrong Way", "Armoured Van", "Tunnel Chase", "Airfield", "Last Exit",
        ]),
        new(2, "Street Shootout", "Chapter_StreetShootout", "Clear the gang's blocks on foot", Icon.Gun, true,
        [
            "Warehouse", "Corner Store", "Car Park", "Rail Yard", "Nightclub",
            "Sniper Nest", "Chop Shop", "Safe House", "Helipad", "The Boss",
        ]),
        new(3, "Free Roam", "Chapter_FreeRoam", "Ride the city, or survive the night", Icon.Star, true,
        [
            "Free Mode", "Zombie Mode",
        ]),
    ];

    /// <summary>The chapter buttons kept locked until chapter 2 has enough unlocked levels.</summary>
    public static readonly IReadOnlyList<int> gatedChapters = [3];

    public const string GateNotice = "Unlock level 5 of Street Shootout to open Free Roam";
}
