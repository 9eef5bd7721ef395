/*
 * Holds the default desktop and gamepad bindings, and the table that describes them to the player.
 * Install writes the bindings into a KeyBindings, while the table is separate, hand-written data,
 * so a changed binding needs its table line changed as well. ControlsOverlay joins the two by
 * input name: it runs Install on a fresh KeyBindings and compares the result with the player's
 * bindings to see which lines still hold. On-foot and vehicle names are bound side by side, so one
 * key can drive a name in each mode.
 */
using SirenRider.Engine.Input;

namespace SirenRider.Kits.Touch;

/// <summary>
/// The keyboard, mouse and gamepad side of the controls: it binds the same names the on-screen controls publish, so
/// the game reads one set of names whatever the player holds. <see cref="table"/> is what the controls overlay and
/// the README list.
/// </summary>
public static class DesktopControls
{
    /// <summary>
    /// Keep lines of one mode together, since the overlay prints a heading whenever the mode
    /// changes from one line to the next. The wording in the last two columns shows only while the
    /// bindings match the defaults: if Reload moves from R to T, the keyboard text comes from the
    /// binding, while the pad text stays "X".
    /// </summary>
    public static IReadOnlyList<ControlEntry> table { get; } =
    [
        new("On foot", "Move", ["Forward", "Back", "Left", "Right", "Joystick Move X", "Joystick Move Y"], "W A S D / arrow keys", "Left stick"),
        new("On foot", "Look", ["Mouse X", "Mouse Y", "Joystick Look X", "Joystick Look Y"], "Mouse", "Right stick"),
        new("On foot", "Fire", ["Fire", "Xbox R Trigger"], "Left mouse button", "Right trigger"),
        new("On foot", "Aim (zoom)", ["Zoom", "Xbox L Trigger"], "Right mouse button", "Left trigger"),
        new("On foot", "Reload", ["Reload"], "R", "X"),
        new("On foot", "Jump", ["Jump"], "Space", "A"),
        new("On foot", "Sprint", ["Sprint"], "Left Shift", "Left stick press"),
        new("On foot", "Crouch", ["Crouch"], "C", "B"),
        new("On foot", "Use", ["Use"], "E", "Y"),
        new("On foot", "Weapon 1–7", ["Select Weapon 1", "Select Weapon 7"], "1 – 7", "—"),
        new("On foot", "Next / previous weapon", ["Mouse Scroll Wheel", "Select Next Weapon", "Select Previous Weapon"], "Mouse wheel", "Right / left shoulder, D-pad"),
        new("Vehicle", "Throttle", ["Throttle"], "W / Up arrow", "Right trigger"),
        new("Vehicle", "Brake and reverse", ["Brake"], "S / Down arrow", "Left trigger"),
        new("Vehicle", "Steer", ["Steer"], "A D / Left and right arrows", "Left stick"),
        new("Vehicle", "Handbrake", ["Handbrake"], "Space", "A"),
        new("Any", "Pause", ["Pause"], "Escape", "Start"),
        new("Any", "Controls overlay", ["Help"], "F1", "—"),
    ];

    /// <summary>Adds the bindings to the input system's desktop bindings; installing twice changes nothing.</summary>
    public static void Install(KeyBindings keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // "Fire" stands for the whole set. The check comes before anything is added, so a second
        // call cannot double the bindings; it also means that a "Fire" bound elsewhere beforehand
        // makes Install add nothing.
        if (keys.bindings.Any(b => b.name == "Fire")) return;

        keys.BindKey("Forward", KeyCode.W, KeyCode.UpArrow);
        keys.BindKey("Back", KeyCode.S, KeyCode.DownArrow);
        keys.BindKey("Left", KeyCode.A, KeyCode.LeftArrow);
        keys.BindKey("Right", KeyCode.D, KeyCode.RightArrow);
        // The two move names are also the defaults of TouchJoystick, so the pad's stick and the
        // on-screen one feed the same axes. A dead zone of 0 passes small deflections on uncut.
        keys.BindGamepadAxis("Joystick Move X", GamepadAxis.LeftStickX, deadZone: 0f);
        keys.BindGamepadAxis("Joystick Move Y", GamepadAxis.LeftStickY, deadZone: 0f);
        keys.BindGamepadAxis("Joystick Look X", GamepadAxis.RightStickX, deadZone: 0f);
        keys.BindGamepadAxis("Joystick Look Y", GamepadAxis.RightStickY, deadZone: 0f);

        // The guard at the top looks for this name, so rename both together. The pad's trigger is
        // an axis and goes under a name of its own, which is why the table lists two names for
        // firing.
        keys.BindMouseButton("Fire", 0);
        keys.BindGamepadAxis("Xbox R Trigger", GamepadAxis.RightTrigger, deadZone: 0f);
        keys.BindMouseButton("Zoom", 1);
        keys.BindGamepadAxis("Xbox L Trigger", GamepadAxis.LeftTrigger, deadZone: 0f);
        // The D-pad's left and right buttons also select weapons further down, so one press drives
        // both names.
        keys.BindGamepadButtonAxis("Xbox Dpad X", GamepadButton.DpadLeft, GamepadButton.DpadRight);
        keys.BindGamepadButtonAxis("Xbox Dpad Y", GamepadButton.DpadDown, GamepadButton.DpadUp);
        keys.BindMouseAxis("Mouse Scroll Wheel", MouseAxis.ScrollWheel, 0.1f);

        keys.BindKey("Reload", KeyCode.R);
        keys.BindGamepadButton("Reload", GamepadButton.X);
        keys.BindKey("Jump", KeyCode.Space);
        keys.BindGamepadButton("Jump", GamepadButton.A);
        keys.BindKey("Sprint", KeyCode.LeftShift);
        keys.BindGamepadButton("Sprint", GamepadButton.LeftStickPress);
        keys.BindKey("Crouch", KeyCode.C);
        keys.BindGamepadButton("Crouch", GamepadButton.B);
        keys.BindKey("Use", KeyCode.E);
        keys.BindGamepadButton("Use", GamepadButton.Y);
        keys.BindKey("Pause", KeyCode.Escape);
        keys.BindGamepadButton("Pause", GamepadButton.Start);
        keys.BindKey("Help", KeyCode.F1);
        // Bindings of one name add up: either the shoulder button or the D-pad selects the next
        // weapon.
        keys.BindGamepadButton("Select Next Weapon", GamepadButton.RightShoulder);
        keys.BindGamepadButton("Select Next Weapon", GamepadButton.DpadRight);
        keys.BindGamepadButton("Select Previous Weapon", GamepadButton.LeftShoulder);
        keys.BindGamepadButton("Select Previous Weapon", GamepadButton.DpadLeft);
        KeyCode[] digits = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7];
        // Names count from 1 and the array from 0: n = 0 binds Alpha1 to "Select Weapon 1", and n
        // = 6 binds Alpha7 to "Select Weapon 7", matching the seven guns in WeaponCatalogue.
        for (var n = 0; n < digits.Length; n++) keys.BindKey($"Select Weapon {n + 1}", digits[n]);

        // KeyCode.None leaves the negative side without a key, so W can only push the throttle
        // forward; slowing down is the separate "Brake" axis.
        keys.BindKeyAxis("Throttle", KeyCode.None, KeyCode.W);
        keys.BindKeyAxis("Throttle", KeyCode.None, KeyCode.UpArrow);
        keys.BindGamepadAxis("Throttle", GamepadAxis.RightTrigger, deadZone: 0.05f);
        keys.BindKeyAxis("Brake", KeyCode.None, KeyCode.S);
        keys.BindKeyAxis("Brake", KeyCode.None, KeyCode.DownArrow);
        keys.BindGamepadAxis("Brake", GamepadAxis.LeftTrigger, deadZone: 0.05f);
        // Here both sides have a key, the negative one first: A steers left and D right.
        keys.BindKeyAxis("Steer", KeyCode.A, KeyCode.D);
        keys.BindKeyAxis("Steer", KeyCode.LeftArrow, KeyCode.RightArrow);
        // No dead zone is passed, so BindGamepadAxis applies its own default, unlike the same
        // stick under "Joystick Move X", which is given 0.
        keys.BindGamepadAxis("Steer", GamepadAxis.LeftStickX);
        keys.BindKey("Handbrake", KeyCode.Space);
        keys.BindGamepadButton("Handbrake", GamepadButton.A);
    }
}
