/*
 * Lists the cars for sale as fixed data, from which CatalogueTuning.Car derives each car's
 * handling, so a changed stat bar also changes how the car drives.
 */
using SirenRider.Content.Models;

namespace SirenRider.Content.Catalogue;

/// <summary>The cars of the car screen, items 1 to 6 in order.</summary>
public static class Cars
{
    /// <summary>
    /// Order matters: CatalogueTuning.Car clamps its index to this list, so an index past the end
    /// yields the last car, and each model lambda carries its entry's own position. The lambda puts
    /// off fetching the mesh until it is called. Armour 1 gives a mass of 1100 + 900 * 1 = 2000.
    /// </summary>
    public static readonly IReadOnlyList<CatalogueItem> items =
    [
        new("Patrol Cruiser", "Standard issue, push bar fitted", 0,
            [new("Speed", 0.55f), new("Handling", 0.55f), new("Armour", 0.7f)], () => CarModels.Get(0)),
        new("City Hatch", "Small, nimble, fits any alley", 20000,
            [new("Speed", 0.5f), new("Handling", 0.85f), new("Armour", 0.4f)], () => CarModels.Get(1)),
        new("Muscle V8", "All engine, all noise", 35000,
            [new("Speed", 0.85f), new("Handling", 0.5f), new("Armour", 0.65f)], () => CarModels.Get(2)),
        new("Ranger 4x4", "Rams road blocks aside", 50000,
            [new("Speed", 0.5f), new("Handling", 0.55f), new("Armour", 1f)], () => CarModels.Get(3)),
        new("Coupe GT", "Low, light and very quick", 75000,
            [new("Speed", 0.92f), new("Handling", 0.9f), new("Armour", 0.4f)], () => CarModels.Get(4)),
        new("Pursuit Interceptor", "Built to end every chase", 100000,
            [new("Speed", 1f), new("Handling", 0.88f), new("Armour", 0.75f)], () => CarModels.Get(5)),
    ];
}
