/*
 * Drives the options screen by clicking buttons by name and pressing keys, then checks what is
 * shown and what reaches the preference store. The constructor opens the menu, goes through the
 * settings to the options and leaves the controls tab in front, so the tests start from there. A
 * rebind goes through the prompt first; if the key clashes, nothing is stored until the player
 * chooses to swap.
 */
using SirenRider.Content.Interface.Options;
using SirenRider.Engine.Input;
using SirenRider.Game.Menus;
using SirenRider.Game.Options;
using SirenRider.Game.Tests.Menus;

namespace SirenRider.Game.Tests.Options;

[Collection(OptionsCollection.Name)]
public sealed class OptionsScreenTests : IDisposable
{
    private readonly MenuHost _menus = new();

    public OptionsScreenTests()
    {
        _menus.store.SetInt("DAILY_BONUS_DONT_SHOW_AGAIN", 0);
        _menus.store.SetString("DAILY_BONUS_LAST_TIME_", DailyBonusTime.Encode(new DateTimeOffset(2026, 12, 1, 19, 0, 0, TimeSpan.Zero)));
        OptionsRuntime.Start();
        _menus.Open(1);
        _menus.Click("OpenSettings");
        _menus.Click("MoreOptions");
        _menus.host.Step();
        _menus.Click("ShowControlsTab");
    }

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// Null as long as no binding for Jump has been written, which tells a cancelled rebind from a
    /// stored one.
    /// </summary>
    private string? storedJump => _menus.store.Describe(Rebinder.KeyOf("Jump"));

    [Fact]
    public void A_clash_waits_for_the_player_and_cancel_keeps_everything()
    {
        // R is the key of Reload, so this press must raise the conflict instead of rebinding.
        Rebind("RebindJumpPrimary", KeyCode.R);

        Assert.True(_menus.IsActive("bindingConflict"));
        Assert.Contains("Reload", _menus.Get<Engine.UI.Text>("BindingConflictText").text);
        Assert.Null(storedJump);

        _menus.Click("CancelBinding");
        _menus.host.Step();

        Assert.False(_menus.IsActive("bindingConflict"));
        Assert.Null(storedJump);
        Assert.Equal("Space", Cell("RebindJumpPrimary"));
    }

    [Fact]
    public void Swap_stores_both_and_the_cells_show_it()
    {
        Rebind("RebindJumpPrimary", KeyCode.R);
        _menus.Click("SwapBinding");
        _menus.host.Step();

        // The bindings of an input are stored together as one string, so the untouched gamepad
        // button is written beside the new key.
        Assert.Equal("key:R pad:A", storedJump);
        Assert.Equal(("R", "Space"), (Cell("RebindJumpPrimary"), Cell("RebindReloadPrimary")));
    }

    [Fact]
    public void Escape_cancels_the_rebind_without_closing_the_screen_and_a_second_escape_closes_it()
    {
        Rebind("RebindJumpPrimary", KeyCode.Escape);

        Assert.False(_menus.IsActive("rebindPrompt"));
        Assert.True(OptionsScreen.isOpen);
        Assert.Null(storedJump);

        // With the prompt gone, the same key now reaches the screen itself.
        _menus.host.input.PressKey(KeyCode.Escape);
        _menus.host.Step(2);
        Assert.False(OptionsScreen.isOpen);
    }

    [Theory]
    [InlineData("ShowCameraTab", "InvertMouseY", "Options.Camera.InvertMouseY", "1")]
    [InlineData("ShowCameraTab", "AimMode", "Options.Camera.AimMode", "Toggle")]
    [InlineData("ShowDisplayTab", "FrameRateCap", "Options.Display.FrameRateCap", "30")]
    [InlineData("ShowDisplayTab", "PauseOnFocusLoss", "Options.Game.PauseOnFocusLoss", "0")]
    [InlineData("ShowAccessibilityTab", "ReducedMotion", "Options.Accessibility.ReducedMotion", "1")]
    public void A_press_on_a_tab_changes_and_stores_its_option(string tab, string button, string key, string stored)
    {
        _menus.Click(tab);
        _menus.Click(button);

        Assert.Equal(stored, _menus.store.Describe(key));
        Assert.StartsWith("<", _menus.Get<Engine.UI.Text>(button + "Text").text);
    }

    /// <summary>
    /// Opens the prompt and checks it before pressing the key; a press sent too early would not be
    /// taken as the new binding.
    /// </summary>
    private void Rebind(string cell, KeyCode key)
    {
        _menus.Click(cell);
        _menus.host.Step(2);
        Assert.True(_menus.IsActive("rebindPrompt"));
        _menus.host.input.PressKey(key);
        _menus.host.Step(2);
    }

    private string Cell(string name) => _menus.Get<Engine.UI.Text>(name + "Text").text;
}
