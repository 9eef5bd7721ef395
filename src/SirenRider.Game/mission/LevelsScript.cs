using System.Collections;
using SirenRider.Engine;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Mission;

/// <summary>
/// Runs a level as waves of target vehicles: when the running wave's count in the run record reaches 0 the next
/// wave comes on with an instruction, the previous one goes 5 s later, and the last one cleared wins the level.
/// On bus levels the bus stands while a wave is fought and drives on when it is cleared. Only a wave that was
/// fought can win: a level without waves (a parking level, say) is left to its other actors.
/// Hooks: Start (the first wave), Update (wave changes). Waits on game time.
/// </summary>
public sealed class LevelsScript : Component
{
    public const float BusStartDelay = 0.5f;
    public const float PreviousWaveLinger = 5f;

    /// <summary>Index of the next wave to switch on.</summary>
    public int carno;

    public bool isBusLevel;

    /// <summary>The first wave is not switched on at the first frame.</summary>
    public bool isparkingLevel;

    /// <summary>The waves, in order.</summary>
    public List<carsset> cars = [];

    /// <summary>Instruction panel of the car levels, with a text label under it.</summary>
    public GameObject? CarLevelInstruction;

    public GameObject? BusLevelInstruction;

    /// <summary>The escorted bus, a vehicle with an AI driver.</summary>
    public GameObject? Bus;

    /// <summary>The bus has been released after the game start.</summary>
    public bool istart;

    public bool iswin;

    private MissingReferences? _missing;

    private MissingReferences missing => _missing ??= new MissingReferences(this);

    protected override void Start()
    {
        if (cars.Count == 0) missing.Report("no waves to run");
        if (isparkingLevel || cars.Count == 0) return;
        Log.Write("Car active.");
        SwitchOnWave();
        if (!isBusLevel) return;
        if (Bus is null)
        {
            missing.Report("a bus level without a bus");
            return;
        }
        Bus.SetActive(true);
        VehicleHold.Stop(Bus);
    }

    protected override void Update()
    {
        var record = GameManager.Instance;
        if (isBusLevel && !istart && record.isgamestart)
        {
            istart = true;
            StartCoroutine(ReleaseBusAfterStart());
        }
        if (record.CarObjectives > 0 || iswin || cars.Count == 0) return;
        if (carno >= cars.Count)
        {
            iswin = true;
            if (LevelManager.Instance is { } manager)
            {
                manager.Objectives = 0;
                manager.OnLevelCheck(false);
            }
            return;
        }
        if (isBusLevel)
        {
            BusLevelInstruction?.SetActive(true);
            ReleaseBus();
        }
        else
        {
            ShowNextInstruction(record);
        }
        if (carno > 0) StartCoroutine(SwitchOffLater(cars[carno - 1].car));
        SwitchOnWave();
    }

    private void SwitchOnWave()
    {
        var wave = cars[carno];
        if (wave.car is null) missing.Report($"wave {carno} has no vehicles");
        else wave.car.SetActive(true);
        GameManager.Instance.CarObjectives = wave.carobjectives;
        carno++;
    }

    private void ShowNextInstruction(GameManager record)
    {
        if (LevelManager.Instance is not { Instruction.Count: > 0 } manager)
        {
            missing.Report("no instruction texts to show");
            return;
        }
        if (record.InstructionCount < 0 || record.InstructionCount >= manager.Instruction.Count) record.InstructionCount = 0;
        if (CarLevelInstruction is null)
        {
            missing.Report("no instruction panel");
            return;
        }
        if (CarLevelInstruction.GetComponentInChildren<Text>(includeInactive: true) is { } label) label.text = manager.Instruction[record.InstructionCount];
        record.InstructionCount++;
        CarLevelInstruction.SetActive(true);
    }

    private IEnumerator ReleaseBusAfterStart()
    {
        yield return new WaitForSeconds(BusStartDelay);
        ReleaseBus();
    }

    private void ReleaseBus()
    {
        if (Bus is null) missing.Report("a bus level without a bus");
        else VehicleHold.Release(Bus);
    }

    private static IEnumerator SwitchOffLater(GameObject? wave)
    {
        yield return new WaitForSeconds(PreviousWaveLinger);
        wave?.SetActive(false);
    }
}
