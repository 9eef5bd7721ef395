/*
 * Tests levels made of successive waves of targets: when a wave starts, what ends it, and when
 * clearing them wins. Waves registers the hooks that build the level, and the mission then has to
 * be opened with Play or Open before the fields and helpers hold anything.
 * GameManager.Instance.CarObjectives is the count that drives it all. Tests lower it through real
 * kills, which report after three seconds, or set it to zero directly to skip that wait.
 */
using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;
using SirenRider.Game.Tests.Services;

namespace SirenRider.Game.Tests.MissionActors;

[Collection(AdsUtilityCollection.Name)]
public sealed class WaveTests : IDisposable
{
    private readonly ActorStage _stage = new();
    private LevelsScript _waves = null!;
    private Text _instructionLabel = null!;
    /// <summary>
    /// Indexed by wave and then by target, in the order in which the setup hook creates them.
    /// </summary>
    private readonly List<List<HelicopterHealthScript>> _targets = [];

    public void Dispose() => _stage.Dispose();

    private LevelManager controller => _stage.controller;

    /// <summary>Chapter 0 level 1 runs waves with these counts, each wave holding that many destructible targets.</summary>
    private void Waves(int[] counts, int objectives = 3, bool bus = false, bool parking = false)
    {
        _stage.scene.controllerSetup = lm => lm.Instruction = ["first", "second", "third"];
        _stage.scene.levelSetup = (chapter, level, data) =>
        {
            // Levels other than chapter 0 level 1 are left without waves.
            if ((chapter, level) != (0, 1)) return;
            data.Objective = objectives;
            _waves = data.gameObject.AddComponent<LevelsScript>();
            _waves.isBusLevel = bus;
            _waves.isparkingLevel = parking;
            _waves.CarLevelInstruction = new GameObject("CarLevelInstruction", data.transform);
            _instructionLabel = new GameObject("instructionText", _waves.CarLevelInstruction.transform).AddComponent<Text>();
            _waves.CarLevelInstruction.SetActive(false);
            _waves.BusLevelInstruction = new GameObject("BusLevelInstruction", data.transform);
            _waves.BusLevelInstruction.SetActive(false);
            if (bus) _waves.Bus = ActorStage.Vehicle("Bus", new Vector3(60f, 0f, 60f));
            for (var wave = 0; wave < counts.Length; wave++)
            {
                var group = new GameObject($"Wave{wave}", data.transform);
                _targets.Add([]);
                for (var target = 0; target < counts[wave]; target++)
                {
                    var vehicle = ActorStage.Vehicle($"Target{wave}_{target}", new Vector3(80f + 10f * target, 0f, 40f * wave), kinematic: true);
                    // Parented to the group, so switching a wave on or off takes its targets
                    // along.
                    vehicle.transform.SetParent(group.transform);
                    _targets[wave].Add(new GameObject("Health", vehicle.transform).AddComponent<HelicopterHealthScript>());
                }
                // Waves start hidden, so an active one was started by the level logic.
                group.SetActive(false);
                _waves.cars.Add(new carsset { car = group, carobjectives = counts[wave] });
            }
        };
    }

    private GameObject Wave(int index) => _waves.cars[index].car!;

    /// <summary>
    /// A thousand points far exceed the two hundred a target has, so one call is a certain kill.
    /// </summary>
    private void Destroy(int wave, int target) => _targets[wave][target].ApplyDamadge(1000f);

    [Fact]
    public void A_wave_gives_way_after_its_count_of_kill_reports_and_goes_five_seconds_later()
    {
        Waves([2, 1]);
        _stage.mission.Play();
        Assert.True(Wave(0).activeSelf);
        Assert.Equal(2, GameManager.Instance.CarObjectives);
        Assert.Equal(1, _stage.Lines("Car active."));

        // With counts of 2 and 1, the first report takes the counter from 2 to 1 and the wave
        // stays. The second one brings in wave 1, whose own count of 1 is then loaded.
        Destroy(0, 0);
        _stage.RunFor(3.2);
        Assert.Equal(1, GameManager.Instance.CarObjectives);
        Assert.False(Wave(1).activeSelf);

        Destroy(0, 1);
        _stage.RunFor(3.05);
        Assert.True(Wave(1).activeSelf);
        Assert.Equal(1, GameManager.Instance.CarObjectives);
        Assert.True(_waves.CarLevelInstruction!.activeSelf);

        // The change came about 3 s after the second kill, so the old wave has until about 8 s:
        // still there at 7.95, gone at 8.1.
        _stage.RunFor(4.9);
        Assert.True(Wave(0).activeSelf);
        _stage.RunFor(0.15);
        Assert.False(Wave(0).activeSelf);
        Assert.False(controller.iscomplete);
    }

    [Fact]
    public void Instructions_cycle_through_the_texts_at_each_wave_change()
    {
        // Five waves allow four changes, and the fourth is needed to see the three texts start
        // over.
        Waves([1, 1, 1, 1, 1]);
        _stage.mission.Play();
        var shown = new List<string>();

        for (var change = 0; change < 4; change++)
        {
            GameManager.Instance.CarObjectives = 0;
            _stage.Step();
            shown.Add(_instructionLabel.text);
        }

        Assert.Equal(["first", "second", "third", "first"], shown);
    }

    [Fact]
    public void Clearing_the_last_wave_wins_on_the_next_frame_whatever_the_objective_count()
    {
        Waves([1, 1], objectives: 7);
        _stage.mission.Play();
        // The first zero only moves on to wave 1. The second one finds no wave left, wins, and
        // takes the objectives from 7 straight to 0.
        GameManager.Instance.CarObjectives = 0;
        _stage.Step();
        Assert.False(_waves.iswin);

        GameManager.Instance.CarObjectives = 0;
        _stage.Step();

        Assert.True(_waves.iswin);
        Assert.Equal(0, controller.Objectives);
        Assert.True(controller.iscomplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_without_waves_is_never_won_by_them_and_says_so_once(bool parking)
    {
        // An empty list must not pass for a cleared one. Three seconds of frames also show that
        // the message is not repeated on every frame.
        Waves([], parking: parking);
        _stage.mission.Play();

        _stage.RunFor(3);

        Assert.False(_waves.iswin);
        Assert.False(controller.iscomplete);
        Assert.Equal(1, _stage.LinesContaining("no waves to run"));
    }

    [Fact]
    public void A_parking_level_starts_its_first_wave_from_the_frame_logic_with_an_instruction()
    {
        Waves([1], parking: true);
        // Open is used instead of Play, so the wave is still hidden until the first frame runs.
        // This path also shows an instruction and does not log the "Car active." line seen in an
        // ordinary level.
        _stage.mission.Open();
        Assert.False(Wave(0).activeSelf);

        _stage.Step();

        Assert.True(Wave(0).activeSelf);
        Assert.Equal("first", _instructionLabel.text);
        Assert.Equal(0, _stage.Lines("Car active."));
    }

    [Fact]
    public void The_bus_stands_until_half_a_second_after_the_game_starts_and_drives_on_after_each_wave()
    {
        Waves([1, 1, 1], bus: true);
        _stage.mission.Open();
        _stage.Step();
        var bus = _waves.Bus!;
        Assert.True(bus.activeSelf);
        Assert.True(ActorStage.Frozen(bus));
        // Time alone does not release the bus; the half second counts from the dialog being
        // confirmed.
        _stage.RunFor(1);
        Assert.True(ActorStage.Frozen(bus));

        controller.OK_DIALOG_PRESSED();
        _stage.RunFor(0.45);
        Assert.True(ActorStage.Frozen(bus));
        _stage.RunFor(0.1);
        Assert.True(ActorStage.Driving(bus));

        // A gangster vehicle reaching the bus stops it; clearing the wave lets it go again.
        Kits.Vehicles.VehicleHold.Stop(bus);
        // Within one frame, clearing the wave must release the bus, show the bus instruction and
        // start the next wave.
        GameManager.Instance.CarObjectives = 0;
        _stage.Step();
        Assert.True(ActorStage.Driving(bus));
        Assert.True(_waves.BusLevelInstruction!.activeSelf);
        Assert.True(Wave(1).activeSelf);
    }
}
