using SirenRider.Content;
using SirenRider.Desktop.CommandLine;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// The run record a start straight into a scene leaves behind. Into the gameplay scene it is the record the weapon
/// screen would have left: the level launched, and the bike and car the screens on that level's road would have
/// chosen (their first ones, unless the command line names others). Numbers that name nothing are passed on as they
/// are, for the level's own start-up to refuse with a log line, as it refuses a stored record that went bad.
/// </summary>
public readonly record struct DirectStart(int? chapter, int? level, int? bike, int? car, bool launched)
{
    public const int FirstItem = 1;

    /// <summary>Nothing chosen, as on a fresh start: bikes and cars are numbered from 1.</summary>
    public const int NoItem = 0;

    public static DirectStart For(LaunchOptions options)
    {
        if (options.scene != GameScenes.Gameplay) return new DirectStart(options.chapter, options.level, options.bike, options.car, launched: false);
        var chapter = options.chapter ?? GameManager.currentChapter;
        var level = options.level ?? GameManager.Instance.CurrentLevel;
        var car = options.car ?? (RoadChoosesCar(chapter, level) ? FirstItem : NoItem);
        return new DirectStart(chapter, level, options.bike ?? FirstItem, car, launched: true);
    }

    /// <summary>
    /// Whether the menus' road to this level passes a screen that picks a car: the car screen itself, or a level
    /// screen that sets the car for a road without it. A bike road that goes straight on to the weapons picks none.
    /// </summary>
    internal static bool RoadChoosesCar(int chapter, int level) => LevelRoute.For(chapter, level) switch
    {
        { setsCar: true } => true,
        { scene: LevelRoute.CarSelection } => true,
        { scene: LevelRoute.BikeSelection } => BikeSelectionHandler.SelectTarget(chapter, level) == LevelRoute.CarSelection,
        _ => false,
    };

    public void Apply()
    {
        if (chapter is { } c) GameManager.currentChapter = c;
        var record = GameManager.Instance;
        if (level is { } l) record.CurrentLevel = l;
        if (bike is { } b) record.CurrentBike = b;
        if (car is { } k) record.CurrentCar = k;
        if (launched) record.SessionStatus = 1;
    }
}
