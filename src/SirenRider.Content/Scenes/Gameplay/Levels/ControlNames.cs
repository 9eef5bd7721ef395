using SirenRider.Content.Scenes.Gameplay.Hud;
using SirenRider.Engine.Input;

namespace SirenRider.Content.Scenes.Gameplay.Levels;

/// <summary>
/// The keys and mouse buttons bound to a named input right now, as a page of instructions names them ("W or Up
/// Arrow"), so a player who has rebound a control is told their own key.
/// </summary>
public static class ControlNames
{
    public static string Of(KeyBindings keys, string inputName)
    {
        var names = keys.bindings.Where(b => b.name == inputName).Select(Name).OfType<string>().Distinct().ToList();
        if (names.Count == 0 && HudShortcuts.shortcuts.FirstOrDefault(s => s.inputName == inputName) is { } shortcut)
            // The HUD binds its own shortcuts as it wakes, after the levels are built.
            names.Add(KeyCodeNames.Display(shortcut.key));
        return names.Count == 0 ? "(unbound)" : string.Join(" or ", names);
    }

    private static string? Name(InputBinding binding) => binding switch
    {
        KeyButtonBinding key => KeyCodeNames.Display(key.key),
        MouseButtonBinding mouse => mouse.description,
        KeyAxisBinding { negative: KeyCode.None } axis => KeyCodeNames.Display(axis.positive),
        KeyAxisBinding axis => axis.description,
        _ => null,
    };
}
