/*
 * Checks how ModalStack shares out input, focus and visibility between a menu and the dialogs
 * above it. Dialog builds a closed panel with a ModalLayer and a default focus, Open activates it
 * and runs two frames, and deactivating it closes it. A dialog waits while one of its own or a
 * higher tier is open, and a higher tier opens on top at once. Button clicks are logged in
 * _pressed, so a test can show both what was pressed and what was kept out of reach.
 */
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;

namespace SirenRider.Engine.Tests.UI;

public sealed class ModalStackTests : UiFixture
{
    private readonly Canvas _menu;
    private readonly List<string> _pressed = new();

    /// <summary>A menu with Play focused, and two dialogs of the game's tier and one of the platform's, all closed.</summary>
    public ModalStackTests()
    {
        runtime.SetScreenSize(1920, 1080);
        _menu = NewCanvas("menu");
        Add("PlayBtn", -200, 0, _menu);
        Add("Garage", 200, 0, _menu);
        host.Step();
        // Gives the menu a focus before any dialog opens, so there is something to hand back on
        // closing.
        Button("PlayBtn").Select();
    }

    private ModalStack stack => runtime.GetSystem<ModalStack>();

    private string? Focused => events.selected?.name;

    /// <summary>
    /// Finds by name across canvases, so names must be unique. This is why Dialog prefixes its
    /// buttons with its own name.
    /// </summary>
    private Button Button(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    private void Add(string name, float x, float y, Component parent) =>
        NewButton(parent, name, x, y).onClick.AddListener(() => _pressed.Add(name));

    /// <summary>A dialog that does not cover the whole screen, so only the stack keeps the menu beside it out of reach.</summary>
    private GameObject Dialog(string name, int tier = 0, int sortingOrder = 5)
    {
        var canvas = NewCanvas(name + "Canvas", sortingOrder);
        // The panel covers screen y 90 to 390, while the menu's buttons are centred at y 540. The
        // layer sits on this panel and not on the canvas, so switching the panel off closes the
        // dialog.
        var root = Panel(canvas, name, 0, 300, 900, 300).gameObject;
        root.AddComponent<ModalLayer>().tier = tier;
        Add(name + "OK", -150, 0, root.GetComponent<Image>()!);
        Add(name + "Cancel", 150, 0, root.GetComponent<Image>()!);
        // The button is looked up while the panel is still active, before the dialog is closed
        // below.
        root.AddComponent<DefaultFocus>().preferred.Add(Button(name + "Cancel"));
        root.SetActive(false);
        return root;
    }

    private void Open(GameObject dialog)
    {
        dialog.SetActive(true);
        host.Step(2);
    }

    [Fact]
    public void An_open_dialog_alone_takes_the_pointer_keys_and_focus_and_closing_it_hands_the_focus_back()
    {
        var dialog = Dialog("Rate");
        Open(dialog);
        Assert.Equal("RateCancel", Focused);

        // The tap on Garage must do nothing. Two Tabs then go round the dialog's two buttons and
        // end on RateCancel, which Return presses.
        TapAt(CentreOf(Button("Garage")));
        PressKey(KeyCode.Tab);
        PressKey(KeyCode.Tab);
        PressKey(KeyCode.Return);
        Assert.Equal(["RateCancel"], _pressed);
        Assert.False(events.Click("Garage"));

        dialog.SetActive(false);
        host.Step();
        Assert.Equal("PlayBtn", Focused);
    }

    [Fact]
    public void Focus_given_to_the_screen_beneath_waits_until_the_dialog_closes()
    {
        var dialog = Dialog("Quit");
        Open(dialog);

        // The request is remembered but not applied, so Return still presses QuitCancel. After
        // closing, focus goes to Garage and not to PlayBtn, which had it before.
        Button("Garage").Select();
        PressKey(KeyCode.Return);
        Assert.Equal("QuitCancel", Focused);

        dialog.SetActive(false);
        host.Step(2);
        Assert.Equal("Garage", Focused);
        Assert.Equal(["QuitCancel"], _pressed);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    public void A_dialog_opened_while_one_of_its_tier_or_higher_is_up_waits_unseen_until_that_one_closes(int firstTier, int secondTier)
    {
        var first = Dialog("First", firstTier, sortingOrder: 5);
        // The second dialog sorts above the first, so drawing order alone would show it. Only the
        // stack can keep it undrawn, unclickable and without focus.
        var second = Dialog("Second", secondTier, sortingOrder: 10);
        Open(first);
        Open(second);

        Assert.True(stack.IsWaiting(second.GetComponent<ModalLayer>()!));
        Assert.DoesNotContain(ui.drawList, item => item.graphic.transform.IsChildOf(second.transform));
        Assert.False(events.Click("SecondOK"));
        Assert.Equal("FirstCancel", Focused);

        first.SetActive(false);
        host.Step(2);
        Assert.Contains(ui.drawList, item => item.graphic.gameObject == second);
        Assert.Equal("SecondCancel", Focused);
        Assert.True(events.Click("SecondOK"));
    }

    [Fact]
    public void The_platforms_tier_opens_over_a_game_dialog_at_once_and_gives_it_back_the_focus_when_it_closes()
    {
        var game = Dialog("Bonus");
        var platform = Dialog("Exit", ModalLayer.PlatformTier, sortingOrder: 100);
        Open(game);
        // Moves focus off the default button. Getting BonusOK back later shows that the earlier
        // focus was restored and the default was not applied again.
        Button("BonusOK").Select();
        Open(platform);

        Assert.Equal(platform.GetComponent<ModalLayer>(), stack.top);
        Assert.Equal("ExitCancel", Focused);
        Assert.False(events.Click("BonusOK"));

        platform.SetActive(false);
        host.Step(2);
        Assert.Equal("BonusOK", Focused);
    }

    [Fact]
    public void The_key_that_closes_a_dialog_does_not_reach_the_screen_beneath_and_the_key_that_opens_one_does_not_reach_it()
    {
        var dialog = Dialog("Pause");
        var screen = _menu.gameObject.AddComponent<BackKeyReader>();
        var inDialog = dialog.AddComponent<BackKeyReader>();
        screen.onBack = () => dialog.SetActive(true);
        inDialog.onBack = () => dialog.SetActive(false);

        // If the opening key also reached the dialog's reader, it would close the dialog in the
        // same frame. If the closing key reached the menu's reader, it would open it again. One
        // call heard by each reader rules out both.
        PressKey(KeyCode.Escape);
        Assert.True(dialog.activeSelf);
        PressKey(KeyCode.Escape);
        Assert.False(dialog.activeSelf);

        Assert.Equal((1, 1), (screen.heard, inDialog.heard));
    }

    [Fact]
    public void The_back_key_presses_the_top_dialogs_back_button_and_nothing_beneath()
    {
        var under = Dialog("Settings");
        var top = Dialog("Exit", ModalLayer.PlatformTier, sortingOrder: 100);
        Open(under);
        Open(top);
        // Both layers get a back button, so the single logged press shows that the stack chose the
        // top one.
        under.GetComponent<ModalLayer>()!.backButton = Button("SettingsCancel");
        top.GetComponent<ModalLayer>()!.backButton = Button("ExitCancel");

        PressKey(KeyCode.Escape);

        Assert.Equal(["ExitCancel"], _pressed);
    }

    /// <summary>Acts on the back key when the stack gives it this frame's input. Hooks: Update.</summary>
    private sealed class BackKeyReader : Component
    {
        public Action? onBack;

        public int heard { get; private set; }

        protected internal override void Update()
        {
            // The type name is written in full because Input alone would mean the
            // SirenRider.Engine.Input namespace here. Asking the stack as well keeps one key press
            // from being handled by both readers.
            if (!SirenRider.Engine.Input.Input.backKeyDown || !ModalStack.current.TakesInput(this)) return;
            heard++;
            onBack?.Invoke();
        }
    }
}
