/*
 * Spreads a fixed number of walkers over the city's sidewalk loops and parents them to one object,
 * which Build returns. Everything derives from the walker's number, with no randomness, so the
 * same routes give the same crowd.
 */
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Animation;
using SirenRider.Kits.Shooter;

namespace SirenRider.Content.Scenes.Gameplay;

/// <summary>People walking the sidewalk loops round the blocks, all under <c>populationObject</c> so a level can clear the streets.</summary>
public static class CivilianPopulation
{
    public const int Walkers = 18;

    private static readonly Color[] Shirts =
    [
        new(0.85f, 0.3f, 0.25f), new(0.9f, 0.85f, 0.7f), new(0.3f, 0.6f, 0.45f), new(0.95f, 0.75f, 0.2f), new(0.5f, 0.35f, 0.6f), new(0.3f, 0.45f, 0.7f),
    ];

    public static GameObject Build(CityMap city, NpcBuilder builder)
    {
        var population = new GameObject("populationObject");
        var routes = city.civilianRoutes;
        for (var i = 0; i < Walkers; i++)
        {
            // Remainder by the route count, so the city must supply at least one route, and each
            // route at least one point.
            var route = routes[(i + 5) % routes.Count];
            // Whole-number division: every full pass over the routes moves the start two points
            // on. With 4 routes, walker 9 gets route 2 and start 9 / 4 * 2 = 4, wrapped to the
            // route's length.
            var start = i / routes.Count * 2 % route.Count;
            var style = new HumanoidStyle { shirtColor = Shirts[i % Shirts.Length], trousersColor = Shirts[(i + 3) % Shirts.Length] * 0.5f };
            var npc = builder.Bystander(route[start], style, population.transform, $"Civilian {i}");
            // Rotates the loop to begin where the walker stands: start 2 of 4 points gives 2, 3,
            // 0, 1.
            npc.route = Enumerable.Range(0, route.Count).Select(k => route[(start + k) % route.Count]).ToList();
            npc.loopRoute = true;
        }
        return population;
    }
}
