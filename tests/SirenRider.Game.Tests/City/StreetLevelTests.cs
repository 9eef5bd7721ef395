/*
 * Checks that the visible layout heights agree with what physics bodies actually meet: roads,
 * junctions, bus stops, flat roofs and the ramps up to them. Some tests only cast rays, while
 * others put a ball, a bike or a walker into the city and step the host. The ramp tests share
 * Ramps, which finds the ramps by object name under "City", and Foot, which gives the place and
 * direction to approach from. Together they require that a ramp stops a bike but lets a jumping
 * player up.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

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
        // Column and row each run over all street lines, so every crossing of two lines is visited
        // before the bus stops are added.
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
        // The ball starts 3 m above the road and must settle with its centre one radius, 0.5 m,
        // above it. The X and Z checks also catch a street that is tilted or has something in the
        // way.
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
            // Taking off the half width measures from the street's edge rather than its centre
            // line: a roof 25 m from the centre of a street with a half width of 7 m counts as 18
            // m away.
            Assert.True(map.streets.Min(s => s.DistanceFrom(roof) - s.halfWidth) < 20f, $"the roof at {roof} overlooks no street");
        }
        var ramps = GameObject.Find("City")!.transform.children.Where(t => t.gameObject.name == "Roof Ramp").ToList();
        Assert.Equal(map.rooftops.Count, ramps.Count);
        foreach (var ramp in ramps)
        {
            // Half the box's length along forward reaches its end, and the last 0.5 m is left off
            // to stay on the ramp. This reading takes forward to point uphill; Foot handles either
            // way.
            var bottom = ramp.position - ramp.forward * (ramp.gameObject.GetComponent<BoxCollider>()!.size.Z / 2f - 0.5f);
            var top = ramp.position + ramp.forward * (ramp.gameObject.GetComponent<BoxCollider>()!.size.Z / 2f - 0.5f);
            Assert.True(bottom.Y < CityLayout.StreetLevel + 1f, $"ramp foot at {bottom}");
            Assert.True(top.Y > CityLayout.StreetLevel + 7f, $"ramp head at {top}");
        }
    }

    [Fact]
    public void ABikeRiddenAtARampFromTheStreetStaysOnTheGround()
    {
        var climbed = new List<string>();
        foreach (var ramp in Ramps())
        {
            var (foot, uphill) = Foot(ramp);
            var bike = VehicleRigs.Bike("bike", foot with { Y = CityLayout.StreetLevel + 0.2f } - uphill * 9f);
            // Atan2 of X over Z is the yaw that turns +Z to face uphill: for uphill +X it gives a
            // quarter turn.
            bike.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(uphill.X, uphill.Z));
            host.Step();
            var highest = float.NegativeInfinity;
            for (var frame = 0; frame < 300; frame++)
            {
                host.input.HoldNamed(VehicleInputNames.Throttle, 1);
                host.Step();
                // The peak is kept rather than the final height, because a bike might climb and
                // then roll back down.
                highest = MathF.Max(highest, bike.transform.position.Y);
            }
            // Failures are gathered so that one run reports every ramp a bike can climb, not just
            // the first.
            if (highest > CityLayout.StreetLevel + 1.2f) climbed.Add($"the bike rode {highest - CityLayout.StreetLevel:0.0} m up the ramp at {foot}");
            EngineObject.Destroy(bike);
            host.Step();
        }
        Assert.True(climbed.Count == 0, string.Join("\n", climbed));
    }

    [Fact]
    public void APlayerOnFootJumpsTheKerbAtARampsFootAndWalksUpOntoTheRoof()
    {
        var ramp = Ramps()[0];
        var (foot, uphill) = Foot(ramp);
        // The rig builder is given its yaw in degrees, unlike the bike's rotation above, which is
        // built from radians.
        var rig = ShooterRigBuilder.Build(foot - uphill * 4f + new Vector3(0, 0.1f, 0), MathF.Atan2(uphill.X, uphill.Z) * 180f / MathF.PI);
        host.Step(30);

        var highest = float.NegativeInfinity;
        for (var frame = 0; frame < 900; frame++)
        {
            host.input.HoldNamed("Forward", 1);
            // Jump is held only for frames 20 to 23, while the walker is still close to the kerb;
            // Forward is held throughout.
            host.input.HoldNamed("Jump", frame is >= 20 and < 24 ? 1 : 0);
            host.Step();
            highest = MathF.Max(highest, rig.body.transform.position.Y);
        }

        Assert.True(highest > CityLayout.StreetLevel + 7f, $"the walker got no higher than {highest - CityLayout.StreetLevel:0.0} m");
    }

    private static List<Transform> Ramps() => GameObject.Find("City")!.transform.children.Where(t => t.gameObject.name == "Roof Ramp").ToList();

    /// <summary>The ground point at a ramp's lower end and the level way up it.</summary>
    private static (Vector3 foot, Vector3 uphill) Foot(Transform ramp)
    {
        var half = ramp.gameObject.GetComponent<BoxCollider>()!.size.Z / 2f;
        var uphill = Vector3.Normalize(ramp.forward with { Y = 0 });
        if (ramp.forward.Y < 0f) uphill = -uphill;
        // Multiplying by the sign of Y makes the direction point up the slope whichever way the
        // box faces, so stepping back half the length reaches the lower end.
        var foot = ramp.position - Vector3.Normalize(ramp.forward * MathF.Sign(ramp.forward.Y)) * half;
        return (foot, uphill);
    }
}
