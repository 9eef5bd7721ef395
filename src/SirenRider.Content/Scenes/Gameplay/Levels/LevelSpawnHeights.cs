namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The heights the controller puts each rig at when the mode changes, fixed for this city's street level: the car
/// and bike drop onto the road, the on-foot player stands on it. Level spawn points use them too.
/// </summary>
public static class LevelSpawnHeights
{
    public const float Car = -55.5f, Bike = -57.63271f, OnFoot = -58.32f;
}
