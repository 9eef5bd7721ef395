using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Tests.City;

public sealed class StreetLevelTests : CityFixture
{
    private const float Tolerance = 1e-3f;

    /// <summary>The heights rigs are spawned or dropped at; each must be just above the road.</summary>
    [Theory]
    [InlineData(-55.5f)]
    [InlineData(-57.63271f)]
    [InlineData(-58.32f)]
    [InlineData(-58.28f)]
    public void TheRoadUnderTheSpawnPointIsAtStreetLevel(float spawnHeight)
    {
        var above = map.spawn.position with { Y = spawnHeight };

        Assert.True(Physics.Raycast(above, -Vector3.UnitY, out var hit, 10f));
        Assert.Equal(CityLayout.StreetLevel, hit.point.Y, Tolerance);
    }

    [Fact]
    public void EveryJunctionAndBusStopIsOnTheRoadAtStreetLevel()
    {
        var points = Enumerable.Range(0, CityLayout.StreetLines)
            .SelectMany(c => Enumerable.Range(0, CityLayout.StreetLines).Select(r => CityLayout.Junction(c, r)))
            .Concat(map.busStops);
        foreach (var point in points)
        {
            Assert.True(Physics.Raycast(point + new Vector3(0, 2f, 0), -Vector3.UnitY, out var hit, 10f), $"nothing under {point}");
            Assert.Equal(CityLayout.StreetLevel, hit.point.Y, Tolerance);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -100f)]
    [InlineData(-280f, 150f)]
    [InlineData(140f, 283f)]
    public void ABallDroppedOnAStreetComesToRestOnIt(float x, float z)
    {
        var ball = new GameObject("ball");
        ball.transform.position = CityLayout.OnStreet(x, z) + new Vector3(0, 3f, 0);
        ball.AddComponent<SphereCollider>().radius = 0.5f;
        ball.AddComponent<Rigidbody>();

        host.Step(150);

        Assert.Equal(CityLayout.StreetLevel + 0.5f, ball.transform.position.Y, 0.05f);
        Assert.Equal(x, ball.transform.position.X, 0.1f);
        Assert.Equal(z, ball.transform.position.Z, 0.1f);
    }

    [Fact]
    public void EveryFlatRoofCanBeStoodOnAndItsRampClimbsFromTheSidewalkToIt()
    {
        Assert.NotEmpty(map.rooftops);
        foreach (var roof in map.rooftops)
        {
            Assert.True(Physics.Raycast(roof + new Vector3(0, 5f, 0), -Vector3.UnitY, out var hit, 10f));
            Assert.Equal(roof.Y, hit.point.Y, 0.01f);
            Assert.True(map.streets.Min(s => s.DistanceFrom(roof) - s.halfWidth) < 20f, $"the roof at {roof} overlooks no street");
        }
        var ramps = GameObject.Find("City")!.transform.children.Where(t => t.gameObject.name == "Roof Ramp").ToList();
        Assert.Equal(map.rooftops.Count, ramps.Count);
        foreach (var ramp in ramps)
        {
            var bottom = ramp.position - ramp.forward * (ramp.gameObject.GetComponent<BoxCollider>()!.size.Z / 2f - 0.5f);
            var top = ramp.position + ramp.forward * (ramp.gameObject.GetComponent<BoxCollider>()!.size.Z / 2f - 0.5f);
            Assert.True(bottom.Y < CityLayout.StreetLevel + 1f, $"ramp foot at {bottom}");
            Assert.True(top.Y > CityLayout.StreetLevel + 7f, $"ramp head at {top}");
        }
    }
}
