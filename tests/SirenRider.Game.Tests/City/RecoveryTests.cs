/*
 * Tests how things that leave the city are brought back. The first tests ask the map directly for
 * the street point nearest a position, including positions that are not finite. The last one joins
 * the parts: a falling crate's FallRecovery calls the map's RecoveryPoint, and stepping the host
 * lets the crate land.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.City;

public sealed class RecoveryTests : CityFixture
{
    /// <summary>
    /// Height plays no part in the choice, and points beyond the city are held to its edge. For
    /// (100, 133) the line at Z 140 is only 7 m away, so X stays 100 and Z becomes 140.
    /// </summary>
    [Theory]
    [InlineData(3f, -58.4f, -100f, 0f, -100f)]
    [InlineData(20f, -300f, 35f, 0f, 35f)]
    [InlineData(-1000f, -500f, 5f, -280f, 5f)]
    [InlineData(900f, -58f, 100f, 280f, 100f)]
    [InlineData(100f, -250f, 133f, 100f, 140f)]
    public void TheNearestStreetPointIsOnTheCentreLineClosestToThePoint(float x, float y, float z, float streetX, float streetZ)
    {
        var nearest = map.NearestStreetPoint(new Vector3(x, y, z));

        Assert.Equal(streetX, nearest.X, 1e-3f);
        Assert.Equal(CityLayout.StreetLevel, nearest.Y, 1e-3f);
        Assert.Equal(streetZ, nearest.Z, 1e-3f);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void APositionThatIsNoPointGetsTheSpawnPoint(float x, float z) =>
        Assert.Equal(map.spawn.position, map.NearestStreetPoint(new Vector3(x, -300f, z)));

    [Fact]
    public void ABodyThatFellBelowTheCityIsPutBackOnTheNearestStreetWithOneLogLine()
    {
        var crate = new GameObject("crate");
        crate.transform.position = new Vector3(100f, -150f, 133f);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        crate.AddComponent<FallRecovery>().recoveryPoint = map.RecoveryPoint;

        host.Step(200);

        var position = crate.transform.position;
        Assert.Equal(100f, position.X, 0.1f);
        Assert.Equal(140f, position.Z, 0.1f);
        // The pivot rests half the box's height above the road.
        Assert.Equal(CityLayout.StreetLevel + 0.5f, position.Y, 0.05f);
        Assert.Single(host.Runtime.Log.lines, l => l.Contains("'crate' left the world", StringComparison.Ordinal));
    }
}
