/*
 * Checks that options and bindings survive a restart, that bad stored values are dropped, and that
 * options take effect on input, cameras and interface. A restart disposes the host and starts
 * another over the same store, so what a test reads afterwards has come through storage. The tests
 * on bad data write straight to the store and then restart, because that is when the values are
 * read and checked. The rest change an option through the runtime, feed raw input where needed and
 * read the result after a step.
 */
using System.Numerics;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;
using SirenRider.Kits.Comfort;

namespace SirenRider.Game.Tests.Options;

[Collection(OptionsCollection.Name)]
public sealed class OptionsStorageTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart disposes this host and returns a new one; the result must be
    /// assigned back or Dispose would miss the running host.
    /// </summary>
    private OptionsHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_option_survives_a_restart()
    {
        Change(OptionSettings.MouseSensitivity, 2.5f);
        Change(OptionSettings.GamepadLookSensitivity, 0.3f);
        Change(OptionSettings.InvertMouseY, true);
        Change(OptionSettings.InvertGamepadY, true);
        Change(OptionSettings.OnFootFieldOfView, 90);
        Change(OptionSettings.VehicleFieldOfView, 75);
        Change(OptionSettings.AimMode, PressMode.Toggle);
        Change(OptionSettings.SprintMode, PressMode.Toggle);
        Change(OptionSettings.CameraShake, false);
        Change(OptionSettings.WindowMode, WindowMode.Fullscreen);
        Change(OptionSettings.Resolution, new ScreenResolution(1600, 900));
        Change(OptionSettings.Vsync, false);
        Change(OptionSettings.FrameRateCap, 144);
        Change(OptionSettings.InterfaceScale, 125);
        Change(OptionSettings.Captions, true);
        Change(OptionSettings.ColourBlindCues, true);
        Change(OptionSettings.ReducedMotion, true);
        Change(OptionSettings.PauseOnFocusLoss, false);
        Change(OptionSettings.WindowX, -1200);
        Change(OptionSettings.WindowY, 40);
        // A copy, so the comparison after the restart has values of its own to hold against the
        // reloaded options.
        var before = OptionsRuntime.current.Copy();
        // Each setting must be away from its default, or losing it in storage would go unnoticed.
        // A setting added to the list without a change above fails here.
        Assert.All(OptionSettings.all, setting => Assert.False(setting.IsDefault(before), setting.key));

        _game = _game.Restart();

        Assert.Equivalent(before, OptionsRuntime.current, strict: true);
        // A clean reload logs nothing about options; a line here would mean that a value the game
        // wrote itself was refused on reading.
        Assert.DoesNotContain(_game.log, line => line.Contains("Options:"));
    }

    /// <summary>
    /// Pairs a key with a value its setting must refuse. Some would slip through plain .NET
    /// parsing: Enum.TryParse accepts "1" and "Hold, Toggle", and int parsing accepts a leading
    /// plus. NaN compares false with any bound, so a check for below the minimum or above the
    /// maximum would let it pass.
    /// </summary>
    public static TheoryData<string, object> Hostile => new()
    {
        { OptionSettings.MouseSensitivity.key, float.NaN },
        { OptionSettings.MouseSensitivity.key, float.PositiveInfinity },
        { OptionSettings.MouseSensitivity.key, 99f },
        { OptionSettings.MouseSensitivity.key, "fast" },
        { OptionSettings.InterfaceScale.key, 500 },
        { OptionSettings.InterfaceScale.key, 77 },
        { OptionSettings.InterfaceScale.key, 1.25f },
        { OptionSettings.FrameRateCap.key, -60 },
        { OptionSettings.OnFootFieldOfView.key, int.MinValue },
        { OptionSettings.Resolution.key, "99999x1" },
        { OptionSettings.Resolution.key, "1280x720x3" },
        { OptionSettings.Resolution.key, "+1280x720" },
        { OptionSettings.Resolution.key, 1280 },
        { OptionSettings.AimMode.key, "1" },
        { OptionSettings.AimMode.key, "toggle" },
        { OptionSettings.AimMode.key, "Hold, Toggle" },
        { OptionSettings.WindowMode.key, "Fullscreen\nError: forged line" },
        { OptionSettings.Vsync.key, 7 },
        { OptionSettings.Captions.key, "yes" },
        { OptionSettings.WindowX.key, 1 << 30 },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_stored_value_out_of_range_or_of_the_wrong_type_falls_back_with_one_log_line(string key, object stored)
    {
        Store(key, stored);

        _game = _game.Restart();

        var setting = OptionSettings.all.Single(s => s.key == key);
        Assert.True(setting.IsDefault(OptionsRuntime.current));
        // Looks for the key and not the value, since the one line must name the setting. A line
        // break in the stored text must not carry over, or the text after it would look like a log
        // entry of its own.
        var line = Assert.Single(_game.log, l => l.Contains(key));
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain(_game.log, l => l.StartsWith("Error: forged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Good words are kept and bad ones dropped: "key:Banana key:J" still gives J. Where no usable
    /// word is left, Jump goes back to Space, as with a number in place of a key name. "key:R" is
    /// well formed but belongs to Reload, so it is dropped as well.
    /// </summary>
    [Theory]
    [InlineData("key:Banana key:J", KeyCode.J)]
    [InlineData("key:J mouse:9", KeyCode.J)]
    [InlineData("key:74", KeyCode.Space)]
    [InlineData("key:None", KeyCode.Space)]
    [InlineData("key:J\nError: forged line", KeyCode.Space)]
    [InlineData("key:R", KeyCode.Space)]
    [InlineData("key:J", KeyCode.J, 5000)]
    public void A_stored_binding_to_no_known_control_or_in_use_elsewhere_is_dropped_with_a_log_line(string stored, KeyCode jumpKey, int junkWords = 0)
    {
        // With junkWords at 0 this adds nothing; with 5000 it shows that many bad words still make
        // one log line of at most 400 characters.
        _game.store.SetString(Rebinder.KeyOf("Jump"), stored + string.Concat(Enumerable.Repeat(" key:Banana", junkWords)));

        _game = _game.Restart();

        Assert.True(_game.Drives(BoundControl.Key(jumpKey), "Jump"));
        // Reload must keep R even when the stored Jump binding claims it.
        Assert.True(_game.Drives(BoundControl.Key(KeyCode.R), "Reload"));
        var line = Assert.Single(_game.log, l => l.Contains("Options:") && l.Contains("Jump"));
        Assert.DoesNotContain('\n', line);
        Assert.InRange(line.Length, 1, 400);
    }

    [Fact]
    public void A_stored_binding_of_the_wrong_type_is_dropped_with_a_log_line()
    {
        _game.store.SetInt(Rebinder.KeyOf("Jump"), 5);

        _game = _game.Restart();

        Assert.True(_game.Drives(BoundControl.Key(KeyCode.Space), "Jump"));
        Assert.Single(_game.log, l => l.Contains("Options:") && l.Contains("Jump"));
    }

    /// <summary>
    /// Twenty pixels give 2 at sensitivity 1, so a pixel counts for 0.1. In the last row, -20
    /// pixels at 0.5 make -1, which the inversion turns into 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 20f, 2f)]
    [InlineData(2f, false, 20f, 4f)]
    [InlineData(1f, true, 20f, -2f)]
    [InlineData(0.5f, true, -20f, 1f)]
    public void Mouse_look_follows_the_sensitivity_and_the_inversion(float sensitivity, bool invert, float pixelsUp, float expected)
    {
        Change(OptionSettings.MouseSensitivity, sensitivity);
        Change(OptionSettings.InvertMouseY, invert);

        // The mouse position grows downwards, so moving up takes a negative y.
        _game.host.input.MoveMouse(new Vector2(0, -pixelsUp));
        _game.host.Step();

        Assert.Equal(expected, _game.input.GetAxisRaw("Mouse Y"), 1e-4f);
    }

    [Fact]
    public void The_gamepad_look_inverts_on_its_own()
    {
        Change(OptionSettings.InvertGamepadY, true);
        _game.host.input.SetGamepadStick(0, GamepadStick.Right, new Vector2(0, 1));
        // Both devices move in the same frame with one inverted, so an inversion leaking from the
        // gamepad to the mouse would show as -2 below.
        _game.host.input.MoveMouse(new Vector2(0, -20));
        _game.host.Step();

        Assert.Equal(-1f, _game.input.GetAxisRaw("Joystick Look Y"), 1e-4f);
        Assert.Equal(2f, _game.input.GetAxisRaw("Mouse Y"), 1e-4f);
    }

    /// <summary>
    /// The button is pressed, released, pressed and released. Hold follows it exactly; Toggle
    /// switches on at the first press, stays on through the release and switches off at the second
    /// press.
    /// </summary>
    [Theory]
    [InlineData(PressMode.Hold, new[] { true, false, true, false })]
    [InlineData(PressMode.Toggle, new[] { true, true, false, false })]
    public void Aim_held_or_toggled(PressMode mode, bool[] aimingAfterEachStep)
    {
        Change(OptionSettings.AimMode, mode);
        var seen = new List<bool>();
        foreach (var held in new[] { true, false, true, false })
        {
            if (held) _game.host.input.HoldMouseButton(1);
            else _game.host.input.ReleaseMouseButton(1);
            _game.host.Step();
            seen.Add(_game.input.GetButton("Zoom"));
        }

        Assert.Equal(aimingAfterEachStep, seen);
    }

    [Fact]
    public void The_view_and_motion_options_reach_the_kits_and_the_heads_up_display()
    {
        Change(OptionSettings.OnFootFieldOfView, 80);
        Change(OptionSettings.VehicleFieldOfView, 70);
        // Shake is switched on here, yet the expected scale is 0, because reduced motion overrides
        // it.
        Change(OptionSettings.CameraShake, true);
        Change(OptionSettings.ReducedMotion, true);
        Change(OptionSettings.InterfaceScale, 150);

        Assert.Equal((80f, 70f, 0f), (ComfortSettings.onFootFieldOfView, ComfortSettings.vehicleFieldOfView, ComfortSettings.shakeScale));
        var hud = new Engine.GameObject("Hud").AddComponent<CanvasScaler>();
        hud.followsInterfaceScale = true;
        var menu = new Engine.GameObject("Menu").AddComponent<CanvasScaler>();
        // The menu's scaler does not follow the interface scale, so it serves as the base: 150
        // percent makes the display 1.5 times as large at the same screen size.
        Assert.Equal(1.5f * menu.ScaleFor(1280, 720), hud.ScaleFor(1280, 720), 1e-4f);

        // After the restart the values come from the store, so the reset has to undo loaded
        // options and push the defaults out to the kits again.
        _game = _game.Restart();
        OptionsRuntime.Reset(OptionSettings.all);
        Assert.Equal(1f, CanvasScaler.interfaceScale);
        Assert.Equal(1f, ComfortSettings.shakeScale);
    }

    /// <summary>
    /// Fails at once, naming the setting, if the runtime does not accept the change, so that a
    /// later assertion does not fail for an unclear reason.
    /// </summary>
    private static void Change<T>(OptionSetting<T> setting, T value) => Assert.True(OptionsRuntime.Change(setting, value), setting.key);

    /// <summary>
    /// Picks the setter by the runtime type of the value, so a number really is stored as a number
    /// under a key that expects text. Anything but an int, a float or a string fails the cast.
    /// </summary>
    private void Store(string key, object value)
    {
        switch (value)
        {
            case int i: _game.store.SetInt(key, i); break;
            case float f: _game.store.SetFloat(key, f); break;
            default: _game.store.SetString(key, (string)value); break;
        }
    }
}
