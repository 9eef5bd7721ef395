/*
 * Opens the levels of the two story chapters on a headless gameplay scene and checks them in two
 * ways: some tests only count what a level's hierarchy holds, others run the game until it ends or
 * changes stage. Each test starts with OpenStory and then reads the controller and its
 * currentLevel. Tests that need play to be running let a cut scene run out first, then click
 * OK_DIALOG_PRESSED, and only then act. Bots do the gunfight and the ramming from inside a
 * RunUntil check, while parking and catching a vehicle are done by setting the rig down in place.
 */
using System.Numerics;
using SirenRider.Content.Catalogue;
using SirenRider.Content.City;
using SirenRider.Content.Prefabs;
using SirenRider.Content.Scenes.Gameplay.Levels;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Physics;
using SirenRider.Engine.Rendering;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;
using SirenRider.Kits.Minimap;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Touch;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Tests.Gameplay;

/// <summary>The missions of the bike and highway chapters: what each level holds adds up to what it asks of the player.</summary>
[Collection(AdsUtilityCollection.Name)]
public sealed class StoryLevelTests : IDisposable
{
    /// <summary>
    /// xunit builds the class anew for each test case, so a case gets its own host and Dispose ends
    /// it before the case is over.
    /// </summary>
    private readonly GameplayHost _game = new();

    public void Dispose() => _game.Dispose();

    private LevelManager manager => _game.controller;

    /// <summary>
    /// Level numbers run from 1, so a chapter of ten levels gives the cases 1 to 10. The count
    /// comes from the catalogue, which means a level added there is tested without a change here.
    /// </summary>
    public static TheoryData<int, int> StoryLevels()
    {
        var cases = new TheoryData<int, int>();
        foreach (var chapter in new[] { Chapter0Levels.Index, Chapter1Levels.Index })
        {
            for (var level = 1; level <= Chapters.all[chapter].levels.Count; level++) cases.Add(chapter, level);
        }
        return cases;
    }

    /// <summary>The bike chapter's road through the menus sets no car.</summary>
    private void OpenStory(int chapter, int level) => _game.Open(chapter, level, bike: 1, car: chapter == Chapter0Levels.Index ? 0 : 1);

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void Every_objective_of_a_story_level_stands_for_something_in_it_the_player_can_find(int chapter, int level)
    {
        OpenStory(chapter, level);
        var data = manager.currentLevel!;
        var root = data.gameObject;
        // Inactive objects are counted throughout, because later waves, later parking bays and the
        // training cards start switched off; without them the sums would cover only what is up
        // when the level opens.
        var gangsters = root.GetComponentsInChildren<NpcDamage>(includeInactive: true).Count;
        var helicopters = root.GetComponentsInChildren<CheckDistance>(includeInactive: true).Count(c => c.isHelicopter);
        // Bays with isAI set are left out, since the player is not asked to park in them and they
        // add nothing to the objective total.
        var bays = root.GetComponentsInChildren<VehicleParking_Handler>(includeInactive: true).Count(h => !h.isAI);
        var tutorials = root.GetComponentsInChildren<GameTutorial>(includeInactive: true).Count;
        var waves = root.GetComponentsInChildren<LevelsScript>(includeInactive: true).SelectMany(w => w.cars).ToList();
        // A wave states its own number of targets, and that number must match the health scripts
        // under its car object. Otherwise the sum below could agree with a wave that holds fewer
        // targets than it asks for.
        foreach (var wave in waves)
            Assert.Equal(wave.carobjectives, wave.car!.GetComponentsInChildren<HelicopterHealthScript>(includeInactive: true).Count);

        // The total is the sum of five kinds of goal. In the parking duty level, for example, the
        // three player bays make an objective of 3, and the bus halt adds nothing to it.
        Assert.Equal(gangsters + helicopters + bays + tutorials + waves.Sum(w => w.carobjectives), data.Objective);
        Assert.Equal(gangsters, data.kills);
        Assert.True(data.Objective >= 1);
        Assert.False(string.IsNullOrWhiteSpace(data.ObjectiveString));
        // Level numbers start at 1 but the names are indexed from 0, so level 1 must open its text
        // with entry 0 followed by a colon.
        Assert.StartsWith(Chapters.all[chapter].levels[level - 1] + ":", data.ObjectiveString);
        // The clock counts whole seconds down to exactly 0; a timed level must be able to run out.
        Assert.Equal(data.isTimeBased, data.LevelTime > 0f);
        Assert.Equal(MathF.Round(data.LevelTime), data.LevelTime);
        Assert.NotNull(data.AIEnemies);

        // Whatever flees drives a loop and shows on the map; whatever waits to be reached is marked on it.
        foreach (var chase in root.GetComponentsInChildren<CheckDistance>(includeInactive: true))
        {
            // The pattern fails on a missing route as well as on one with a single point, which
            // would give the driver no leg to follow.
            Assert.True(chase.GetComponent<AiDriver>()!.route is { count: > 1 }, $"{chase.name} has no road to drive");
            Assert.NotNull(chase.GetComponent<MinimapIcon>());
        }
        Assert.NotEmpty(root.GetComponentsInChildren<MinimapIcon>(includeInactive: true));
    }

    [Theory]
    [MemberData(nameof(StoryLevels))]
    public void The_bike_chapter_never_needs_a_car_and_the_highway_chapter_starts_in_one(int chapter, int level)
    {
        OpenStory(chapter, level);
        var stages = manager.currentLevel!.playerType;
        // Level 1 of the highway chapter matches neither branch, so nothing is asserted about the
        // mode it starts in.
        if (chapter == Chapter0Levels.Index)
        {
            Assert.DoesNotContain(PlayerType.Car, stages);
            Assert.Equal(PlayerType.Bike, stages[0]);
        }
        else if (level > 1)
        {
            Assert.Equal(PlayerType.Car, stages[0]);
        }
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 10, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 10, true)]
    [InlineData(0, 2, false)]
    public void The_first_and_last_level_of_each_chapter_open_on_a_cut_scene_over_their_area(int chapter, int level, bool cutScene)
    {
        OpenStory(chapter, level);
        var data = manager.currentLevel!;
        Assert.Equal(cutScene, data.CutScene is not null);
        // A level without a cut scene has nothing further to check, and reading its shots below
        // would fail on null.
        if (!cutScene) return;
        Assert.True(data.CutScene!.activeSelf);
        var shots = data.CutScene.GetComponent<CutsceneTweener>()!.CameraTransform;
        Assert.NotEmpty(shots);
        // Every shot looks down on the streets from above them, within the city.
        Assert.All(shots, shot => Assert.InRange(shot.startingTransform!.position.Y, CityLayout.StreetLevel + 2f, CityLayout.StreetLevel + 60f));
        // The 1.2 seconds beyond CutSceneTime leave room for the hand-over, by the end of which
        // the scene must be off and the objective dialog up.
        _game.host.Run(data.CutSceneTime + 1.2);
        Assert.False(data.CutScene.activeSelf);
        Assert.True(_game.IsActive("objectiveDialog"));
    }

    [Theory]
    [InlineData(0, 10, "06:00")]
    [InlineData(1, 2, "04:00")]
    [InlineData(1, 10, "06:00")]
    public void A_timed_level_opening_on_a_cut_scene_still_has_its_whole_time_at_the_go(int chapter, int level, string promised)
    {
        OpenStory(chapter, level);
        // The clock must stand still through the cut scene and the objective dialog. The same
        // string is looked for in the text and on the clock, so a level that promises 06:00 must
        // still show 06:00 here and not a few seconds less.
        _game.host.Run(manager.currentLevel!.CutSceneTime + 1.2);
        _game.Click("OK_DIALOG_PRESSED");
        Assert.Contains($"You have {promised}", manager.currentLevel.ObjectiveString);
        Assert.Equal(promised, _game.TextOf("levelTimeText"));
    }

    [Fact]
    public void The_training_pages_name_the_players_own_keys_and_reading_them_all_counts_one_objective()
    {
        var keys = _game.host.Runtime.GetSystem<InputSystem>().keyBindings;
        DesktopControls.Install(keys);
        keys.Unbind("Throttle");
        keys.BindKeyAxis("Throttle", KeyCode.None, KeyCode.I);
        OpenStory(0, 1);
        var tutorial = manager.currentLevel!.GetComponentsInChildren<GameTutorial>(includeInactive: true).Single();
        _game.host.Run(manager.currentLevel.CutSceneTime + 1.2);
        // Neither over the cut scene nor behind the objective.
        Assert.False(tutorial.gameObject.activeInHierarchy);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Step();
        var pages = tutorial.Instruction;
        Assert.True(pages[0].activeInHierarchy);
        // Later pages may still be hidden, so their texts are read with inactive children
        // included. Single also fails a page that has no InstructionText or more than one.
        var texts = pages.Select(p => p.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.name == "InstructionText").text).ToList();
        Assert.Contains("hold I to open the throttle", texts[0]);
        Assert.Contains("press F at the hideout", texts[3]);
        Assert.Contains("Left Mouse Button fires", texts[5]);

        var before = manager.Objectives;
        // Button names count pages from 1, unlike the list. The wait after each click outlasts
        // PageGap, so the next card is up before its button is clicked.
        for (var page = 1; page <= pages.Count; page++)
        {
            _game.host.Run(0.2);
            _game.Click(TutorialPrefab.ButtonName(page));
            _game.host.Run(GameTutorial.PageGap + 0.2);
        }
        // Reading every page takes one off the count, not one per page, and the level goes on
        // because other objectives are still open.
        Assert.Equal(before - 1, manager.Objectives);
        Assert.False(_game.IsActive("LevelComplete"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, Chapter0Levels.Dockside)]
    public void A_ride_to_a_gang_is_won_by_getting_off_and_shooting_it_through_the_players_own_controls(int chapter, int number)
    {
        OpenStory(chapter, number);
        var level = manager.currentLevel!;
        // Only a level with a cut scene needs the wait; the objective dialog has to be confirmed
        // in either case.
        if (level.CutScene is not null) _game.host.Run(level.CutSceneTime + 1.2);
        _game.Click("OK_DIALOG_PRESSED");
        // The rider gets off before the bot is built, and two seconds pass so that the change to
        // the on-foot camera is over when the bot is handed that camera.
        _game.Click("PutPlayerOnFoot1");
        _game.host.Run(2);
        var eye = manager.fpsCamera!.gameObject.GetComponent<Camera>()!;
        var bot = new GunfightBot(_game.host, eye, eye.GetComponent<FirstPersonCamera>()!, () => _game.TextOf("AmmoText"), level.transform.Find("Hideout")!.position);
        var gang = level.AIEnemies!.GetComponentsInChildren<NpcDamage>(includeInactive: true);
        var page = 1;

        // Returns true on a loss as well as a win, so a lost level stops at once and is reported
        // with its status rather than as a timeout. The page number moves on only when a click
        // lands, so a card that is not up yet is tried again on the next call.
        bool Play()
        {
            // Between shots the player taps OK on whichever training card is up.
            if (EventSystem.current.Click(TutorialPrefab.ButtonName(page))) page++;
            bot.Act(gang);
            return _game.IsActive("LevelComplete") || _game.IsActive("LevelFailed");
        }

        Assert.True(_game.host.RunUntil(Play, 150), "the level did not end");
        Assert.False(manager.onFootPlayer!.isDead, "the gang shot the player down");
        Assert.True(_game.IsActive("LevelComplete"), $"the level was lost: {GameManager.Instance.GameStatus}");
        // The counter must end full: a gang of four reads "4 / 4".
        Assert.Equal($"{gang.Count} / {gang.Count}", _game.TextOf("enemyCount"));
    }

    [Fact]
    public void The_roadblock_is_won_by_ramming_every_van_through_the_drivers_own_controls()
    {
        OpenStory(1, 3);
        _game.Click("OK_DIALOG_PRESSED");
        var bot = new RammingBot(_game.host, manager.cars[0].GetComponent<ArcadeVehicle>()!);
        var waves = manager.currentLevel!.GetComponentsInChildren<LevelsScript>().Single();

        bool Play()
        {
            // The vans of the wave being fought, as they stand on the road ahead.
            var standing = waves.cars.Where(w => w.car!.activeInHierarchy)
                .SelectMany(w => w.car!.GetComponentsInChildren<HelicopterHealthScript>())
                .Where(h => !h.helicopterDestroy).Select(h => h.transform.parent!.gameObject);
            // The result of Act is ignored on purpose: between waves no van may be standing, the
            // bot then does nothing, and play goes on until a dialog ends it. The targets are the
            // parents of the health scripts, which sit on a child object.
            bot.Act(standing);
            return _game.IsActive("LevelComplete") || _game.IsActive("LevelFailed");
        }

        Assert.True(_game.host.RunUntil(Play, 400), $"{manager.Objectives} vans were left");
        Assert.True(_game.IsActive("LevelComplete"), $"lost with {manager.Objectives} vans left and {manager.LevelTime} s on the clock");
    }

    [Fact]
    public void The_dock_worker_falling_fails_the_dockside_level()
    {
        OpenStory(0, Chapter0Levels.Dockside);
        _game.Click("OK_DIALOG_PRESSED");
        var worker = manager.currentLevel!.transform.Find("ProtectedCivilian")!.gameObject.GetComponent<CharacterAnimScript>()!;
        // Checked before the hit, so that a wrongly built worker shows up here and not as a level
        // that fails to end.
        Assert.True(worker.instantFail);
        worker.TakeDamage(new DamageInfo(10f, worker.transform.position, Vector3.UnitZ));

        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelFailed"), 8), "the level went on without its witness");
        Assert.Equal(LevelManager.LostStatus, GameManager.Instance.GameStatus);
    }

    [Fact]
    public void The_parking_bays_light_up_one_stage_at_a_time_and_each_changes_the_mode()
    {
        OpenStory(1, Chapter1Levels.ParkingDuty);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(0.5);
        // Exactly one bay is lit at a time, and parking in it moves the mode on: car, then on
        // foot, then bike. Each Park call must therefore use the rig of the current mode.
        Assert.Equal([true, false, false], new[] { "ParkingSpot1", "ParkingSpot2", "ParkingSpot3" }.Select(_game.IsActive));
        Assert.Equal(PlayerType.Car, manager.playerType);

        Park(manager.cars[0], "ParkingSpot1");
        Assert.Equal(PlayerType.OnFoot, manager.playerType);
        Assert.Equal([false, true, false], new[] { "ParkingSpot1", "ParkingSpot2", "ParkingSpot3" }.Select(_game.IsActive));

        Park(manager.PlayerMain!, "ParkingSpot2");
        Assert.Equal(PlayerType.Bike, manager.playerType);
        Assert.True(_game.IsActive("ParkingSpot3"));
        // Three bays less the two just used leaves one.
        Assert.Equal(1, manager.Objectives);
    }

    [Fact]
    public void The_city_bus_pulls_in_at_the_police_halt_and_waits_there()
    {
        OpenStory(1, Chapter1Levels.ParkingDuty);
        _game.Click("OK_DIALOG_PRESSED");
        var bus = _game.Object(BusPrefab.ObjectName);
        var halt = _game.Object("BusHalt");
        // The halt switching itself off is the sign that the bus has arrived, so the resting place
        // is read right after it and compared five seconds later.
        Assert.True(_game.host.RunUntil(() => !halt.activeSelf, 60), "the bus never reached the halt");
        var stoppedAt = bus.transform.position;
        _game.host.Run(5);
        Assert.True(Vector3.Distance(stoppedAt, bus.transform.position) < 0.5f, "the bus drove on from the halt");
        Assert.True(Vector3.Distance(halt.transform.position, bus.transform.position) < 12f);
        // The bus reaching its halt is not the player's doing, so all three bays are still to be
        // done.
        Assert.Equal(3, manager.Objectives);
    }

    /// <summary>Sets the rig down in the bay, as driving in and holding still would, and lets the gauge fill and the stage change.</summary>
    private void Park(GameObject rig, string bay)
    {
        var at = _game.Object(bay).transform.position + new Vector3(0, 0.6f, 0);
        // Both the body and the transform are moved, so that neither holds the old place when
        // physics next runs. The speed is cleared because the rig has to hold still in the bay,
        // and the 0.6 m lift keeps it from starting inside the ground.
        var body = rig.GetComponent<Rigidbody>()!;
        (body.position, body.velocity) = (at, Vector3.Zero);
        rig.transform.position = at;
        _game.host.Run(3);
    }

    [Theory]
    [InlineData(0, 3, GangsterAtvPrefab.ObjectName)]
    [InlineData(1, 6, GangsterCarPrefab.ObjectName)]
    public void A_caught_vehicle_lets_out_its_gangsters_on_foot_and_taking_them_down_wins(int chapter, int level, string quarry)
    {
        OpenStory(chapter, level);
        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(1);
        var fleeing = _game.Object(quarry + "1");
        var rig = chapter == Chapter0Levels.Index ? manager.CurrentBike! : manager.cars[0];
        var from = fleeing.transform.position;
        // More than 5 m in two seconds means an average above 2.5 m/s, enough to tell fleeing from
        // settling on the road.
        _game.host.Run(2);
        Assert.True(Vector3.Distance(from, fleeing.transform.position) > 5f, "the chased vehicle did not flee");

        // Eight metres straight behind the vehicle, found by going back along its forward
        // direction, and lifted clear of the road as in Park.
        var beside = fleeing.transform.position - fleeing.transform.forward * 8f + new Vector3(0, 0.6f, 0);
        var body = rig.GetComponent<Rigidbody>()!;
        (body.position, body.velocity) = (beside, Vector3.Zero);
        rig.transform.position = beside;
        _game.host.Run(CheckDistance.GangsterDelay + 2);
        Assert.True(manager.onFootObject!.activeSelf, "the player was not put on foot to fight");
        // Inactive children are left out here, so matching the level's kills shows that the whole
        // gang has got out.
        var gang = fleeing.GetComponentsInChildren<NpcDamage>();
        Assert.Equal(manager.currentLevel!.kills, gang.Count);

        foreach (var gangster in gang) gangster.TakeDamage(new DamageInfo(1000f, gangster.transform.position, Vector3.UnitZ));
        Assert.True(_game.host.RunUntil(() => _game.IsActive("LevelComplete"), 8), "taking the gang down did not win");
        Assert.Equal($"{gang.Count} / {gang.Count}", _game.TextOf("enemyCount"));
    }

    [Theory]
    [InlineData(1, 3, false)]
    [InlineData(1, 9, false)]
    [InlineData(1, 6, true)]
    [InlineData(0, 2, true)]
    public void The_gangster_counter_shows_only_where_there_are_gangsters_to_count(int chapter, int level, bool shown)
    {
        OpenStory(chapter, level);
        // Read before the objective is confirmed, so the counter has to be set up as the level
        // opens.
        Assert.Equal(shown, _game.IsActive("KillCounter"));
    }

    [Fact]
    public void The_escorted_bus_waits_for_the_go_then_drives_its_loop_with_the_first_wave_after_it()
    {
        OpenStory(1, 2);
        _game.host.Run(manager.currentLevel!.CutSceneTime + 1.2);
        var bus = _game.Object(BusPrefab.ObjectName);
        var start = bus.transform.position;
        // The objective dialog is still up during this second, so the bus may shift by less than
        // half a metre but must not set out.
        _game.host.Run(1);
        Assert.True(Vector3.Distance(start, bus.transform.position) < 0.5f, "the bus left before the player was ready");

        _game.Click("OK_DIALOG_PRESSED");
        _game.host.Run(6);
        Assert.True(Vector3.Distance(start, bus.transform.position) > 10f, "the bus did not set out");
        // Only active hunters are found, so a wave that has not started gives an empty list.
        // NotEmpty has to catch that, because Assert.All passes on an empty list.
        var hunters = manager.currentLevel.transform.Find("Waves/Wave1")!.gameObject.GetComponentsInChildren<CheckDistance>();
        Assert.NotEmpty(hunters);
        Assert.All(hunters, h => Assert.Same(bus, h.Bus));
        Assert.Equal(1, GameManager.Instance.CarObjectives);
    }
}
