/*
 * Tests mounting, leaving and placing the mission bike, and the managers that pick which bike or
 * car model is shown. The constructor starts play on a MissionHost, and the tests then work on the
 * controller's current bike, switching it on where they need it active. BikeDrop holds the mount
 * state in opened and temp, BikeSpawn positions the bike beside the spawn point, and BikeEnter
 * mounts it from the player's side. Advert requests leave a log line, which serves as the count of
 * mounts.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.Mission;

[Collection(AdsUtilityCollection.Name)]
public sealed class BikeActorTests : IDisposable
{
    private readonly MissionHost _game = new();

    public BikeActorTests() => _game.Play();

    public void Dispose() => _game.Dispose();

    private GameObject bike => _game.controller.CurrentBike!;

    private BikeDrop drop => bike.GetComponent<BikeDrop>()!;

    /// <summary>
    /// One mount adds one log line ending in this word, so the difference between two readings is
    /// the number of mounts between them.
    /// </summary>
    private int shows => _game.host.Runtime.Log.lines.Count(line => line.EndsWith("show", StringComparison.Ordinal));

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_mount_request_mounts_only_when_neither_mounted_nor_in_progress(bool opened, bool temp, bool mounts)
    {
        bike.SetActive(true);
        (drop.opened, drop.temp) = (opened, temp);
        var before = shows;

        // Sent by method name, the way a caller without a BikeDrop reference would reach it;
        // nameof keeps the name right if Act is renamed.
        bike.SendMessage(nameof(BikeDrop.Act));

        Assert.Equal(mounts ? 1 : 0, shows - before);
        // A refused request leaves opened as it was: true in the second row, false in the third.
        Assert.Equal(mounts || opened, drop.opened);
    }

    [Fact]
    public void A_mount_blocks_requests_for_its_wait_and_after_the_exit_button_the_next_one_mounts_again()
    {
        bike.SetActive(true);
        drop.Act();
        Assert.True(drop.temp);
        _game.host.Run(drop.waitTime + 0.05);
        Assert.False(drop.temp);
        // The wait is over and temp is clear, so here it is opened alone that turns the request
        // down.
        drop.Act();
        Assert.Equal(1, shows);

        drop.BikeExitbtn();
        Assert.False(drop.opened || drop.temp);
        // The frame passes before the bike is switched on again, so a switch-off arriving a frame
        // after the exit cannot undo it.
        _game.host.Step();
        bike.SetActive(true);
        drop.Act();
        Assert.Equal(2, shows);
    }

    [Fact]
    public void The_exit_switches_the_camera_rider_and_controls_off_at_once_and_the_bike_a_frame_later()
    {
        bike.SetActive(true);
        Assert.True(drop.BikeCamera!.activeSelf && drop.BikeRider[0].activeSelf && drop.VehcileControls!.activeSelf);

        drop.GetOut();
        Assert.False(drop.BikeCamera.activeSelf || drop.BikeRider[0].activeSelf || drop.VehcileControls.activeSelf);
        // The bike itself is still active in the frame of the exit; just the parts checked above
        // go off immediately.
        Assert.True(bike.activeSelf);
        _game.host.Step();

        Assert.False(bike.activeSelf);
        Assert.False(drop.bikeenter!.activeSelf);
    }

    [Fact]
    public void The_bike_makes_its_own_exit_point_when_the_scene_gave_none()
    {
        bike.SetActive(true);
        _game.host.Step();

        Assert.Equal("Get Out Position", drop.getOutPosition!.gameObject.name);
        Assert.Same(bike.transform, drop.getOutPosition.parent);
        // With no local offset under the bike's transform, the exit point moves along with the
        // bike.
        Assert.Equal(Vector3.Zero, drop.getOutPosition.localPosition);
    }

    /// <summary>
    /// The last column is the sideways offset as a multiple of BikeDistance, positive to the right;
    /// NaN stands for no free side, where the bike stays inactive and unmoved.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.25f)]
    [InlineData(true, false, -0.25f)]
    [InlineData(true, true, float.NaN)]
    public void The_bike_is_placed_to_the_right_of_the_spawn_point_or_to_the_left_or_not_at_all(bool rightBlocked, bool leftBlocked, float side)
    {
        var spawner = _game.controller.GetComponent<BikeSpawn>()!;
        var spawn = _game.controller.currentLevel!.SpawnPoint!;
        // The sides are tested around a point three units below the spawn point, so the obstacles
        // are laid out from there.
        var marker = spawn.position + new Vector3(0f, -3f, 0f);
        if (rightBlocked) Obstacle(marker + spawn.right * 0.6f);
        if (leftBlocked) Obstacle(marker - spawn.right * (0.8f * spawner.BikeDistance));
        var pressed = 0;
        spawner.enterbtn = new GameObject("enterbtn").AddComponent<Button>();
        spawner.enterbtn.onClick.AddListener(() => pressed++);
        var before = bike.transform.position;
        _game.host.Step();

        spawner.StartSpawn();

        // The spawner presses the enter button once in all three rows, even when it finds no room
        // for the bike.
        Assert.Equal(1, pressed);
        if (float.IsNaN(side))
        {
            Assert.False(bike.activeSelf);
            Assert.Equal(before, bike.transform.position);
            return;
        }
        // Three down for the marker and two up again leave the bike one unit below the spawn
        // point, which the height check below confirms; it also stands two units forward.
        var expected = marker + spawn.right * (side * spawner.BikeDistance) + new Vector3(0f, 2f, 0f) + spawn.forward * 2f;
        Assert.True(bike.activeSelf);
        Assert.True(Vector3.Distance(expected, bike.transform.position) < 0.01f, $"bike at {bike.transform.position}, expected {expected}");
        Assert.Equal(spawn.position.Y - 1f, bike.transform.position.Y, 3);
    }

    [Fact]
    public void The_enter_button_mounts_the_bike_the_player_stands_at_a_tenth_later()
    {
        bike.SetActive(true);
        var enter = _game.scene.rig.root.AddComponent<BikeEnter>();
        enter.BikeEnterBtn = new GameObject("BikeEnterBtn");
        // The test never assigns Vehicle, so BikeEnter has to find the current bike by itself.
        Assert.Same(bike.transform, enter.Vehicle);

        enter.CarEnter();
        // Checked at 0.05 and 0.15 seconds, either side of the tenth of a second the mount is
        // delayed.
        _game.host.Run(0.05);
        Assert.False(drop.opened);
        _game.host.Run(0.1);

        Assert.True(drop.opened);
        Assert.False(_game.controller.isOnFoot);
        Assert.False(enter.BikeEnterBtn.activeSelf);
    }

    /// <summary>
    /// Number 1 shows index 0 and number 2 index 1; 0 and 5 fall outside the three models and show
    /// none.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(0, -1)]
    [InlineData(5, -1)]
    public void The_model_lists_are_numbered_from_one(int number, int shownIndex)
    {
        GameManager.Instance.CurrentBike = number;
        GameManager.Instance.CurrentCar = number;
        var bikeModels = Models("bike");
        var carModels = Models("car");
        var holder = new GameObject("models");
        // The holder stays inactive until both managers have their lists, so code that runs on
        // activation finds them filled.
        holder.SetActive(false);
        holder.AddComponent<BikeManager>().bikes = bikeModels;
        holder.AddComponent<CarManager>().cars = carModels;

        holder.SetActive(true);

        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shownIndex), bikeModels.Select(m => m.activeSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shownIndex), carModels.Select(m => m.activeSelf));
    }

    private static List<GameObject> Models(string kind) => [.. Enumerable.Range(1, 3).Select(n =>
    {
        var model = new GameObject($"{kind}{n}");
        // Models start switched off, so an active one was turned on by its manager.
        model.SetActive(false);
        return model;
    })];

    private static void Obstacle(Vector3 at)
    {
        var block = new GameObject("Obstacle");
        block.transform.position = at;
        block.AddComponent<BoxCollider>().size = new Vector3(0.4f, 0.4f, 0.4f);
    }
}
