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

        var active = new[] { "PlayerCar", "PlayerBike", "PlayerMain" }.Where(n => GameObject.Find(n) is { activeInHierarchy: true }).ToList();
        Assert.Equal([rig], active);
        var position = GameObject.Find(rig)!.transform.position;
        Assert.True(_scene.map!.IsOnStreet(position, includeSidewalk: false), $"{rig} stands at {position}");
        Assert.InRange(position.Y, CityLayout.StreetLevel - 0.05f, CityLayout.StreetLevel + 1.5f);
    }

    [Fact]
    public void RigsNotInUseAreOutOfTheWorld()
    {
        _host.Run(2);
        var spawn = _scene.map!.spawn.position;
        Assert.True(Physics.Raycast(spawn + new Vector3(0, 0.9f, -30f), Vector3.UnitZ, out var hit, 60f));
        Assert.Equal("PlayerCar", hit.transform.gameObject.name);
    }

    public void Dispose() => _host.Dispose();
}
