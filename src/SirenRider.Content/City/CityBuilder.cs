using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Rendering;

namespace SirenRider.Content.City;

/// <summary>
/// Builds the city in the scene being built: sky and sun for the hour, ground, streets, blocks by district, the bank,
/// the park, the car park, the industrial yard and the landmarks, all static and solid, with street props that knock
/// over; from dusk on, windows are lit and the street lights throw pools of light. Returns the map of what it built.
/// </summary>
public static class CityBuilder
{
    private static readonly (int column, int row) Bank = (3, 4);
    private static readonly (int column, int row) Park = (3, 1);
    private static readonly (int column, int row) Parking = (6, 4);
    private static readonly (int column, int row) Yard = (7, 2);
    private static readonly (int column, int row) Spire = (4, 3);
    private static readonly (int column, int row) ClockTower = (4, 6);
    private static readonly (int column, int row) WaterTower = (1, 3);
    private static readonly HashSet<(int, int)> Special = [Bank, Park, Parking, Yard, Spire, ClockTower, WaterTower];
    private static readonly HashSet<(int, int)> RooftopBlocks = [(2, 2), (5, 5), (5, 2), (2, 5)];

    /// <summary>Half the side of the square the boundary hedge closes; the ground reaches well beyond it.</summary>
    private const float Boundary = 330f;
    private const float GroundHalfSize = 700f;

    public static CityMap Build(CityHour hour = CityHour.Afternoon)
    {
        CityAtmosphere.Apply(hour);
        var root = new GameObject("City") { isStatic = true };
        var parts = new CityParts(root.transform) { hour = hour };
        Ground(parts);
        var busStops = CityRoutes.BusStops();
        StreetBuilder.Build(parts, busStops);
        var rooftops = BlockBuilder.Build(parts, (column, row) => Special.Contains((column, row)), RooftopBlocks);

        var (entrance, vault) = BankBuilder.Build(parts, Lot(Bank));
        var park = ParkBuilder.Build(parts, Lot(Park));
        var bays = ParkingBuilder.Build(parts, Lot(Parking));
        var yard = YardBuilder.Build(parts, Lot(Yard));
        PlazaBuilder.Build(parts, Lot(Spire), "Tower", CityModels.Spire(30f, 110f, new Color(0.8f, 0.82f, 0.85f), new Color(0.35f, 0.55f, 0.75f)),
            new Vector2(30f, 30f), 110f, new Color(0.5f, 0.5f, 0.52f));
        PlazaBuilder.Build(parts, Lot(ClockTower), "Clock Tower", CityModels.ClockTower(), new Vector2(6f, 6f), 31f, new Color(0.55f, 0.44f, 0.38f));
        PlazaBuilder.Build(parts, Lot(WaterTower), "Water Tower", CityModels.WaterTower(), new Vector2(6.5f, 6.5f), 18f, new Color(0.56f, 0.55f, 0.5f));

        return new CityMap
        {
            streets = CityRoutes.Streets(),
            carRoutes = CityRoutes.CarRoutes(),
            civilianRoutes = CityRoutes.CivilianRoutes(),
            busRoute = CityRoutes.BusRoute(),
            busStops = busStops,
            rooftops = rooftops,
            parkingBays = bays,
            bankEntrance = entrance,
            bankVault = vault,
            industrialYard = yard,
            park = park,
            spawn = new SpawnPoint(CityLayout.OnStreet(CityLayout.LaneOffset, CityLayout.BlockCentre(3) - 20f), 0f),
        };
    }

    /// <summary>The lot of a block: its pad inside the sidewalk.</summary>
    private static (Vector2 min, Vector2 max) Lot((int column, int row) block)
    {
        var (min, max) = CityLayout.BlockPad(block.column, block.row);
        var inner = new Vector2(CityLayout.SidewalkWidth);
        return (min + inner, max - inner);
    }

    /// <summary>
    /// Asphalt inside the ring road's outer kerb, grass beyond it to the hedge that closes the world, and one solid
    /// slab under everything whose top is the street level.
    /// </summary>
    private static void Ground(CityParts parts)
    {
        var streets = (CityLayout.ringHalfSize + CityLayout.RingRoadWidth / 2f) * 2f;
        parts.Place("Asphalt", CityModels.Ground(streets, CityModels.Asphalt, 16), CityLayout.OnStreet(0, 0));
        var grass = CityModels.GroundAround(GroundHalfSize * 2f, streets, CityModels.Grass, 40);
        parts.Place("Grass", grass, CityLayout.OnStreet(0, 0) - new Vector3(0, 0.03f, 0));
        parts.Blocker("Ground", CityLayout.OnStreet(0, 0) - new Vector3(0, 2f, 0), new Vector3(GroundHalfSize * 2f, 4f, GroundHalfSize * 2f));

        var hedge = CityModels.Hedge(Boundary * 2f);
        foreach (var (x, z, yaw) in new[] { (Boundary, 0f, 0f), (-Boundary, 0f, 0f), (0f, Boundary, 90f), (0f, -Boundary, 90f) })
        {
            parts.Solid("Boundary Hedge", hedge, CityLayout.OnStreet(x, z), yaw, new Vector3(0, 2f, 0), new Vector3(2f, 4f, Boundary * 2f));
        }
        var tree = CityModels.Tree(CityModels.Leaves);
        var random = new Random(21);
        for (var i = 0; i < 60; i++)
        {
            var edge = CityLayout.ringHalfSize + CityLayout.RingRoadWidth / 2f + 6f;
            var along = (float)(random.NextDouble() * 2 - 1) * (Boundary - 6f);
            var across = edge + (float)random.NextDouble() * (Boundary - edge - 4f);
            var at = (i % 4) switch
            {
                0 => new Vector2(along, across),
                1 => new Vector2(along, -across),
                2 => new Vector2(across, along),
                _ => new Vector2(-across, along),
            };
            parts.Solid("Tree", tree, CityLayout.OnStreet(at.X, at.Y), 0f, new Vector3(0, 1.2f, 0), new Vector3(0.35f, 2.4f, 0.35f));
        }
    }
}
