namespace SirenRider.Kits.Comfort;

/// <summary>
/// The player's view and motion choices as the kits read them: the fields of view a rig starts with, whether a camera
/// may shake or a flash or fade may be sharp, and whether cues must differ by shape as well as colour. The game sets them from its options; a rig built afterwards
/// starts with them, and the options screen updates rigs already running.
/// </summary>
public static class ComfortSettings
{
    public const float DefaultOnFootFieldOfView = 65f;
    public const float DefaultVehicleFieldOfView = 60f;

    public static float onFootFieldOfView { get; set; } = DefaultOnFootFieldOfView;

    public static float vehicleFieldOfView { get; set; } = DefaultVehicleFieldOfView;

    public static bool cameraShake { get; set; } = true;

    public static bool reducedMotion { get; set; }

    /// <summary>Cues that tell things apart by shape as well as colour: the crosshair over an enemy, the minimap's icons.</summary>
    public static bool colourBlindCues { get; set; }

    /// <summary>How much of a camera shake to play: 0 when the player turned shaking off or asked for reduced motion.</summary>
    public static float shakeScale => cameraShake && !reducedMotion ? 1f : 0f;
}
