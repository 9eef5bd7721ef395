using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// The options screen: four tabs (controls, camera and aim, display, accessibility) over whatever opened it, on a
/// canvas of its own above every menu and the heads-up display, so any screen opens it with <see cref="Open"/>. Every
/// change is stored at once; the back key, or the close button, closes it and hands the focus back.
/// Hooks: Update (the back key), LateUpdate (the focus after a rebind).
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string ObjectName = "OptionsScreen";
    public const int SortingOrder = 80;
    private const float CardWidth = 1360, CardHeight = 920, PageTop = 200, PageBottom = 104;

    /// <summary>The card sits this far above the middle, clear of the advert banner along the bottom edge.</summary>
    private const float CardLift = 60;
    private const float PageHeight = CardHeight - PageTop - PageBottom;

    private static readonly string[] tabNames = ["Controls", "Camera and aim", "Display", "Accessibility"];
    private static readonly string[] tabHandlers = ["ShowControlsTab", "ShowCameraTab", "ShowDisplayTab", "ShowAccessibilityTab"];
    private static int lastTab;

    private readonly List<Action> _refreshers = [];
    private readonly List<GameObject> _pages = [];
    private readonly List<Button> _tabs = [];
    private GameObject? _prompt, _conflict;
    private Text? _promptText, _conflictText;
    private BindingCapture? _capture;
    private Action? _swap;
    private Selectable? _focusAfter;
    private Action? _closed;
    private int _rebindEndedFrame = -1;

    /// <summary>Whether the screen is open: a dialog under it leaves the back key to it meanwhile.</summary>
    public static bool isOpen => GameObject.Find(ObjectName) is not null;

    /// <summary>The tab showing: 0 controls, 1 camera and aim, 2 display, 3 accessibility.</summary>
    public int tab { get; private set; }

    public bool isRebinding => _prompt is { activeSelf: true } || _conflict is { activeSelf: true };

    /// <summary>
    /// Opens the screen on the tab last shown; a second call while it is open returns the open one. <paramref name="closed"/>
    /// runs once it has closed, for a dialog that wants its own focus back.
    /// </summary>
    public static OptionsScreen Open(Action? closed = null)
    {
        if (GameObject.Find(ObjectName)?.GetComponent<OptionsScreen>() is { } open) return open;
        DesktopControls.Install(Runtime.Current.GetSystem<InputSystem>().keyBindings);
        var canvas = UiKit.ScreenCanvas(ObjectName, SortingOrder);
        var screen = canvas.gameObject.AddComponent<OptionsScreen>();
        screen._closed = closed;
        screen.Build(canvas.transform);
        return screen;
    }

    public void ShowTab(int index)
    {
        tab = Math.Clamp(index, 0, _pages.Count - 1);
        lastTab = tab;
        for (var i = 0; i < _pages.Count; i++)
        {
            _pages[i].SetActive(i == tab);
            ((Image)_tabs[i].targetGraphic!).color = i == tab ? Palette.PoliceBlue : Palette.Track;
        }
    }

    public void Close()
    {
        if (!gameObject) return;
        Destroy(gameObject);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Puts every option of the tab showing back to its default.</summary>
    public void ResetOptionsTab()
    {
        switch (tab)
        {
            case 0: OptionsRuntime.rebinder.ResetToDefaults(); break;
            case 1: OptionsRuntime.Reset(CameraPage.settings); break;
            case 2: OptionsRuntime.Reset(DisplayPage.settings); break;
            default: OptionsRuntime.Reset(AccessibilityPage.settings); break;
        }
        Refresh();
    }

    public void SwapBinding()
    {
        var swap = _swap;
        EndRebind();
        swap?.Invoke();
        Refresh();
    }

    public void CancelBinding() => EndRebind();

    protected override void Update()
    {
        // The Escape that cancels a rebind must not also close the screen in the same frame.
        if (Time.frameCount == _rebindEndedFrame) return;
        if (isRebinding)
        {
            if (_conflict is { activeSelf: true } && Engine.Input.Input.backKeyDown) CancelBinding();
            return;
        }
        if (Engine.Input.Input.backKeyDown) Close();
    }

    protected override void LateUpdate()
    {
        if (_focusAfter is null || isRebinding) return;
        EventSystem.current.navigationEnabled = true;
        EventSystem.current.SetSelected(_focusAfter);
        _focusAfter = null;
    }

    protected override void OnDestroy()
    {
        if (isRebinding) EventSystem.current.navigationEnabled = true;
    }

    private void Build(Transform canvas)
    {
        var card = OpaqueDialog("optionsDialog", canvas, new Vector2(CardWidth, CardHeight));
        card.anchoredPosition = new Vector2(0, CardLift);
        UiKit.Title(card.transform, "OptionsTitle", "Options", top: -20, fontSize: 56);
        UiKit.IconButton("Close", card.transform, Icon.Close, Palette.GangsterRed, "Close", Close)
            .rectTransform.Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(80, 80));

        const float tabWidth = 300, tabGap = 16;
        var tabsLeft = -(tabNames.Length * tabWidth + (tabNames.Length - 1) * tabGap) / 2;
        for (var i = 0; i < tabNames.Length; i++)
        {
            var index = i;
            var button = UiKit.Button(tabHandlers[i], card.transform, tabNames[i], Palette.Track, () => ShowTab(index));
            button.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(tabsLeft + tabWidth / 2 + i * (tabWidth + tabGap), -100), new Vector2(tabWidth, 68));
            button.GetComponentInChildren<Text>()!.fontSize = 32;
            _tabs.Add(button);
        }

        _pages.Add(Page(card, "ControlsPage", page => ControlsPage.Build(page, PageHeight, _refreshers, BeginRebind)));
        _pages.Add(Page(card, "CameraPage", page => CameraPage.Build(page, _refreshers)));
        _pages.Add(Page(card, "DisplayPage", page => DisplayPage.Build(page, _refreshers)));
        _pages.Add(Page(card, "AccessibilityPage", page => AccessibilityPage.Build(page, _refreshers)));

        UiKit.Button("ResetOptionsTab", card.transform, "Reset this tab", Palette.Track, ResetOptionsTab)
            .rectTransform.Place(new Vector2(0, 0), new Vector2(40, 22), new Vector2(340, 68));
        UiKit.Button("CloseOptions", card.transform, "Done", Palette.PoliceBlue, Close)
            .rectTransform.Place(new Vector2(1, 0), new Vector2(-40, 22), new Vector2(280, 68));

        BuildPrompt(canvas);
        BuildConflict(canvas);
        Refresh();
        ShowTab(lastTab);
        UiKit.FocusFirst(card, _tabs[lastTab]);
    }

    /// <summary>A menu dialog with a solid card: the options open over other dialogs, whose text must not show through.</summary>
    private static RectTransform OpaqueDialog(string name, Transform parent, Vector2 size)
    {
        var card = UiKit.Dialog(name, parent, size);
        card.GetComponent<Image>()!.color = Palette.Card with { a = 1 };
        return card;
    }

    private static GameObject Page(RectTransform card, string name, Action<RectTransform> build)
    {
        var page = UiKit.Node(name, card.transform);
        page.anchorMin = Vector2.Zero;
        page.anchorMax = Vector2.One;
        page.offsetMin = new Vector2(40, PageBottom);
        page.offsetMax = new Vector2(-40, -PageTop);
        build(page);
        return page.gameObject;
    }

    private void BuildPrompt(Transform canvas)
    {
        var card = OpaqueDialog("rebindPrompt", canvas, new Vector2(1000, 320));
        _prompt = card.transform.parent!.gameObject;
        _promptText = UiKit.Label(UiKit.Node("RebindPromptText", card.transform).Stretch(40), string.Empty, 38, Palette.Text);
        _capture = _prompt.AddComponent<BindingCapture>();
        _prompt.SetActive(false);
    }

    private void BuildConflict(Transform canvas)
    {
        var card = OpaqueDialog("bindingConflict", canvas, new Vector2(1100, 420));
        _conflict = card.transform.parent!.gameObject;
        var text = UiKit.Node("BindingConflictText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 200));
        _conflictText = UiKit.Label(text, string.Empty, 36, Palette.Text);
        var swap = UiKit.Button("SwapBinding", card.transform, "Swap", Palette.PoliceBlue, SwapBinding);
        swap.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-170, 40), new Vector2(300, 84));
        UiKit.Button("CancelBinding", card.transform, "Cancel", Palette.Track, CancelBinding)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(170, 40), new Vector2(300, 84));
        UiKit.FocusFirst(card, swap);
        _conflict.SetActive(false);
    }

    private void BeginRebind(ControlAction action, ControlColumn column, Button cell)
    {
        if (isRebinding) return;
        var part = action.PartOf(column);
        var gamepad = column == ControlColumn.Gamepad;
        _promptText!.text = (gamepad
            ? part == ControlPart.Trigger ? $"Pull a trigger for {action.label}" : $"Press a gamepad button for {action.label}"
            : part == ControlPart.Button ? $"Press a key or mouse button for {action.label}" : $"Press a key for {action.label}")
            + (gamepad ? "\nBack cancels" : "\nEscape cancels");
        _focusAfter = cell;
        EventSystem.current.navigationEnabled = false;
        EventSystem.current.SetSelected(null);
        _capture!.Listen(part, gamepad, control =>
        {
            if (control is not { } chosen)
            {
                EndRebind();
                return;
            }
            var rebinder = OptionsRuntime.rebinder;
            var conflicts = rebinder.TryAssign(action, column, chosen);
            if (conflicts.Count == 0)
            {
                EndRebind();
                Refresh();
                return;
            }
            var users = string.Join(" and ", conflicts.Select(c => c.action).Distinct());
            _conflictText!.text = $"{chosen.display} is already used for {users}.\nSwap them, or keep {action.label} as it is?";
            _swap = () => rebinder.Swap(action, column, chosen);
            EventSystem.current.navigationEnabled = true;
            _conflict!.SetActive(true);
        });
    }

    private void EndRebind()
    {
        _rebindEndedFrame = Time.frameCount;
        _swap = null;
        _prompt!.SetActive(false);
        _conflict!.SetActive(false);
        EventSystem.current.navigationEnabled = true;
    }

    private void Refresh()
    {
        foreach (var refresh in _refreshers) refresh();
    }
}
