/*
 * Checks when StartEnemy sends a waiting group of gangsters after the player. Group builds two
 * gangsters under one parent at a chosen distance, and a test steps two frames before reading the
 * group's flag and the state of its members. The distance is measured to the player on foot, or to
 * the bike while that is in use.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class GangsterGroupTests : IDisposable
{
    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    /// <summary>A waiting group of two gangsters, <paramref name="metres"/> east of the given point.</summary>
    private StartEnemy Group(Vector3 from, float metres)
    {
        var group = ActorStage.Marker("GangsterGroup", from + new Vector3(metres, 0f, 0f));
        var builder = new NpcBuilder { registry = _stage.scene.rig.registry };
        for (var i = 0; i < 2; i++) builder.Gangster(group.transform.position + new Vector3(0f, 0f, 2f * i), group.transform);
        // Added last, so the gangsters are already its children when the component starts.
        return group.AddComponent<StartEnemy>();
    }

    [Theory]
    [InlineData(49.5f, true)]
    [InlineData(50.5f, false)]
    public void A_group_sets_on_the_player_on_foot_within_fifty_metres(float metres, bool hunts)
    {
        _stage.mission.Play();
        // The player must have been placed before the position is read, or the distance would be
        // measured from the wrong spot.
        _stage.RunFor(1.5);
        var group = Group(controller.PlayerMain!.transform.position, metres);

        _stage.Step(2);

        Assert.Equal(hunts, group.starthunt);
        // The component switches itself off once the hunt has begun, and keeps watching while the
        // player is too far away.
        Assert.Equal(!hunts, group.enabled);
        Assert.All(group.GetComponentsInChildren<NpcBehaviour>(), npc =>
        {
            Assert.Equal(hunts, npc.huntPlayer);
            Assert.Equal(hunts, npc.state is NpcState.Hunt or NpcState.Attack);
        });
    }

    [Fact]
    public void While_the_bike_is_out_the_group_watches_the_bike()
    {
        _stage.scene.levelSetup = (chapter, level, data) => data.playerType = [PlayerType.Bike];
        _stage.mission.Play();
        _stage.RunFor(0.5);
        var bike = controller.CurrentBike!;
        Assert.True(bike.activeInHierarchy);
        // The player's body is moved 300 metres away, so only the bike, 40 metres from the group,
        // can start the hunt.
        controller.PlayerMain!.transform.position = bike.transform.position + new Vector3(0f, 0f, 300f);
        var group = Group(bike.transform.position, 40f);

        _stage.Step(2);

        Assert.True(group.starthunt);
        Assert.Equal(bike.transform, group.PlayerBike);
    }
}
