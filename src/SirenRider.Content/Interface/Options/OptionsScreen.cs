using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Options;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Interface.Options;

/// <summary>
/// The options screen: four tabs (controls, camera and aim, display, accessibility) over whatever opened it, on a
/// canvas of its own above every menu and the heads-up display, so any screen opens it with <see cref="Open"/>. It is
/// a modal layer one tier above the game's dialogs, so it opens at once over the dialog that asked for it (the
/// settings, the pause dialog) and hands the focus back to it when it closes. Every change is stored at once; the back
/// key, or the close button, closes it. The rebind prompt and the clash question are parts of the same layer, each
/// over a backdrop that keeps the pointer and the arrows off the rows behind it.
/// Hooks: Update (the back key, while the layer owns input), LateUpdate (the focus after a rebind), OnDestroy.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string ObjectName = "OptionsScreen";
    public const int SortingOrder = 80;

    /// <summary>Above the game's dialogs, level with the platform's own screens.</summary>
    public const int Tier = ModalLayer.PlatformTier;
    private const float CardWidth = 1360, CardHeight = 920, PageTop = 200, PageBottom = 104;

    /// <summary>The card sits this far above the middle, clear of the advert banner along the bottom edge.</summary>
    private const float CardLift = 60;
    private const float PageHeight = CardHeight - PageTop - PageBottom;
    private const float LayoutWidth = 1440;

    private static readonly string[] tabNames = ["Controls", "Camera and aim", "Display", "Accessibility"];
    private static readonly string[] tabHandlers = ["ShowControlsTab", "ShowCameraTab", "ShowDisplayTab", "ShowAccessibilityTab"];
    private static int lastTab;

    private readonly List<Action> _refreshers = [];
    private readonly List<GameObject> _pages = [];
    private readonly List<Button> _tabs = [];
    private GameObject? _prompt, _conflict;
    private Text? _promptText, _conflictText;
    private Button? _swapButton;
    private ModalLayer? _layer;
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
        // Laid out for the narrowest common screen (4:3), so a square-ish window shows the card at full height.
        canvas.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(LayoutWidth, CanvasScaler.DefaultReferenceResolution.Y);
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
        if (Time.frameCount == _rebindEndedFrame || ModalStack.current.inputLayer != _layer) return;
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
        var card = UiKit.Dialog("optionsDialog", canvas, new Vector2(CardWidth, CardHeight));
        card.anchoredPosition = new Vector2(0, CardLift);
        // The layer opened as a game dialog when it was made; shown again with its own tier, it goes over the one beneath.
        var layer = card.transform.parent!.gameObject;
        _layer = layer.GetComponent<ModalLayer>()!;
        _layer.tier = Tier;
        layer.SetActive(false);
        layer.SetActive(true);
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

        BuildPrompt(layer.transform);
        BuildConflict(layer.transform);
        Refresh();
        ShowTab(lastTab);
        UiKit.FocusFirst(card, _tabs[lastTab]);
    }

    /// <summary>A card over a dimmed backdrop that takes the pointer, inside the screen's own layer.</summary>
    private static RectTransform Overlay(string name, Transform parent, Vector2 size)
    {
        var root = UiKit.Node(name, parent).Stretch();
        UiKit.Backdrop(root, new Color(0, 0, 0, 0.6f));
        var card = UiKit.Node(name + "Card", root.transform).Place(new Vector2(0.5f), Vector2.Zero, size);
        UiKit.Panel(card, Palette.DialogCard);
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

    private void BuildPrompt(Transform layer)
    {
        var card = Overlay("rebindPrompt", layer, new Vector2(1000, 320));
        _prompt = card.transform.parent!.gameObject;
        _promptText = UiKit.Label(UiKit.Node("RebindPromptText", card.transform).Stretch(40), string.Empty, 38, Palette.Text);
        _capture = _prompt.AddComponent<BindingCapture>();
        _prompt.SetActive(false);
    }

    private void BuildConflict(Transform layer)
    {
        var card = Overlay("bindingConflict", layer, new Vector2(1100, 420));
        _conflict = card.transform.parent!.gameObject;
        var text = UiKit.Node("BindingConflictText", card.transform).Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1000, 200));
        _conflictText = UiKit.Label(text, string.Empty, 36, Palette.Text);
        _swapButton = UiKit.Button("SwapBinding", card.transform, "Swap", Palette.PoliceBlue, SwapBinding);
        _swapButton.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-170, 40), new Vector2(300, 84));
        UiKit.Button("CancelBinding", card.transform, "Cancel", Palette.Track, CancelBinding)
            .rectTransform.Place(new Vector2(0.5f, 0), new Vector2(170, 40), new Vector2(300, 84));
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
            EventSystem.current.SetSelected(_swapButton);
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
