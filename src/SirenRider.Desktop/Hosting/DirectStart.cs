using SirenRider.Content;
using SirenRider.Desktop.CommandLine;
using SirenRider.Game.Data;
using SirenRider.Game.Menus;

namespace SirenRider.Desktop.Hosting;

/// <summary>
/// The run record a start straight into a scene leaves behind. Into a screen on a level's road (the bike, car or
/// weapon screen) or into the level itself, it is the record the menus would have left on the way there: the level
/// launched, and the bike and car that the screens passed would have chosen (their first ones, unless the command
/// line names others). Numbers that name nothing are passed on as they are, for the level's own start-up to refuse
/// with a log line, as it refuses a stored record that went bad.
/// </summary>
public readonly record struct DirectStart(int? chapter, int? level, int? bike, int? car, bool launched)
{
    public const int FirstItem = 1;

    public static DirectStart For(LaunchOptions options)
    {
        if (options.scene is not (>= GameScenes.BikeSelection and <= GameScenes.Gameplay) || options.sandbox)
            return new DirectStart(options.chapter, options.level, options.bike, options.car, launched: false);
        var scene = options.scene.Value;
        var chapter = options.chapter ?? GameManager.currentChapter;
        var level = options.level ?? GameManager.Instance.CurrentLevel;
        var bike = options.bike ?? (BikeChosenBefore(scene, chapter, level) ? FirstItem : null);
        var car = options.car ?? (CarChosenBefore(scene, chapter, level) ? FirstItem : null);
        return new DirectStart(chapter, level, bike, car, launched: true);
    }

    /// <summary>The level screen sets the bike for roads without the bike screen; on the others the bike screen chooses it.</summary>
    internal static bool BikeChosenBefore(int scene, int chapter, int level) => LevelRoute.For(chapter, level) switch
    {
        { setsBike: true } => true,
        { scene: LevelRoute.BikeSelection } => scene > LevelRoute.BikeSelection,
        _ => false,
    };

    /// <summary>
    /// The level screen sets the car for roads without the car screen; the car screen chooses it on roads that pass it.
    /// A bike road that goes straight on to the weapons chooses none.
    /// </summary>
    internal static bool CarChosenBefore(int scene, int chapter, int level) => LevelRoute.For(chapter, level) switch
    {
        { setsCar: true } => true,
        { scene: LevelRoute.CarSelection } => scene > LevelRoute.CarSelection,
        { scene: LevelRoute.BikeSelection } => scene > LevelRoute.CarSelection && BikeSelectionHandler.SelectTarget(chapter, level) == LevelRoute.CarSelection,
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
