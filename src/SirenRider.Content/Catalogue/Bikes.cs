/*
 * Holds the fixed table of bikes for sale, whose stat bars CatalogueTuning.Bike turns into top
 * speed, grip, mass and the rest, so editing a bar changes the ride as well as the figures shown.
 */
using SirenRider.Content.Models;

namespace SirenRider.Content.Catalogue;

/// <summary>The bikes of the bike screen, items 1 to 6 in order.</summary>
public static class Bikes
{
    /// <summary>
    /// CatalogueTuning.Bike picks an entry by its zero-based position and finds bars by exact label
    /// text. Each model lambda repeats that position, so moving an entry means renumbering it.
    /// Speed 0.55 gives a top speed of 42 + 16 * 0.55 = 50.8.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueItem> items =
    [
        new("Patrol Tourer", "The force's trusty workhorse", 0,
            [new("Speed", 0.55f), new("Handling", 0.6f), new("Armour", 0.7f)], () => BikeModels.Get(0)),
        new("Street Sport", "Quick off the line, light on its feet", 15000,
            [new("Speed", 0.78f), new("Handling", 0.75f), new("Armour", 0.35f)], () => BikeModels.Get(1)),
        new("Highway Cruiser", "Long, low and heavy", 25000,
            [new("Speed", 0.62f), new("Handling", 0.45f), new("Armour", 0.85f)], () => BikeModels.Get(2)),
        new("Trail Scrambler", "Made for kerbs, steps and shortcuts", 40000,
            [new("Speed", 0.58f), new("Handling", 0.92f), new("Armour", 0.5f)], () => BikeModels.Get(3)),
        new("Night Roadster", "Bare engine, big torque", 60000,
            [new("Speed", 0.82f), new("Handling", 0.7f), new("Armour", 0.6f)], () => BikeModels.Get(4)),
        new("Interceptor", "The fastest thing with a siren", 90000,
            [new("Speed", 1f), new("Handling", 0.85f), new("Armour", 0.65f)], () => BikeModels.Get(5)),
    ];
}
