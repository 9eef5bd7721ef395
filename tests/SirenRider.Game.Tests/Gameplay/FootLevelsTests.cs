/*
 * Plays the on-foot chapter and free mode in a headless game and checks what the player would
 * meet: car park bays, gang waves, sniper posts, street life, evening light and street dressing.
 * Each test opens a level through GameplayHost, lets game time run, then reads the level manager,
 * scene objects and on-screen text. Open leaves the opening cut scene and objective dialog in
 * place, whereas Play goes on to where the level is under way. The short runs between steps
 * matter, because the game reacts over later frames and not within the call.
 */
using System.Numerics;
using SirenRider.Content.City;
using SirenRider.Content.Prefabs;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Physics;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Routes;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because the game is
/// reached through static state such as Physics.
/// </summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class FootLevelsTests : IDisposable
{
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager manager => _game.controller;

    [Fact]
    public void The_car_park_opens_on_all_its_bays_then_is_run_on_foot_by_car_and_by_bike_one_bay_at_a_time()
    {
        // Listed in the order they are played; the true and false patterns below follow this
        // order.
        string[] bays = ["ParkingSpotBooth", "ParkingSpotCar", "ParkingSpotBike"];
        _game.Open(2, Chapter2Levels.CarPark);
        _game.host.Run(0.2);
        Assert.True(manager.currentLevel!.CutScene!.activeSelf);
        Assert.All(bays, bay => Assert.True(_game.IsActive(bay), $"the opening shots do not show {bay}"));

        // The objective dialog comes up only after the cut scene, so its button cannot be clicked
        // before this wait is over.
        _game.host.Run(manager.currentLevel.CutSceneTime + 1.2);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(1.5);
        Assert.Equal([true, false, false], bays.Select(_game.IsActive));
        Assert.False(_game.IsActive("KillCounter"));
        Assert.True(_game.IsActive("LevelClock"));

        // Setting the current player down in the open bay completes it. The game then hands over
        // to the next player, from 0 on foot to 1 in the car and 2 on the bike, and opens that
        // player's bay alone.
        _game.SetDown(manager.PlayerMain!, bays[0]);
        _game.host.Run(1.5);
        Assert.Equal((1, PlayerType.Car), (manager.currentPlayerID, manager.playerType));
        Assert.Equal([false, true, false], bays.Select(_game.IsActive));

        _game.SetDown(manager.cars[0], bays[1]);
        _game.host.Run(2.5);
        Assert.Equal((2, PlayerType.Bike), (manager.currentPlayerID, manager.playerType));
        Assert.Equal([false, false, true], bays.Select(_game.IsActive));
        // Two of the three bays are done here, which must not be enough to win.
        Assert.False(_game.IsActive("LevelComplete"));

        _game.SetDown(manager.CurrentBike!, bays[2]);
        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelComplete"), 5), "the last bay did not end the level");
        // Objectives counts down, so zero means that each bay was counted.
        Assert.Equal(0, manager.Objectives);
    }

    [Fact]
    public void The_chop_shops_crews_come_in_waves_with_a_call_on_screen_and_the_last_one_down_wins()
    {
        _game.Play(2, Chapter2Levels.ChopShop);
        _game.host.Run(0.5);
        var waves = Enumerable.Range(1, Chapter2Levels.ChopShopWaves.Length).Select(w => _game.Object($"Wave {w}")).ToList();
        // The three values also fix the number of waves: adding one to ChopShopWaves means
        // extending this list.
        Assert.Equal([true, false, false], waves.Select(w => w.activeSelf));
        // The total covers the whole level from the start, including crews whose waves are still
        // inactive.
        Assert.Equal($"0 / {Chapter2Levels.ChopShopWaves.Sum()}", _game.TextOf("enemyCount"));

        for (var w = 0; w < waves.Count; w++)
        {
            var crew = waves[w].GetComponentsInChildren<NpcDamage>();
            Assert.Equal(Chapter2Levels.ChopShopWaves[w], crew.Count);
            // Far more damage than a gangster can take, so the entire crew falls at once and the
            // next wave becomes due.
            foreach (var gangster in crew) gangster.TakeDamage(new DamageInfo(1000f, gangster.transform.position, Vector3.UnitZ));
            _game.host.Run(0.5);
            // No wave follows the last crew; the win is awaited after the loop instead.
            if (w + 1 == waves.Count) break;
            Assert.True(waves[w + 1].activeSelf, $"wave {w + 2} did not turn up");
            Assert.True(_game.IsActive("CarLevelInstruction"));
            // The call on screen has to come from the manager's own instructions, so the test does
            // not repeat its wording.
            Assert.Contains(_game.TextOf("CarLevelInstructionText"), manager.Instruction);
            Assert.False(_game.IsActive("LevelComplete"));
        }
        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelComplete"), 5), "the last crew down did not win the level");
    }

    [Theory]
    [InlineData(Chapter2Levels.SniperNest)]
    [InlineData(Chapter2Levels.Helipad)]
    public void A_sniper_holds_the_roof_with_the_rifle_and_rounds_for_the_whole_gang(int level)
    {
        _game.Play(2, level);
        _game.host.Run(1.5);
        var roof = manager.currentLevel!.sniperTransform!.position;
        Assert.True(roof.Y > CityLayout.StreetLevel + 7f, "the rifle is not up on a roof");
        // Measured after 1.5 seconds of play, so a player who had slid or fallen off the roof
        // would be noticed.
        Assert.True(Vector3.Distance(roof, manager.PlayerMain!.transform.position) < 0.5f);
        Assert.False(_game.IsActive("joystick"));
        var gang = manager.currentLevel.AIEnemies!.GetComponentsInChildren<NpcDamage>().Count;
        // With an Objective above the size of the gang, shooting everyone would not finish the
        // level.
        Assert.Equal(manager.currentLevel.Objective, gang);
        Assert.StartsWith("Sniper rifle", _game.TextOf("AmmoText"));
        // Only the reserve is counted, so the rounds already in the rifle come on top.
        Assert.True(manager.onFootWeapons!.current!.reserveAmmo >= SniperLevel.SpareRounds(gang));
    }

    [Fact]
    public void Free_mode_fills_the_streets_with_traffic_gangs_and_walkers_who_drop_coins()
    {
        _game.Play(3, Chapter3Levels.FreeModeLevel);
        _game.host.Run(0.5);
        var level = manager.currentLevel!;
        // The scene's own population stays off here; the walkers counted below belong to the
        // level.
        Assert.False(_game.IsActive("populationObject"));
        var traffic = level.GetComponentsInChildren<AiDriver>();
        Assert.Equal(FreeModeStreets.Cars, traffic.Count);
        Assert.All(traffic, car => Assert.NotEmpty(car.route!.waypoints));
        Assert.Equal(GangGroups.Gangsters(Chapter3Levels.GangCorners.Count), level.AIEnemies!.GetComponentsInChildren<NpcDamage>().Count);
        Assert.All(level.AIEnemies.GetComponentsInChildren<StartEnemy>(), group => Assert.True(group.enabled));

        var walkers = level.GetComponentsInChildren<CharacterAnimScript>();
        Assert.Equal(FreeModeStreets.Walkers, walkers.Count);
        Assert.All(walkers, w => Assert.NotNull(w.GetComponent<RouteFollower>()!.route));
        // The death is started directly, without a shot. Three seconds later the counter must show
        // it and a coin must be lying in the scene, and the level must not have failed.
        walkers[0].PlayDeathSequence();
        _game.host.Run(3);
        Assert.Equal("1", _game.TextOf("enemyCount"));
        Assert.Contains(_game.host.Runtime.objects, o => o.name.StartsWith(CoinPrefab.ObjectName, StringComparison.Ordinal) && o.activeInHierarchy);
        Assert.False(_game.IsActive("LevelFailed"));
    }

    /// <summary>
    /// Free mode and the first level of chapter 2 are the daytime cases; without them, windows lit
    /// in every level would pass.
    /// </summary>
    [Theory]
    [InlineData(2, Chapter2Levels.Nightclub, true)]
    [InlineData(2, Chapter2Levels.Helipad, true)]
    [InlineData(3, Chapter3Levels.ZombieLevel, true)]
    [InlineData(3, Chapter3Levels.FreeModeLevel, false)]
    [InlineData(0, Chapter0Levels.NightRiders, true)]
    [InlineData(2, 1, false)]
    public void The_club_the_helipad_and_the_zombies_are_played_with_the_city_lit_for_the_evening(int chapter, int level, bool lit)
    {
        _game.Open(chapter, level);
        // Windows that have been destroyed do not count as lit.
        Assert.Equal(lit, _game.host.Runtime.objects.Any(o => o.name == "Lit Windows" && !o.isDestroyed));
    }

    [Theory]
    [InlineData(1, "LoadingDock")]
    [InlineData(2, "CornerStoreFront")]
    public void A_streets_dressing_stands_on_the_sidewalk_inside_nothing_and_in_nobodys_line_of_fire_down_the_road(int level, string dressing)
    {
        _game.Open(2, level);
        var stacks = _game.Object(dressing).GetComponentsInChildren<BoxCollider>();
        Assert.NotEmpty(stacks);
        var start = manager.currentLevel!.SpawnPoint!;
        // For a start facing +Z this gives +X. The spawn point lies one lane offset to that side,
        // so stepping back by the offset reaches the middle of the road, from which the stacks'
        // distances are measured.
        var across = Vector3.Cross(Vector3.UnitY, start.forward);
        var streetMiddle = start.position - across * CityLayout.LaneOffset;

        foreach (var stack in stacks)
        {
            // A collider's centre is in local space and has to be brought into the world first.
            // The box tested is raised 5 cm and is 2 cm smaller on each side, so its underside
            // clears the pavement by 7 cm and mere contact with a neighbour is not reported.
            var middle = stack.transform.TransformPoint(stack.center);
            // Lifted off the pavement it stands on, the stack's box touches no wall, post, shelter or parked car.
            var touching = Physics.OverlapBox(middle + new Vector3(0, 0.05f, 0), stack.size / 2f - new Vector3(0.02f), stack.transform.rotation)
                .Where(other => other != stack)
                .Select(other => other.gameObject.name)
                .ToList();
            Assert.Empty(touching);
            // The stack's origin is at its foot, so it must sit at sidewalk height, to three
            // decimals.
            Assert.Equal(CityLayout.StreetLevel + CityLayout.SidewalkHeight, stack.transform.position.Y, 3);
            // Beyond the kerb on either side, so shots down the street pass it by.
            Assert.True(MathF.Abs(Vector3.Dot(middle - streetMiddle, across)) - stack.size.X / 2f > CityLayout.RoadWidth / 2f + 1f,
                $"{stack.gameObject.name} reaches towards the road");
        }
    }
}
