using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// Sets a level's AI vehicles on the city's loops: each starts at a waypoint of a loop and drives it on for good, so
/// a chased vehicle never runs out of road and always shows where it is heading. They all wait for the player's go.
/// </summary>
public static class RoutePlacement
{
    /// <summary>Lifted clear of the road so the vehicle settles onto its wheels.</summary>
    private const float DropHeight = 0.6f;

    /// <summary>
    /// <paramref name="prefab"/> on the car loop that passes <paramref name="near"/> closest (the
    /// <paramref name="rank"/>-th closest, so vehicles of one level take different loops), at a waypoint at least
    /// <paramref name="clearance"/> metres from <paramref name="player"/>, driving on at <paramref name="speed"/> metres
    /// per second.
    /// </summary>
    public static GameObject OnCarLoop(CityMap city, Prefab prefab, Vector3 near, int rank, float speed, Transform parent, Vector3 player = default,
        float clearance = 0f)
    {
        var (loop, start) = city.carRoutes
            .Select(route => (route, start: NearestClear(route, near, player, clearance)))
            .Where(c => c.start >= 0)
            .OrderBy(c => Vector3.DistanceSquared(c.route[c.start], near))
            .Skip(rank % city.carRoutes.Count)
            .First();
        return OnLoop(prefab, loop, start, speed, parent);
    }

    /// <summary>The waypoint nearest <paramref name="to"/> that lies at least <paramref name="clearance"/> from <paramref name="player"/>; −1 for none.</summary>
    private static int NearestClear(IReadOnlyList<Vector3> route, Vector3 to, Vector3 player, float clearance)
    {
        var best = -1;
        for (var i = 0; i < route.Count; i++)
        {
            if (Vector3.Distance(route[i], player) < clearance) continue;
            if (best < 0 || Vector3.DistanceSquared(route[i], to) < Vector3.DistanceSquared(route[best], to)) best = i;
        }
        return best;
    }

    /// <summary><paramref name="prefab"/> at waypoint <paramref name="start"/> of <paramref name="loop"/>, driving it on.</summary>
    public static GameObject OnLoop(Prefab prefab, IReadOnlyList<Vector3> loop, int start, float speed, Transform parent)
    {
        start = ((start % loop.Count) + loop.Count) % loop.Count;
        var from = loop[start];
        var to = loop[(start + 1) % loop.Count];
        var vehicle = prefab.Instantiate(from + new Vector3(0, DropHeight, 0), Facing(to - from), parent);
        var path = new GameObject($"{vehicle.name}Route", parent).AddComponent<Route>();
        path.waypoints = Enumerable.Range(1, loop.Count).Select(k => loop[(start + k) % loop.Count]).ToList();
        var driver = vehicle.GetComponent<AiDriver>()!;
        (driver.route, driver.targetSpeed) = (path, speed);
        vehicle.AddComponent<WaitsForGo>();
        return vehicle;
    }

    public static int Nearest(IReadOnlyList<Vector3> route, Vector3 to)
    {
        var best = 0;
        for (var i = 1; i < route.Count; i++)
        {
            if (Vector3.DistanceSquared(route[i], to) < Vector3.DistanceSquared(route[best], to)) best = i;
        }
        return best;
    }

    public static Quaternion Facing(Vector3 direction) => LevelRoot.Heading(MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI);
}
