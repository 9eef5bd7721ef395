using SirenRider.Engine;

namespace SirenRider.Game.Mission;

/// <summary>
/// Runs a level as waves of target vehicles: when the running wave's count in the run record reaches 0 the next
/// wave comes on with an instruction, the previous one goes 5 s later, and the last one cleared wins the level.
/// On bus levels the bus stands while a wave is fought and drives on when it is cleared.
/// Hooks: Start (the first wave), Update (wave changes). Waits on game time.
/// </summary>
public sealed class LevelsScript : Component
{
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
}
