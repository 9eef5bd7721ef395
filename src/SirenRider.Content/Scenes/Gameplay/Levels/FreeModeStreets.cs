/*
 * Fills a free-mode level with moving cars and pedestrians, both set up by the same scheme. Build
 * deals the city's routes out in turn, starts later users of a route further along it, and gives
 * each car or walker its own Route, rotated to begin just after its starting point. Both route
 * lists, and the routes in them, must be non-empty, or the remainders divide by zero.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Content.Models;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The life of the city in free mode, under the level's root so it comes and goes with the level: traffic driving
/// the car loops, and people on the sidewalks who drop a coin when they fall, so the counter has something to count.
/// </summary>
public static class FreeModeStreets
{
    public const int Cars = 10, Walkers = 16;

    public static void Build(LevelData level, CityMap city)
    {
        var traffic = new GameObject("Traffic", level.transform);
        for (var i = 0; i < Cars; i++)
        {
            var loop = city.carRoutes[i % city.carRoutes.Count];
            // Evaluated left to right: with 4 loops, car 9 takes loop 1 and starts at point 9 / 4
            // * 5 = 10, wrapped to the loop's length, so cars sharing a loop don't spawn on one
            // spot.
            var start = i / city.carRoutes.Count * 5 % loop.Count;
            var car = VehicleRigs.Car($"Traffic {i + 1}", loop[start] + new Vector3(0, 0.6f, 0), model: CarModels.Get(1 + i % 4));
            car.transform.SetParent(traffic.transform, worldPositionStays: true);
            car.transform.rotation = Facing(loop[(start + 1) % loop.Count] - loop[start]);
            car.GetComponent<CarController>()!.readsPlayerInput = false;
            car.GetComponent<FallRecovery>()!.recoveryPoint = city.RecoveryPoint;
            var route = new GameObject($"Traffic {i + 1} Route", traffic.transform).AddComponent<Route>();
            // Runs from the point after the start round to the start itself, so the first target
            // lies ahead of the car and the lap is complete.
            route.waypoints = Enumerable.Range(1, loop.Count).Select(k => loop[(start + k) % loop.Count]).ToList();
            var driver = car.AddComponent<AiDriver>();
            (driver.route, driver.targetSpeed) = (route, 10f + i % 4 * 2f);
            KitSounds.Vehicle(car);
        }

        var people = new GameObject("Walkers", level.transform);
        for (var i = 0; i < Walkers; i++)
        {
            var walk = city.civilianRoutes[(i + 2) % city.civilianRoutes.Count];
            var first = i / city.civilianRoutes.Count * 3 % walk.Count;
            var civilian = CivilianPrefab.Looks[i % CivilianPrefab.Looks.Count].Instantiate(walk[first], null, people.transform);
            civilian.name = $"Walker {i + 1}";
            var sidewalk = civilian.AddComponent<Route>();
            sidewalk.waypoints = Enumerable.Range(1, walk.Count).Select(k => walk[(first + k) % walk.Count]).ToList();
            civilian.GetComponent<RouteFollower>()!.route = sidewalk;
        }
    }

    /// <summary>
    /// X comes before Z because yaw 0 looks along +Z, as in LevelRoot.Forward: direction (1, 0, 0)
    /// gives 90 degrees.
    /// </summary>
    private static Quaternion Facing(Vector3 direction) =>
        LevelRoot.Heading(MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI);
}
