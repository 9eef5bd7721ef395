using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Engine.Input;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Scenes.Gameplay.Desktop;

/// <summary>
/// The controls overlay's rows for the level's own button shortcuts: the keys and pad buttons come from the shortcuts
/// themselves, so the list always shows what is bound; the mode and wording are the overlay's.
/// </summary>
public static class LevelShortcutRows
{
    private static readonly Dictionary<string, (string mode, string action)> Descriptions = new(StringComparer.Ordinal)
    {
        ["Ride Bike"] = ("Any", "Ride the bike / call it"),
        ["Drive Car"] = ("Any", "Drive the car"),
        ["Leave Vehicle"] = ("Vehicle", "Get off the bike, out of the car"),
        ["Use"] = ("On foot", "Get on the bike beside you"),
    };

    public static IReadOnlyList<ControlEntry> rows { get; } = HudShortcuts.shortcuts.Select(Row).ToList();

    /// <summary>A shortcut added without a description still shows, under its input's name, in every mode.</summary>
    private static ControlEntry Row(HudShortcut shortcut)
    {
        var (mode, action) = Descriptions.TryGetValue(shortcut.inputName, out var known) ? known : ("Any", shortcut.inputName);
        return new ControlEntry(mode, action, [shortcut.inputName], KeyCodeNames.Display(shortcut.key), PadName(shortcut.pad));
    }

    private static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };
}
