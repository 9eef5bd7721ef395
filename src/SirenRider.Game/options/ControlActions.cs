namespace SirenRider.Game.Options;

/// <summary>
/// The actions the controls tab lists, in its order, and the named inputs they drive. Two controls clash only where
/// both can be in use at once: on foot and in a vehicle are never live together, "Any" is live in both.
/// </summary>
public static class ControlActions
{
    public const string OnFoot = "On foot", Vehicle = "Vehicle", Any = "Any";

    public static IReadOnlyList<ControlAction> table { get; } = Build();

    /// <summary>Every named input whose key, mouse and gamepad bindings the player may change, in the order they are checked.</summary>
    public static IReadOnlyList<string> rebindableInputs { get; } = table
        .SelectMany(a => new[] { a.keyboardInput, a.gamepadInput })
        .OfType<string>()
        .Distinct(StringComparer.Ordinal)
        .ToArray();

    /// <summary>The mode a named input is read in; null for the names the menus read, which no option changes.</summary>
    public static string? ModeOf(string inputName) =>
        table.FirstOrDefault(a => a.keyboardInput == inputName || a.gamepadInput == inputName)?.mode;

    public static bool Overlap(string modeA, string modeB) => modeA == modeB || modeA == Any || modeB == Any;

    /// <summary>The action a part of a named input belongs to, as a conflict names it; the input's own name if no row shows it.</summary>
    public static string LabelOf(string inputName, ControlPart part, bool gamepad) =>
        table.FirstOrDefault(a => gamepad
            ? a.gamepadInput == inputName && a.gamepadPart == part
            : a.keyboardInput == inputName && a.keyboardPart == part)?.label
        ?? table.FirstOrDefault(a => a.keyboardInput == inputName || a.gamepadInput == inputName)?.label
        ?? inputName;

    private static ControlAction[] Build()
    {
        var rows = new List<ControlAction>
        {
            new(OnFoot, "Move forward", "Forward", ControlPart.Button, fixedGamepad: "Left stick"),
            new(OnFoot, "Move back", "Back", ControlPart.Button, fixedGamepad: "Left stick"),
            new(OnFoot, "Move left", "Left", ControlPart.Button, fixedGamepad: "Left stick"),
            new(OnFoot, "Move right", "Right", ControlPart.Button, fixedGamepad: "Left stick"),
            new(OnFoot, "Fire", "Fire", ControlPart.Button, "Xbox R Trigger", ControlPart.Trigger),
            new(OnFoot, "Aim", "Zoom", ControlPart.Button, "Xbox L Trigger", ControlPart.Trigger),
            new(OnFoot, "Reload", "Reload", ControlPart.Button, "Reload"),
            new(OnFoot, "Jump", "Jump", ControlPart.Button, "Jump"),
            new(OnFoot, "Sprint", "Sprint", ControlPart.Button, "Sprint"),
            new(OnFoot, "Crouch", "Crouch", ControlPart.Button, "Crouch"),
            new(OnFoot, "Use", "Use", ControlPart.Button, "Use"),
            new(OnFoot, "Next weapon", "Select Next Weapon", ControlPart.Button, "Select Next Weapon"),
            new(OnFoot, "Previous weapon", "Select Previous Weapon", ControlPart.Button, "Select Previous Weapon"),
        };
        for (var n = 1; n <= 7; n++) rows.Add(new(OnFoot, $"Weapon {n}", $"Select Weapon {n}", ControlPart.Button));
        rows.AddRange(
        [
            new(Vehicle, "Throttle", "Throttle", ControlPart.Positive, "Throttle", ControlPart.Trigger),
            new(Vehicle, "Brake and reverse", "Brake", ControlPart.Positive, "Brake", ControlPart.Trigger),
            new(Vehicle, "Steer left", "Steer", ControlPart.Negative, fixedGamepad: "Left stick"),
            new(Vehicle, "Steer right", "Steer", ControlPart.Positive, fixedGamepad: "Left stick"),
            new(Vehicle, "Handbrake", "Handbrake", ControlPart.Button, "Handbrake"),
            new(Any, "Pause", "Pause", ControlPart.Button, "Pause"),
            new(Any, "Controls overlay", "Help", ControlPart.Button, "Help"),
        ]);
        return rows.ToArray();
    }
}
