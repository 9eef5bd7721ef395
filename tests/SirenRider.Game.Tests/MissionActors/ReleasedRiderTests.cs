/*
 * Follows gangsters from a caught car until they attack, then checks the footprint geometry that
 * leads a walk around a standing car. The first test runs the whole mission and asks only for the
 * final state of the riders. The second needs no mission: it builds a VehicleFootprint by hand and
 * inspects its first waypoint in the car's own space.
 */
using System.Numerics;
using SirenRider.Content.Prefabs;
using SirenRider.Engine;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.MissionActors;

/// <summary>The gangsters who step out of a caught car, against a player standing wherever the catch left them.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class ReleasedRiderTests : IDisposable
{
    private readonly ActorStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(15f, 5f)]
    [InlineData(-15f, 5f)]
    public void Every_gangster_out_of_a_caught_car_comes_to_a_line_of_fire_on_a_player_beside_it(float across, float along)
    {
        _stage.mission.Play();
        _stage.RunFor(1.2);
        var player = _stage.scene.rig.player;
        player.maximumHitPoints = player.hitPoints = 1e6f;
        // The offset is subtracted, so with across at 5 the player stands 5 m to the positive X
        // side of the car.
        var car = GangsterCarPrefab.prefab.Instantiate(player.transform.position - new Vector3(across, -0.3f, along), null, null);
        // The farthest start is about 15.8 m away, well inside 40, so the car is caught from where
        // it appears.
        car.GetComponent<CheckDistance>()!.Dis = 40f;
        _stage.RunFor(CheckDistance.StopDelay + CheckDistance.GangsterDelay + 0.1);
        var gangsters = car.transform.Find("Gangsters")!.children.Select(c => c.gameObject.GetComponent<NpcBehaviour>()!).ToList();
        // One active rider per door has to be out before the eight seconds of walking begin.
        Assert.Equal(GangsterCarPrefab.Doors.Length, gangsters.Count(g => g.isActiveAndEnabled));

        _stage.RunFor(8);

        Assert.All(gangsters, g => Assert.Equal(NpcState.Attack, g.state));
    }

    /// <summary>
    /// A path through the exact middle goes to the positive end; otherwise the sign of Z picks the
    /// nearer one. The last case starts 1.6 m from the centre line, close to the side of a car 2 m
    /// wide.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, -6f, 0f, 1f)]
    [InlineData(6f, 1f, -6f, 1f, 1f)]
    [InlineData(6f, -2f, -6f, -2f, -1f)]
    [InlineData(1.6f, 0.5f, -8f, 0.5f, 1f)]
    public void A_walk_through_a_standing_car_goes_round_its_nearer_end(float fromX, float fromZ, float toX, float toZ, float endSign)
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(10f, 0f, 10f);
        car.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var footprint = new VehicleFootprint(car.transform, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 1f, 5f), 0.3f);
        // Takes points in car space; the car is moved and turned by 90 degrees, so mixing up local
        // and world coordinates would fail.
        Vector3 At(float x, float z) => car.transform.TransformPoint(new Vector3(x, 0f, z));

        Assert.True(footprint.Blocks(At(fromX, fromZ), At(toX, toZ)));
        var local = car.transform.InverseTransformPoint(footprint.NextWaypoint(At(fromX, fromZ), At(toX, toZ)));

        Assert.Equal(endSign, MathF.Sign(local.Z));
        // Half the length of 5 plus the 0.3 margin is 2.8, so the corner must lie beyond that, but
        // by no more than CornerMargin.
        Assert.InRange(MathF.Abs(local.Z), 2.5f + 0.3f, 2.5f + 0.3f + VehicleFootprint.CornerMargin + 0.01f);
        Assert.True(local.X * fromX > 0f, $"the first corner {local} is across the car from {fromX}");
        // This walk stays on one side, with X between 12 and 6, so nothing blocks it and the
        // waypoint is the destination itself.
        Assert.False(footprint.Blocks(At(12f, 0f), At(6f, 4f)));
        Assert.Equal(At(6f, 4f), footprint.NextWaypoint(At(12f, 0f), At(6f, 4f)));
    }
}
