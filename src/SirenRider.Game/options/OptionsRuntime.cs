using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.Preferences;
using SirenRider.Engine.UI;
using SirenRider.Kits.Comfort;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Game.Options;

/// <summary>
/// The options in effect: read from the preference store when the game starts, stored at once when the player
/// changes one, and handed to what reads them — the bindings (look speed, inverted look, hold or toggle), the kits'
/// cameras, the heads-up display's size. The desktop host reads the display options from <see cref="current"/>.
/// </summary>
public static class OptionsRuntime
{
    public static GameOptions current { get; private set; } = new();

    /// <summary>The size of the screen the window is on, as the desktop host last saw it; null without a window.</summary>
    public static ScreenResolution? screenSize { get; set; }

    private static InputSystem input => Runtime.Current.GetSystem<InputSystem>();

    /// <summary>Loads every option and binding of the running engine's store and puts them into effect.</summary>
    public static void Start()
    {
        var store = Runtime.Current.Preferences;
        var options = new GameOptions();
        foreach (var setting in OptionSettings.all) setting.Load(store, options);
        Rebinder.Load(input.keyBindings, store);
        current = options;
        Apply();
    }

    /// <summary>The controls tab's view of the live bindings.</summary>
    public static Rebinder rebinder => new(input.keyBindings, Runtime.Current.Preferences);

    /// <summary>Sets, stores and applies one option; false (nothing changed) when the value is out of its range.</summary>
    public static bool Change<T>(OptionSetting<T> setting, T value)
    {
        if (!setting.TrySet(current, value)) return false;
        setting.Save(Runtime.Current.Preferences, current);
        Apply();
        return true;
    }

    /// <summary>Every option of the list back to its default, stored.</summary>
    public static void Reset(IEnumerable<IOptionSetting> settings)
    {
        var defaults = new GameOptions();
        var store = Runtime.Current.Preferences;
        foreach (var setting in settings)
        {
            setting.Save(store, defaults);
            setting.Load(store, current);
        }
        Apply();
    }

    private static void Apply()
    {
        var options = current;
        var keys = input.keyBindings;
        Tune(keys, "Mouse X", options.mouseSensitivity, invert: false);
        Tune(keys, "Mouse Y", options.mouseSensitivity, options.invertMouseY);
        Tune(keys, "Joystick Look X", options.gamepadLookSensitivity, invert: false);
        Tune(keys, "Joystick Look Y", options.gamepadLookSensitivity, options.invertGamepadY);
        keys.SetToggle("Zoom", options.aimMode == PressMode.Toggle);
        keys.SetToggle("Xbox L Trigger", options.aimMode == PressMode.Toggle);
        keys.SetToggle("Sprint", options.sprintMode == PressMode.Toggle);

        ComfortSettings.onFootFieldOfView = options.onFootFieldOfView;
        ComfortSettings.vehicleFieldOfView = options.vehicleFieldOfView;
        ComfortSettings.cameraShake = options.cameraShake;
        ComfortSettings.reducedMotion = options.reducedMotion;
        ComfortSettings.colourBlindCues = options.colourBlindCues;
        foreach (var camera in EngineObject.FindObjectsOfType<FirstPersonCamera>(includeInactive: true)) camera.normalFieldOfView = options.onFootFieldOfView;
        foreach (var camera in EngineObject.FindObjectsOfType<ChaseCamera>(includeInactive: true)) camera.baseFieldOfView = options.vehicleFieldOfView;

        CanvasScaler.interfaceScale = options.interfaceScale / 100f;
    }

    /// <summary>Sets the look speed of a mouse or stick binding; down is up when inverted.</summary>
    private static void Tune(KeyBindings keys, string name, float sensitivity, bool invert)
    {
        var sign = invert ? -1f : 1f;
        foreach (var binding in keys.bindings.Where(b => b.name == name).ToList())
        {
            switch (binding)
            {
                case MouseAxisBinding mouse:
                    keys.Replace(mouse, new MouseAxisBinding(name, mouse.axis, KeyBindings.MouseLookScale * sensitivity * sign));
                    break;
                case GamepadAxisBinding pad:
                    keys.Replace(pad, new GamepadAxisBinding(name, pad.axis, sensitivity * sign, pad.deadZone));
                    break;
            }
        }
    }
}
