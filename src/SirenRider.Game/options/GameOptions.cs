using SirenRider.Kits.Comfort;

namespace SirenRider.Game.Options;

/// <summary>
/// The desktop player's own choices beside the game's: camera and aim, display, accessibility. Plain values; the
/// catalogue in <see cref="OptionSettings"/> says how each is stored and checked, <see cref="OptionsRuntime"/> puts them
/// into effect.
/// </summary>
public sealed class GameOptions
{
    public float mouseSensitivity { get; set; } = 1f;
    public float gamepadLookSensitivity { get; set; } = 1f;
    public bool invertMouseY { get; set; }
    public bool invertGamepadY { get; set; }
    public int onFootFieldOfView { get; set; } = (int)ComfortSettings.DefaultOnFootFieldOfView;
    public int vehicleFieldOfView { get; set; } = (int)ComfortSettings.DefaultVehicleFieldOfView;
    public PressMode aimMode { get; set; } = PressMode.Hold;
    public PressMode sprintMode { get; set; } = PressMode.Hold;
    public bool cameraShake { get; set; } = true;

    public WindowMode windowMode { get; set; } = WindowMode.Windowed;
    public ScreenResolution resolution { get; set; } = ScreenResolution.Default;
    public bool vsync { get; set; } = true;

    /// <summary>Frames per second at most; 0 for no cap.</summary>
    public int frameRateCap { get; set; }

    /// <summary>The heads-up display's size in percent, 75 to 150.</summary>
    public int interfaceScale { get; set; } = 100;

    public bool captions { get; set; }
    public bool colourBlindCues { get; set; }
    public bool reducedMotion { get; set; }

    /// <summary>A level pauses itself when the window loses the focus.</summary>
    public bool pauseOnFocusLoss { get; set; } = true;

    /// <summary>Where the window's top-left corner was last, on the desktop; <see cref="NotPlaced"/> until it has been.</summary>
    public int windowX { get; set; } = NotPlaced;
    public int windowY { get; set; } = NotPlaced;

    public const int NotPlaced = int.MinValue;

    public GameOptions Copy() => (GameOptions)MemberwiseClone();
}
