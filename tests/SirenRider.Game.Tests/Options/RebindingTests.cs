/*
 * Checks the rebinder: assigning a control, reporting clashes, swapping, resetting and listing the
 * result. An assignment returns the conflicts it met; an empty result means it was made, otherwise
 * nothing changes and the caller may swap instead. Clashes count only between actions that can be
 * live together, so driving and on-foot actions may share a key. Most checks go through Drives,
 * which presses the control and reads the input, so they test the effect and not just the table.
 */
using SirenRider.Engine.Input;
using SirenRider.Game.Options;
using SirenRider.Kits.Touch;

namespace SirenRider.Game.Tests.Options;

[Collection(OptionsCollection.Name)]
public sealed class RebindingTests : IDisposable
{
    private OptionsHost _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the action's label, the column, the new control, the shipped one, the input it feeds
    /// and the value expected on an axis. Label and input can differ: "Aim" feeds "Zoom", and
    /// "Steer left" feeds "Steer" at -1. The new control must not be in use by an action live at
    /// the same time, or the assignment would be refused.
    /// </summary>
    public static TheoryData<string, ControlColumn, BoundControl, BoundControl, string, float> Rebinds => new()
    {
        { "Jump", ControlColumn.Primary, BoundControl.Key(KeyCode.J), BoundControl.Key(KeyCode.Space), "Jump", 1f },
        { "Fire", ControlColumn.Primary, BoundControl.Key(KeyCode.F), BoundControl.Mouse(0), "Fire", 1f },
        { "Aim", ControlColumn.Primary, BoundControl.Mouse(2), BoundControl.Mouse(1), "Zoom", 1f },
        { "Steer left", ControlColumn.Primary, BoundControl.Key(KeyCode.J), BoundControl.Key(KeyCode.A), "Steer", -1f },
        { "Throttle", ControlColumn.Alternate, BoundControl.Key(KeyCode.I), BoundControl.Key(KeyCode.UpArrow), "Throttle", 1f },
        { "Use", ControlColumn.Gamepad, BoundControl.Pad(GamepadButton.RightStickPress), BoundControl.Pad(GamepadButton.Y), "Use", 1f },
        { "Handbrake", ControlColumn.Gamepad, BoundControl.Pad(GamepadButton.RightShoulder), BoundControl.Pad(GamepadButton.A), "Handbrake", 1f },
        { "Controls overlay", ControlColumn.Primary, BoundControl.Key(KeyCode.H), BoundControl.Key(KeyCode.F1), "Help", 1f },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void A_rebound_control_drives_its_input_and_the_old_one_no_longer_does(
        string action, ControlColumn column, BoundControl chosen, BoundControl old, string input, float axis)
    {
        // Shows that the shipped control works beforehand; without this, the later check that it
        // no longer does could pass for the wrong reason.
        Assert.True(_game.Drives(old, input, axis));

        Assert.Empty(_game.rebinder.TryAssign(OptionsHost.Action(action), column, chosen));

        Assert.True(_game.Drives(chosen, input, axis));
        Assert.False(_game.Drives(old, input, axis));
        // The same two checks after a restart show that the binding was stored and that the
        // shipped one did not come back beside it.
        _game = _game.Restart();
        Assert.True(_game.Drives(chosen, input, axis));
        Assert.False(_game.Drives(old, input, axis));
    }

    /// <summary>
    /// Pause clashes with the on-foot Use. Throttle on Space clashes with Handbrake alone, although
    /// Jump uses Space too, because jumping and driving are not live together.
    /// </summary>
    [Theory]
    [InlineData("Jump", KeyCode.R, "Reload")]
    [InlineData("Pause", KeyCode.E, "Use")]
    [InlineData("Handbrake", KeyCode.D, "Steer right")]
    [InlineData("Weapon 1", KeyCode.Alpha2, "Weapon 2")]
    [InlineData("Throttle", KeyCode.Space, "Handbrake")]
    public void A_control_in_use_by_a_live_action_is_reported_and_nothing_is_stored(string action, KeyCode key, string user)
    {
        var conflicts = _game.rebinder.TryAssign(OptionsHost.Action(action), ControlColumn.Primary, BoundControl.Key(key));

        // One action may be reported more than once for the same key, so the names are reduced to
        // distinct ones first.
        Assert.Equal([user], conflicts.Select(c => c.action).Distinct());
        Assert.False(_game.store.HasKey(Rebinder.KeyOf(OptionsHost.Action(action).keyboardInput)));
        // The action that had the key must still answer to it. An action on the negative part of
        // an axis is expected at -1, the others at 1.
        Assert.True(_game.Drives(BoundControl.Key(key), OptionsHost.Action(user).keyboardInput,
            OptionsHost.Action(user).keyboardPart == ControlPart.Negative ? -1f : 1f));
    }

    [Fact]
    public void A_trigger_in_use_clashes_on_the_gamepad_too()
    {
        var fire = OptionsHost.Action("Fire");

        var conflicts = _game.rebinder.TryAssign(fire, ControlColumn.Gamepad, BoundControl.Axis(GamepadAxis.LeftTrigger));

        Assert.Equal(["Aim"], conflicts.Select(c => c.action));
        // A refused assignment leaves the old trigger in place.
        Assert.Equal(BoundControl.Axis(GamepadAxis.RightTrigger), _game.rebinder.Current(fire, ControlColumn.Gamepad));
    }

    /// <summary>
    /// E is Use and Alpha1 is Weapon 1, both on foot, so the vehicle actions may take them without
    /// a conflict.
    /// </summary>
    [Theory]
    [InlineData("Handbrake", KeyCode.E)]
    [InlineData("Throttle", KeyCode.Alpha1)]
    public void Controls_of_modes_never_live_together_may_be_shared(string vehicleAction, KeyCode onFootKey) =>
        Assert.Empty(_game.rebinder.TryAssign(OptionsHost.Action(vehicleAction), ControlColumn.Primary, BoundControl.Key(onFootKey)));

    [Fact]
    public void A_swap_gives_the_other_action_the_old_control_and_both_survive_a_restart()
    {
        var jump = OptionsHost.Action("Jump");
        _game.rebinder.Swap(jump, ControlColumn.Primary, BoundControl.Key(KeyCode.R));
        _game = _game.Restart();

        Assert.Equal(BoundControl.Key(KeyCode.R), _game.rebinder.Current(jump, ControlColumn.Primary));
        Assert.Equal(BoundControl.Key(KeyCode.Space), _game.rebinder.Current(OptionsHost.Action("Reload"), ControlColumn.Primary));
        // Had one half of the swap been stored without the other, R would be claimed twice and the
        // reload would log a dropped binding.
        Assert.DoesNotContain(_game.log, line => line.Contains("Options:"));
    }

    [Fact]
    public void Swapping_the_two_ends_of_one_axis_turns_the_steering_round()
    {
        // Both ends belong to the one input "Steer", so the swap has to exchange its negative and
        // positive keys: D now steers to -1 and A to 1.
        _game.rebinder.Swap(OptionsHost.Action("Steer left"), ControlColumn.Primary, BoundControl.Key(KeyCode.D));

        Assert.True(_game.Drives(BoundControl.Key(KeyCode.D), "Steer", -1f));
        Assert.True(_game.Drives(BoundControl.Key(KeyCode.A), "Steer", 1f));
    }

    [Fact]
    public void Resetting_brings_back_the_shipped_controls_and_forgets_the_stored_ones()
    {
        // The swap writes bindings for both Jump and Reload, so the reset has two stored inputs to
        // clear.
        _game.rebinder.Swap(OptionsHost.Action("Jump"), ControlColumn.Primary, BoundControl.Key(KeyCode.R));
        _game.rebinder.ResetToDefaults();

        Assert.True(_game.Drives(BoundControl.Key(KeyCode.Space), "Jump"));
        Assert.True(_game.Drives(BoundControl.Key(KeyCode.R), "Reload"));
        // The keys must be gone, not rewritten with the default controls.
        Assert.DoesNotContain(ControlActions.rebindableInputs, name => _game.store.HasKey(Rebinder.KeyOf(name)));
    }

    [Fact]
    public void The_controls_overlay_lists_the_live_controls()
    {
        _game.rebinder.TryAssign(OptionsHost.Action("Reload"), ControlColumn.Primary, BoundControl.Key(KeyCode.T));

        // The listing is made from the input system's current bindings, so the changed key appears
        // beside the untouched one.
        var listing = ControlsOverlay.Listing(_game.input.keyBindings);

        Assert.Contains("Reload:  T", listing);
        Assert.Contains("Jump:  Space", listing);
    }
}
