using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Data;
using SirenRider.Game.Mission;

namespace SirenRider.Content.Scenes.Gameplay.Hud;

/// <summary>
/// Keys and pad buttons for the HUD's own buttons, so a player holding the mouse for looking (or a gamepad) can switch
/// mode, get on and off and call the bike: each presses its on-screen button as a tap would, only while that button
/// is shown and only in play, never behind a dialog. Hooks: Awake (bindings), Update; no waits.
/// </summary>
public sealed class HudShortcuts : Component
{
    public static readonly IReadOnlyList<HudShortcut> shortcuts =
    [
        new("Ride Bike", KeyCode.B, GamepadButton.DpadUp, ["MakeMeABike", "MakeMeABike2"]),
        new("Drive Car", KeyCode.V, GamepadButton.DpadDown, ["MakeMeACar"]),
        new("Leave Vehicle", KeyCode.F, GamepadButton.B, ["PutPlayerOnFoot1", "PutPlayerOnFoot2", "MakeMeAShooter"]),
        new("Use", KeyCode.E, GamepadButton.Y, ["CarEnter"]),
    ];

    protected override void Awake()
    {
        var keys = Runtime.Current.GetSystem<InputSystem>().keyBindings;
        // "Use" comes bound with the desktop controls, and a reloaded level finds its own bindings in place.
        foreach (var shortcut in shortcuts)
        {
            if (keys.bindings.Any(b => b.name == shortcut.inputName)) continue;
            keys.BindKey(shortcut.inputName, shortcut.key);
            keys.BindGamepadButton(shortcut.inputName, shortcut.pad);
        }
    }

    protected override void Update()
    {
        if (!GameManager.Instance.isgamestart || LevelManager.Instance is not { iscomplete: false, ispause: false }) return;
        var input = Runtime.Current.GetSystem<InputSystem>();
        // By index: a foreach over the read-only list would box an enumerator every frame.
        for (var i = 0; i < shortcuts.Count; i++)
        {
            var shortcut = shortcuts[i];
            if (!input.GetButtonDown(shortcut.inputName)) continue;
            foreach (var name in shortcut.buttons)
            {
                if (EventSystem.current.Click(name)) break;
            }
        }
    }
}
