/*
 * Fills the city with its computer-run people and cars. Traffic builds each car and passes it to
 * Drive, which gives it a route object of its own; People places gangsters and civilians and sends
 * them round through Patrol, while zombies get a target and no route. Placement follows from the
 * loop index and not from chance, so equal maps and counts give an equal cast. SandboxScene calls
 * both once the city and the on-foot rig exist, and borrows Heading and Drive for the player's own
 * vehicles.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.City;
using SirenRider.Content.Models;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Sandbox;

/// <summary>The sandbox's other people: traffic on the car routes, gangsters patrolling, zombies hunting, people walking the sidewalks.</summary>
internal static class SandboxCast
{
    private static readonly Color[] Shirts =
    [
        new(0.85f, 0.3f, 0.25f), new(0.9f, 0.85f, 0.7f), new(0.3f, 0.6f, 0.45f), new(0.95f, 0.75f, 0.2f), new(0.5f, 0.35f, 0.6f), new(0.3f, 0.45f, 0.7f),
    ];

    /// <summary>Spreads the cars over the car routes, each starting at its own waypoint and driving the loop on.</summary>
    public static void Traffic(CityMap map, int count, Func<Vector3, Vector3> recovery)
    {
        for (var i = 0; i < count; i++)
        {
            // Cars are dealt to the routes in turn, and each full round starts five waypoints
            // further on. With 3 routes of 8 waypoints, car 7 takes route 1 and starts at 7 / 3 *
            // 5 % 8 = 2.
            var waypoints = map.carRoutes[i % map.carRoutes.Count];
            var start = i / map.carRoutes.Count * 5 % waypoints.Count;
            var car = VehicleRigs.Car($"Traffic {i}", waypoints[start] + new Vector3(0, 0.6f, 0), model: CarModels.Get(1 + i % 4));
            var next = waypoints[(start + 1) % waypoints.Count];
            car.transform.rotation = Heading(next - waypoints[start]);
            car.GetComponent<CarController>()!.readsPlayerInput = false;
            car.GetComponent<FallRecovery>()!.recoveryPoint = recovery;
            Drive(car, waypoints, start + 1, targetSpeed: 11f + i % 4 * 2f);
        }
    }

    /// <summary>Gives <paramref name="car"/> an AI driver on a loop of <paramref name="waypoints"/>, rotated to begin at <paramref name="first"/>.</summary>
    public static void Drive(GameObject car, IReadOnlyList<Vector3> waypoints, int first, float targetSpeed)
    {
        var route = new GameObject($"{car.name} Route").AddComponent<Route>();
        // Four waypoints with first = 3 give 3, 0, 1, 2. A first past the end wraps, as when
        // Traffic passes start + 1, but a negative one would index below zero. The new list leaves
        // the map's shared route untouched.
        route.waypoints = Enumerable.Range(0, waypoints.Count).Select(k => waypoints[(first + k) % waypoints.Count]).ToList();
        var driver = car.AddComponent<AiDriver>();
        driver.route = route;
        driver.targetSpeed = targetSpeed;
    }

    /// <summary>Gangsters patrol sidewalks round the middle; zombies gather in the park and hunt; civilians walk the sidewalk loops.</summary>
    public static void People(CityMap map, NpcBuilder builder, ShooterPlayer player, SandboxPopulation population, Vector3 near)
    {
        var routes = map.civilianRoutes;
        for (var i = 0; i < population.gangsters; i++)
        {
            var route = routes[i % routes.Count];
            var npc = builder.Gangster(route[i / routes.Count * 3 % route.Count], name: $"Gangster {i}");
            Patrol(npc, route, i / routes.Count * 3);
            npc.target = player;
            KitSounds.Npc(npc);
            Minimap.AddIcon(npc.gameObject, MinimapIconKind.Gangster);
        }
        for (var i = 0; i < population.zombies; i++)
        {
            // Each zombie is turned about 137.5 degrees from the last and set 25 to 49 units out.
            // The 2-unit push along the same angle separates zombies that snap to one street
            // point.
            var angle = i * 2.399963f;
            var at = near + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (25f + i % 5 * 6f);
            var npc = builder.Zombie(map.NearestStreetPoint(at) + new Vector3(MathF.Cos(angle) * 2f, 0.05f, MathF.Sin(angle) * 2f), name: $"Zombie {i}");
            npc.target = player;
            KitSounds.Npc(npc);
        }
        for (var i = 0; i < population.civilians; i++)
        {
            var route = routes[(i + 5) % routes.Count];
            var start = i / routes.Count * 2 % route.Count;
            // Trousers are taken three entries on from the shirt in a list of six, so the two
            // never share an entry.
            var style = new HumanoidStyle { shirtColor = Shirts[i % Shirts.Length], trousersColor = Shirts[(i + 3) % Shirts.Length] * 0.5f };
            var npc = builder.Bystander(route[start], style, name: $"Civilian {i}");
            Patrol(npc, route, start);
        }
    }

    private static void Patrol(NpcBehaviour npc, IReadOnlyList<Vector3> route, int first)
    {
        npc.route = Enumerable.Range(0, route.Count).Select(k => route[(first + k) % route.Count]).ToList();
        npc.loopRoute = true;
    }

    /// <summary>
    /// Yaw only: +Z gives 0, +X a quarter turn, and Y is ignored.
    /// </summary>
    public static Quaternion Heading(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
