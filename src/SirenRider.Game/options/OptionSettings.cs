/*
 * Builds one descriptor per option, tying a stored key and its checks to a pair of lambdas that
 * read and write one GameOptions property. The descriptors hold no player's value; that stays in
 * the GameOptions passed to them. OptionsRuntime.Start loads through the combined list, and
 * OptionsRuntime.Change sets, saves and applies a single descriptor. Defaults also stand in
 * GameOptions and the two must agree: an absent key takes the one given here, while
 * OptionsRuntime.Reset saves the one from a new GameOptions.
 */
namespace SirenRider.Game.Options;

/// <summary>
/// Every option with its stored key, default and valid range. The keys live under "Options." beside the game's own
/// keys; they are what a player's saved choices depend on, so none is written anywhere else.
/// </summary>
public static class OptionSettings
{
    /// <summary>
    /// Changing this or a key's ending makes Load miss the values already saved, and the options go
    /// back to their defaults.
    /// </summary>
    public const string Prefix = "Options.";

    /// <summary>
    /// A multiplier on the look scale: 1 leaves it as it is, 2 doubles it. Direction comes from the
    /// separate invert options, so the range stays above zero.
    /// </summary>
    public static readonly FloatOption MouseSensitivity = new(Prefix + "Camera.MouseSensitivity", 1f, 0.1f, 5f,
        o => o.mouseSensitivity, (o, v) => o.mouseSensitivity = v);

    public static readonly FloatOption GamepadLookSensitivity = new(Prefix + "Camera.GamepadLookSensitivity", 1f, 0.1f, 5f,
        o => o.gamepadLookSensitivity, (o, v) => o.gamepadLookSensitivity = v);

    public static readonly BoolOption InvertMouseY = new(Prefix + "Camera.InvertMouseY", false, o => o.invertMouseY, (o, v) => o.invertMouseY = v);

    public static readonly BoolOption InvertGamepadY = new(Prefix + "Camera.InvertGamepadY", false, o => o.invertGamepadY, (o, v) => o.invertGamepadY = v);

    public static readonly IntOption OnFootFieldOfView = new(Prefix + "Camera.OnFootFieldOfView", 65, 50, 100,
        o => o.onFootFieldOfView, (o, v) => o.onFootFieldOfView = v);

    public static readonly IntOption VehicleFieldOfView = new(Prefix + "Camera.VehicleFieldOfView", 60, 50, 100,
        o => o.vehicleFieldOfView, (o, v) => o.vehicleFieldOfView = v);

    /// <summary>
    /// Applied to both the "Zoom" input and the left trigger, so keyboard, mouse and gamepad aim
    /// the same way.
    /// </summary>
    public static readonly ChoiceOption<PressMode> AimMode = new(Prefix + "Camera.AimMode", PressMode.Hold, o => o.aimMode, (o, v) => o.aimMode = v);

    public static readonly ChoiceOption<PressMode> SprintMode = new(Prefix + "Camera.SprintMode", PressMode.Hold, o => o.sprintMode, (o, v) => o.sprintMode = v);

    public static readonly BoolOption CameraShake = new(Prefix + "Camera.Shake", true, o => o.cameraShake, (o, v) => o.cameraShake = v);

    /// <summary>
    /// The enum needs its namespace here because the field of the same name hides it inside this
    /// class.
    /// </summary>
    public static readonly ChoiceOption<WindowMode> WindowMode = new(Prefix + "Display.WindowMode", Options.WindowMode.Windowed,
        o => o.windowMode, (o, v) => o.windowMode = v);

    public static readonly ResolutionOption Resolution = new(Prefix + "Display.Resolution", o => o.resolution, (o, v) => o.resolution = v);

    public static readonly BoolOption Vsync = new(Prefix + "Display.Vsync", true, o => o.vsync, (o, v) => o.vsync = v);

    /// <summary>
    /// A value must be in the list as well as the range: 75 lies between 0 and 240 but is refused.
    /// </summary>
    public static readonly IntOption FrameRateCap = new(Prefix + "Display.FrameRateCap", 0, 0, 240,
        o => o.frameRateCap, (o, v) => o.frameRateCap = v, allowed: [0, 30, 60, 90, 120, 144, 165, 240]);

    /// <summary>
    /// Percent in steps of five; OptionsRuntime divides by 100, so 125 becomes a scale of 1.25.
    /// </summary>
    public static readonly IntOption InterfaceScale = new(Prefix + "Display.InterfaceScale", 100, 75, 150,
        o => o.interfaceScale, (o, v) => o.interfaceScale = v, allowed: [75, 80, 85, 90, 95, 100, 105, 110, 115, 120, 125, 130, 135, 140, 145, 150]);

    public static readonly BoolOption Captions = new(Prefix + "Accessibility.Captions", false, o => o.captions, (o, v) => o.captions = v);

    public static readonly BoolOption ColourBlindCues = new(Prefix + "Accessibility.ColourBlindCues", false,
        o => o.colourBlindCues, (o, v) => o.colourBlindCues = v);

    public static readonly BoolOption ReducedMotion = new(Prefix + "Accessibility.ReducedMotion", false, o => o.reducedMotion, (o, v) => o.reducedMotion = v);

    public static readonly BoolOption PauseOnFocusLoss = new(Prefix + "Game.PauseOnFocusLoss", true,
        o => o.pauseOnFocusLoss, (o, v) => o.pauseOnFocusLoss = v);

    /// <summary>
    /// The default lies far outside the range on purpose of meaning "no position yet": Load assigns
    /// it unchecked when the key is absent, but TrySet refuses it.
    /// </summary>
    public static readonly IntOption WindowX = new(Prefix + "Window.X", GameOptions.NotPlaced, -MaximumDesktop, MaximumDesktop,
        o => o.windowX, (o, v) => o.windowX = v);

    public static readonly IntOption WindowY = new(Prefix + "Window.Y", GameOptions.NotPlaced, -MaximumDesktop, MaximumDesktop,
        o => o.windowY, (o, v) => o.windowY = v);

    /// <summary>How far from the main screen's corner a window can be, across several monitors.</summary>
    private const int MaximumDesktop = 32_000;

    /// <summary>
    /// Must stay below the option fields: static initializers run in textual order, so a field
    /// declared after it would enter the list as null. A new option has to be added here too, or
    /// Start won't load it.
    /// </summary>
    public static IReadOnlyList<IOptionSetting> all { get; } =
    [
        MouseSensitivity, GamepadLookSensitivity, InvertMouseY, InvertGamepadY, OnFootFieldOfView, VehicleFieldOfView,
        AimMode, SprintMode, CameraShake, WindowMode, Resolution, Vsync, FrameRateCap, InterfaceScale,
        Captions, ColourBlindCues, ReducedMotion, PauseOnFocusLoss, WindowX, WindowY,
    ];
}
