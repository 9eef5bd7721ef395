namespace SirenRider.Game.Data;

/// <summary>
/// The record of this run of the game: what the menus chose (chapter, level, bike, car) and how the running level
/// stands. One record is made on first use and kept until the process ends; scene loads leave it alone and nothing
/// in it is saved. Bikes and cars are numbered from 1 here.
/// </summary>
public sealed class GameManager
{
    private static readonly Lazy<GameManager> _instance = new(() => new GameManager());

    /// <summary>Index of the chosen chapter, 0 to 3 (3 is free mode); kept apart from the record.</summary>
    public static int currentChapter;

    private GameManager() { }

    public static GameManager Instance => _instance.Value;

    /// <summary>1-based number of the chosen level within the chapter.</summary>
    public int CurrentLevel = 1;

    /// <summary>1-based number of the chosen bike.</summary>
    public int CurrentBike;

    /// <summary>1-based number of the chosen car.</summary>
    public int CurrentCar;

    /// <summary>Null or empty while the level runs, "Loose" once it is lost, "Parked" when a parking objective was just met.</summary>
    public string? GameStatus;

    /// <summary>Set to 1 whenever a level is launched.</summary>
    public int SessionStatus;

    /// <summary>Objectives left for the current car of a vehicle-objective level.</summary>
    public int CarObjectives;

    /// <summary>Index of the next instruction text shown in car levels.</summary>
    public int InstructionCount;

    /// <summary>False from level start-up until the player dismisses the objective dialog.</summary>
    public bool isgamestart;

    /// <summary>Character number; nothing changes it.</summary>
    public int CurrentChracter = 1;

    /// <summary>The rating dialog has run once since the process started.</summary>
    public bool IsGameStart;

    /// <summary>The main menu has not yet been shown since the process started.</summary>
    public bool isFirsttime = true;
}
