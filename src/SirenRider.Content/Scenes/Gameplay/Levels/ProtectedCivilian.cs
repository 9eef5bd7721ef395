using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Kits.Routes;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// A bystander the player must keep alive: one walker in a bright look on the sidewalk loop nearest the trouble, whose
/// single death fails the level.
/// </summary>
public static class ProtectedCivilian
{
    /// <summary>The yellow shirt, easy to tell from the gang and from the other walkers.</summary>
    public const int Look = 3;

    public static GameObject Place(CityMap city, Vector3 near, Transform parent)
    {
        var walk = city.civilianRoutes.OrderBy(r => Vector3.DistanceSquared(r[RoutePlacement.Nearest(r, near)], near)).First();
        var first = RoutePlacement.Nearest(walk, near);
        var civilian = CivilianPrefab.Looks[Look].Instantiate(walk[first], null, parent);
        civilian.name = "ProtectedCivilian";
        var sidewalk = civilian.AddComponent<Route>();
        sidewalk.waypoints = Enumerable.Range(1, walk.Count).Select(k => walk[(first + k) % walk.Count]).ToList();
        civilian.GetComponent<RouteFollower>()!.route = sidewalk;
        civilian.GetComponent<CharacterAnimScript>()!.instantFail = true;
        return civilian;
    }
}
