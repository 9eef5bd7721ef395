/*
 * Follows the player through changes of mode: the staged level that goes from bike to car to foot,
 * and the free-mode levels with their mode buttons, keys, parked car and zombies. Rigs are set
 * down at named places instead of being driven there, then the clock runs long enough for the
 * checkpoint or zone to answer. The controller's player type, its stage number and the active rig
 * show whether the change took place.
 */
using System.Numerics;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;

namespace SirenRider.Game.Tests.Gameplay;

[Collection(AdsUtilityCollection.Name)]
public sealed class LevelModesTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read afresh from the scene on each use, so it follows the scene if that is rebuilt.
    /// </summary>
    private LevelManager manager => _game.controller;

    /// <summary>Sets the rig down in the middle of a place, as driving there would.</summary>
    private void Arrive(GameObject rig, string place)
    {
        _game.SetDown(rig, place);
        // The place can notice the rig only while frames run, so a moment must pass before
        // anything is checked.
        _game.host.Run(0.1);
    }

    [Fact]
    public void The_three_stage_level_opens_on_its_cut_scene_then_rides_drives_and_fights()
    {
        _game.Open(1, 1);
        var level = manager.currentLevel!;
        // The stage number checked below is the index into this list: 0 is the bike, 1 the car and
        // 2 on foot.
        Assert.Equal([PlayerType.Bike, PlayerType.Car, PlayerType.OnFoot], level.playerType);
        Assert.True(level.CutScene!.activeSelf);
        Assert.False(_game.IsActive("objectiveDialog"));

        _game.host.Run(level.CutSceneTime + 1.2);
        Assert.False(level.CutScene.activeSelf);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(0.5);
        var bike = manager.CurrentBike!;
        Assert.True(bike.activeSelf);
        Assert.Same(bike.transform, manager.minimap!.target);

        Arrive(bike, "CheckpointRide");
        // The checkpoint switches stage only after a delay of its own, and the 0.3 seconds on top
        // keep the check from landing right on the change.
        _game.host.Run(StageCheckpoint.SwitchAfter + 0.3);
        Assert.Equal(1, manager.currentPlayerID);
        Assert.False(bike.activeSelf);
        Assert.True(manager.cars[0].activeSelf && manager.carCameraObject!.activeSelf && manager.carControls!.activeSelf);
        // The next checkpoint must be out by now, or the drive would have nowhere to end.
        Assert.True(_game.IsActive("CheckpointDrive"));

        Arrive(manager.cars[0], "CheckpointDrive");
        _game.host.Run(StageCheckpoint.SwitchAfter + 0.3);
        Assert.Equal(2, manager.currentPlayerID);
        Assert.False(manager.cars[0].activeSelf);
        Assert.True(manager.onFootObject!.activeSelf && level.AIEnemies!.activeSelf);
        Assert.True(_game.IsActive("OnFootHud"));
        Assert.Equal(RideDriveFightLevel.Gangsters, level.AIEnemies.GetComponentsInChildren<NpcDamage>().Count);
    }

    /// <summary>
    /// Reaching the second checkpoint on the bike must not skip the drive: the stage number stays 0
    /// and the bike stays out.
    /// </summary>
    [Fact]
    public void A_checkpoint_ignores_a_rig_arriving_before_its_stage()
    {
        _game.Open(1, 1);
        _game.host.Run(manager.currentLevel!.CutSceneTime + 1.2);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(0.5);
        // Switched on by hand so that the test reaches the checkpoint's own stage check; a hidden
        // checkpoint would ignore the bike for a different reason.
        _game.Object("CheckpointDrive").SetActive(true);

        Arrive(manager.CurrentBike!, "CheckpointDrive");
        _game.host.Run(StageCheckpoint.SwitchAfter + 0.3);
        Assert.Equal(0, manager.currentPlayerID);
        Assert.True(manager.CurrentBike!.activeSelf);
    }

    [Fact]
    public void Free_mode_offers_every_mode_counts_casualties_and_coins_and_follows_the_rig_on_the_map()
    {
        _game.Play(3, 1);
        Assert.True(_game.IsActive("ModeSwitchPanel") && _game.IsActive("MakeMeABike") && _game.IsActive("MakeMeACar"));
        // The player starts on foot, so the button for going on foot is not offered.
        Assert.False(_game.IsActive("MakeMeAShooter"));
        Assert.True(_game.IsActive("coinsCount"));
        Assert.Equal("0", _game.TextOf("coinsText"));
        // Free mode shows a bare casualty count, unlike the "0 / 3" of a level with a fixed gang.
        Assert.Equal("0", _game.TextOf("enemyCount"));
        Assert.Equal("Be the dirty cop.", _game.TextOf("pauseText"));

        _game.Click("MakeMeABike");
        _game.host.Run(1.5);
        Assert.Equal(PlayerType.Bike, manager.playerType);
        Assert.True(manager.CurrentBike!.activeSelf && _game.IsActive("BikeControls"));
        Assert.Same(manager.CurrentBike.transform, manager.minimap!.target);

        _game.Click("PutPlayerOnFoot1");
        _game.host.Run(2);
        Assert.Equal(PlayerType.OnFoot, manager.playerType);
        Assert.True(manager.onFootObject!.activeSelf);
        Assert.False(manager.CurrentBike.activeSelf);
    }

    /// <summary>
    /// B calls the bike, V the car and F puts the player on foot. The first press comes while the
    /// objective dialog is still open and must change nothing; the same key works once the dialog
    /// is closed.
    /// </summary>
    [Fact]
    public void The_mode_buttons_answer_their_keys_in_play_and_not_behind_a_dialog()
    {
        _game.Open(3, 1);
        _game.host.input.PressKey(KeyCode.B);
        _game.host.Run(1.5);
        Assert.Equal(PlayerType.OnFoot, manager.playerType);

        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(1.5);
        _game.host.input.PressKey(KeyCode.B);
        _game.host.Run(1.5);
        Assert.Equal(PlayerType.Bike, manager.playerType);

        _game.host.input.PressKey(KeyCode.V);
        _game.host.Run(1.5);
        Assert.Equal(PlayerType.Car, manager.playerType);

        _game.host.input.PressKey(KeyCode.F);
        _game.host.Run(2);
        Assert.Equal(PlayerType.OnFoot, manager.playerType);
        Assert.True(manager.onFootObject!.activeSelf);
    }

    [Fact]
    public void A_parked_patrol_car_offers_itself_to_a_player_walking_up_and_is_taken_away_when_taken()
    {
        _game.Play(3, 1);
        _game.host.Run(1.5);
        // As after the car was taken and left once: the button is used up until a zone offers it again.
        _game.Object("MakeMeACar").SetActive(false);

        // With the button hidden beforehand, only the zone around the parked car can have brought
        // it back.
        Arrive(manager.PlayerMain!, "ParkedPatrolCar");
        Assert.True(_game.IsActive("MakeMeACar"));
        _game.Click("MakeMeACar");
        _game.host.Run(1);
        Assert.Equal(PlayerType.Car, manager.playerType);
        Assert.False(_game.IsActive("ParkedPatrolCar"));
    }

    [Fact]
    public void Zombie_mode_never_runs_out_of_zombies()
    {
        _game.Play(3, 2);
        var horde = manager.currentLevel!.AIEnemies!.GetComponent<ZombieHorde>()!;
        _game.host.Run(0.5);
        var first = horde.zombies.ToList();
        // The first horde is copied into a list, because the horde's own collection changes as the
        // dead are replaced and the later comparison needs the original members.
        Assert.Equal(horde.strength, first.Count);
        Assert.All(first, z => Assert.Equal(ShooterLayers.Enemy, z.gameObject.layer));

        foreach (var zombie in first) zombie.TakeDamage(new DamageInfo(1000f, zombie.transform.position, Vector3.UnitZ));
        // Three intervals bring three new zombies, and the half second more keeps the third from
        // falling on the very edge.
        _game.host.Run(horde.interval * 3 + 0.5);

        Assert.Equal("6", _game.TextOf("enemyCount"));
        Assert.Equal(3, horde.zombies.Count(z => !z.isDead));
        // The dead must leave the collection, or it would grow for as long as the mode is played.
        Assert.DoesNotContain(horde.zombies, first.Contains);
        Assert.All(horde.zombies, z => Assert.NotNull(z.GetComponent<MinimapIcon>()));
        // Killing the whole first horde does not count as a win, so this mode goes on.
        Assert.False(_game.IsActive("LevelComplete"));
    }
}
