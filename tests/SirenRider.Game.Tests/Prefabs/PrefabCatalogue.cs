/*
 * Looks prefabs up by root object name, so that theory rows can carry plain strings and fetch the
 * prefab when the test runs. The table is built once and shared by the tests, which should
 * instantiate its entries rather than alter them.
 */
using SirenRider.Content.Prefabs;
using SirenRider.Engine;

namespace SirenRider.Game.Tests.Prefabs;

/// <summary>Every prefab the levels place, by the name its root object carries.</summary>
internal static class PrefabCatalogue
{
    /// <summary>
    /// The indexer form lets a repeated name replace the earlier entry without an error, as would
    /// happen if there were only one civilian look. Looking up an unlisted name throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Prefab> ByName = new Dictionary<string, Prefab>
    {
        [GangsterCarPrefab.ObjectName] = GangsterCarPrefab.prefab,
        [GangsterAtvPrefab.ObjectName] = GangsterAtvPrefab.prefab,
        [GangsterBikePrefab.ObjectName] = GangsterBikePrefab.prefab,
        [HelicopterPrefab.ObjectName] = HelicopterPrefab.prefab,
        [GangsterGroupPrefab.ObjectName] = GangsterGroupPrefab.prefab,
        [BusPrefab.ObjectName] = BusPrefab.prefab,
        [TargetVehiclePrefab.ObjectName] = TargetVehiclePrefab.prefab,
        [ParkingSpotPrefab.ObjectName] = ParkingSpotPrefab.prefab,
        [CoinPrefab.ObjectName] = CoinPrefab.prefab,
        [CivilianPrefab.Looks[0].name] = CivilianPrefab.Looks[0],
        [CivilianPrefab.Looks[^1].name] = CivilianPrefab.Looks[^1],
        [TutorialPrefab.ObjectName] = TutorialPrefab.For(["First page.", "Second page."]),
    };
}
