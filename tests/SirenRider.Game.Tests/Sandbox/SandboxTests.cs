/*
 * Runs the sandbox scene on a headless host and checks where the rigs and the traffic end up after
 * some simulated seconds. The constructor registers the scene, loads it and steps once, so a test
 * starts with the scene already built. From there a test presses or holds keys, runs the host, and
 * compares transforms with the scene's own city map and with the street level. Host and scene are
 * instance fields, and xUnit makes a new instance for each test case, so no case sees the movement
 * of another.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Scenes.Sandbox;
using SirenRider.Engine;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Input;
using SirenRider.Engine.Physics;

namespace SirenRider.Game.Tests.Sandbox;

public sealed class SandboxTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SandboxScene _scene = new();

    public SandboxTests()
    {
        // The index ties the registration to the load on the next line, so the two must stay
        // equal.
        _host.Runtime.Scenes.Register(7, _scene);
        _host.Runtime.Scenes.LoadSceneNow(7);
        _host.Step();
    }

    [Theory]
    [InlineData(KeyCode.F5, "PlayerCar")]
    [InlineData(KeyCode.F6, "PlayerBike")]
    [InlineData(KeyCode.F7, "PlayerMain")]
    public void EachKeyPutsThePlayerInItsRigWhichSettlesOnTheStreet(KeyCode key, string rig)
    {
        _host.input.PressKey(key);
        _host.Step();
        _host.Run(2);

        // All three rigs are looked up, not just the wanted one, so a switch that leaves the
        // previous rig active fails too. The pattern takes a rig that is missing and one that is
        // inactive as the same thing.
        var active = new[] { "PlayerCar", "PlayerBike", "PlayerMain" }.Where(n => GameObject.Find(n) is { activeInHierarchy: true }).ToList();
        Assert.Equal([rig], active);
        var position = GameObject.Find(rig)!.transform.position;
        Assert.True(_scene.map!.IsOnStreet(position, includeSidewalk: false), $"{rig} stands at {position}");
        Assert.InRange(position.Y, CityLayout.StreetLevel - 0.05f, CityLayout.StreetLevel + 1.5f);
    }

    /// <summary>W held from the spawn: the car and the walker go north up the spawn street, across its junction, and stay on the road.</summary>
    [Theory]
    [InlineData(KeyCode.F5, "PlayerCar", 5f, 60f, 200f)]
    [InlineData(KeyCode.F7, "PlayerMain", 3f, 10f, 20f)]
    public void HoldingForwardMovesTheRigUpTheSpawnStreet(KeyCode key, string rig, float seconds, float least, float most)
    {
        _host.input.PressKey(key);
        // The rig switches and settles first, so the distance measured below holds none of the
        // drop onto the street.
        _host.Run(1.5);
        var start = GameObject.Find(rig)!.transform.position;

        _host.input.HoldKey(KeyCode.W);
        _host.Run(seconds);

        var end = GameObject.Find(rig)!.transform.position;
        // The bounds are distances over the held time: 60 to 200 in 5 s is a mean speed of 12 to
        // 40 for the car, and 10 to 20 in 3 s is about 3.3 to 6.7 for the walker.
        Assert.InRange(end.Z - start.Z, least, most);
        Assert.InRange(MathF.Abs(end.X - start.X), 0f, 2f);
        Assert.True(_scene.map!.IsOnStreet(end, includeSidewalk: false), $"{rig} left the road at {end}");
    }

    [Fact]
    public void ACarDrivenAtATowerStopsAgainstItsWall()
    {
        _host.Run(1.5);
        var car = GameObject.Find("PlayerCar")!;
        // A quarter turn about Y points the car from +Z to +X, so from x = 3 it has 17 units to go
        // to the wall.
        car.transform.SetPositionAndRotation(new Vector3(3f, SandboxModes.CarHeight, -35f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        _host.Run(1.5);

        _host.input.HoldKey(KeyCode.W);
        _host.Run(6);

        // The downtown tower's west wall stands at x = 20 on this line.
        var position = car.transform.position;
        // The lower bound proves that the car drove at least 7 units; the upper one that its
        // centre did not pass the wall.
        Assert.InRange(position.X, 10f, 20f);
        Assert.InRange(position.Y, CityLayout.StreetLevel - 0.1f, CityLayout.StreetLevel + 1.5f);
        Assert.InRange(car.GetComponent<Rigidbody>()!.velocity.Length(), 0f, 3f);
    }

    [Fact]
    public void TrafficDrivesOffAlongItsRoutesAndKeepsToTheRoad()
    {
        var cars = Enumerable.Range(0, SandboxPopulation.Trying.trafficCars).Select(i => GameObject.Find($"Traffic {i}")!).ToList();
        // Taken before the run and matched to the cars by index in the loop below.
        var starts = cars.Select(c => c.transform.position).ToList();

        _host.Run(6);

        for (var i = 0; i < cars.Count; i++)
        {
            var position = cars[i].transform.position;
            Assert.True(_scene.map!.IsOnStreet(position, includeSidewalk: false), $"{cars[i].name} left the road at {position}");
            Assert.InRange(position.Y, CityLayout.StreetLevel - 0.1f, CityLayout.StreetLevel + 1.5f);
            // This is the straight distance from the start, not the length driven, so a route that
            // leads back near its start within the run would fail here.
            Assert.True(Vector3.Distance(position, starts[i]) > 20f, $"{cars[i].name} is still near {starts[i]}");
        }
    }

    [Fact]
    public void RigsNotInUseAreOutOfTheWorld()
    {
        _host.Run(2);
        var spawn = _scene.map!.spawn.position;
        // The ray starts 30 units south of the spawn and runs 60 north, straight through it. No
        // key was pressed, so the car is the rig in use, and a collider left behind by another rig
        // could be hit in its place.
        Assert.True(Physics.Raycast(spawn + new Vector3(0, 0.9f, -30f), Vector3.UnitZ, out var hit, 60f));
        Assert.Equal("PlayerCar", hit.transform.gameObject.name);
    }

    public void Dispose() => _host.Dispose();
}
