/*
 * Checks how keys and the gamepad move focus between UI buttons and press the focused one. The
 * constructor builds a menu with nothing focused, and each button made by Add logs its name to
 * _pressed when clicked. A test sends input through the fixture's helpers or host.input, lets
 * frames run, and then compares Focused or _pressed with the names it expects. Tests that need
 * other buttons add them on a canvas with a higher sorting order.
 */
using System.Numerics;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class FocusNavigationTests : UiFixture
{
    private readonly Canvas _menu;
    private readonly Dictionary<string, Button> _buttons = new();
    private readonly List<string> _pressed = new();

    /// <summary>A two-by-two menu: Play and Garage above, Settings and Quit below.</summary>
    public FocusNavigationTests()
    {
        runtime.SetScreenSize(1920, 1080);
        _menu = NewCanvas("menu");
        Add("PlayBtn", -200, 100);
        Add("Garage", 200, 100);
        Add("Settings", -200, -100);
        Add("Quit", 200, -100);
        host.Step();
    }

    /// <summary>
    /// Without a parent the button goes on _menu. Names must be unique within a test, because a
    /// second button of the same name would replace the first in _buttons and log the same text.
    /// </summary>
    private Button Add(string name, float x, float y, Component? parent = null)
    {
        var button = NewButton(parent ?? _menu, name, x, y);
        button.onClick.AddListener(() => _pressed.Add(name));
        _buttons[name] = button;
        return button;
    }

    private string? Focused => events.selected?.name;

    [Fact]
    public void TheFirstMoveFocusesTheFirstButtonAndArrowsGoToTheNearestInTheirDirection()
    {
        var seen = new List<string?>();
        // The first DownArrow only gives focus to PlayBtn and does not also move down. Right, down
        // and left then circle to Settings. The second LeftArrow finds nothing further left, so
        // focus stays there before UpArrow returns to PlayBtn.
        foreach (var key in new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.LeftArrow, KeyCode.UpArrow })
        {
            PressKey(key);
            seen.Add(Focused);
        }

        Assert.Equal(["PlayBtn", "Garage", "Quit", "Settings", "Settings", "PlayBtn"], seen);
    }

    [Fact]
    public void TabWalksTheButtonsInOrderAndShiftTabWalksBack()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            PressKey(KeyCode.Tab);
            seen.Add(Focused);
        }
        // The fifth Tab has wrapped from Quit to PlayBtn. Shift stays down through the next Tab,
        // which wraps the other way, from PlayBtn back to Quit.
        host.input.HoldKey(KeyCode.LeftShift);
        PressKey(KeyCode.Tab);
        seen.Add(Focused);

        Assert.Equal(["PlayBtn", "Garage", "Settings", "Quit", "PlayBtn", "Quit"], seen);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.KeypadEnter)]
    public void EnterOrSpacePressesTheFocusedButton(KeyCode key)
    {
        _buttons["Garage"].Select();
        PressKey(key);

        Assert.Equal(["Garage"], _pressed);
    }

    [Fact]
    public void TheGamepadMovesWithTheDpadAndStickAndPressesWithA()
    {
        // With no focus yet, the D-pad press lands on PlayBtn. The stick at (0.9, 0.1) counts as a
        // move right, to Garage, which A then presses.
        host.input.PressGamepadButton(0, GamepadButton.DpadDown);
        host.Step(2);
        host.input.SetGamepadStick(0, GamepadStick.Left, new Vector2(0.9f, 0.1f));
        host.Step();
        host.input.SetGamepadStick(0, GamepadStick.Left, Vector2.Zero);
        host.input.PressGamepadButton(0, GamepadButton.A);
        host.Step(2);

        Assert.Equal(["Garage"], _pressed);
    }

    [Fact]
    public void NothingIsPressedWithoutFocusAndAPointerPressClearsIt()
    {
        PressKey(KeyCode.Return);
        Assert.Empty(_pressed);

        _buttons["Quit"].Select();
        // The tap lands in a corner away from the buttons, so it clears the focus without pressing
        // anything, and Space then has no target.
        TapAt(new Vector2(20, 20));
        PressKey(KeyCode.Space);

        Assert.Null(events.selected);
        Assert.Empty(_pressed);
    }

    [Fact]
    public void FocusSkipsButtonsThatAreNotInteractableOrNotNavigable()
    {
        _buttons["Garage"].interactable = false;
        _buttons["Settings"].navigable = false;
        var seen = new List<string?>();
        // Only PlayBtn and Quit remain in the Tab order, so the third Tab has already wrapped.
        for (var i = 0; i < 3; i++)
        {
            PressKey(KeyCode.Tab);
            seen.Add(Focused);
        }

        Assert.Equal(["PlayBtn", "Quit", "PlayBtn"], seen);
    }

    [Fact]
    public void AnOpenDialogTakesTheFocusAndTheCoveredMenuCannotBeReached()
    {
        var dialog = NewCanvas("dialog", sortingOrder: 10);
        // The blocker fills the screen above the menu. DownArrow therefore leaves focus on Cancel
        // although Quit lies lower on the screen, and Tab cycles through the dialog's two buttons
        // only.
        var blocker = Panel(dialog, "Blocker", 0, 0, 1920, 1080);
        Add("OK_DIALOG_PRESSED", -150, 0, blocker);
        Add("Cancel", 150, 0, blocker);
        host.Step();

        var seen = new List<string?>();
        foreach (var key in new[] { KeyCode.RightArrow, KeyCode.RightArrow, KeyCode.DownArrow, KeyCode.Tab, KeyCode.Tab })
        {
            PressKey(key);
            seen.Add(Focused);
        }

        Assert.Equal(["OK_DIALOG_PRESSED", "Cancel", "Cancel", "OK_DIALOG_PRESSED", "Cancel"], seen);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelay()
    {
        var row = NewCanvas("row", sortingOrder: 1);
        for (var i = 0; i < 6; i++) Add($"Level{i}", -750 + i * 300, -400, row);
        host.Step();
        _buttons["Level0"].Select();

        // The press itself moves one button at once. Nothing more happens in the next 0.3 seconds,
        // and three repeats have come by 0.65 seconds. Level4 is not the end of the row, so one
        // repeat too many would show as Level5.
        host.input.HoldKey(KeyCode.RightArrow);
        host.Step();
        Assert.Equal("Level1", Focused);
        host.Run(0.3);
        Assert.Equal("Level1", Focused);
        host.Run(0.35);
        Assert.Equal("Level4", Focused);
    }

    [Fact]
    public void FocusIsDroppedWhenTheFocusedButtonGoesAway()
    {
        _buttons["Quit"].Select();
        _buttons["Quit"].gameObject.SetActive(false);
        // Focus becomes null and does not jump to a neighbouring button.
        host.Step();

        Assert.Null(events.selected);
    }

    [Fact]
    public void NavigationCanBeSwitchedOffWhileTheKeysDriveTheGame()
    {
        events.navigationEnabled = false;
        // With navigation on, either key would have focused PlayBtn.
        PressKey(KeyCode.Tab);
        PressKey(KeyCode.DownArrow);

        Assert.Null(events.selected);
    }
}
