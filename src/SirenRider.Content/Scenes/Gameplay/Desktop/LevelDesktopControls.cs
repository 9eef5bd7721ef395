using SirenRider.Engine;
using SirenRider.Engine.Input;
using SirenRider.Engine.UI;
using SirenRider.Game.Mission;
using SirenRider.Game.Options;
using SirenRider.Kits.Touch;

namespace SirenRider.Content.Scenes.Gameplay.Desktop;

/// <summary>
/// The keyboard, mouse and gamepad side of a level. The pause key (Escape, the gamepad's Start) and the window losing
/// the focus press the on-screen pause or resume button, so the scene's own wiring shows and hides the pause dialog;
/// they never reach a button that a dialog, an advert or the loading screen covers. In play the cursor is held for
/// mouse look on foot and the arrows and Space belong to the game; behind any dialog the cursor is free and the
/// focus goes to the dialog's main button, so Enter confirms it.
/// Hooks: Awake (bindings, overlay), OnEnable and OnDisable (the focus notice; cursor and focus handed back),
/// Update (the pause key, a lost focus), LateUpdate (cursor, keyboard focus). Waits on no clock.
/// </summary>
public sealed class LevelDesktopControls : Component
{
    public const string ObjectName = "LevelDesktopControls";
    public const string PauseButtonName = "PauseGame";
    public const string ResumeButtonName = "ResumeGame";
    public const string PauseDialogName = "PauseDialog";

    /// <summary>Each dialog and the button Enter should confirm there.</summary>
    private static readonly (Func<LevelManager, LevelDesktopControls, GameObject?> dialog, string button)[] Dialogs =
    [
        ((m, _) => m.Game_Elements.objectiveDialog, "OK_DIALOG_PRESSED"),
        ((m, _) => m.Game_Elements.LevelComplete, "NextLevel"),
        ((m, _) => m.Game_Elements.LevelFailed, "RetryLevel3"),
        ((_, c) => c.Named(PauseDialogName), ResumeButtonName),
    ];

    private readonly bool[] _dialogWasReady = new bool[Dialogs.Length];
    private readonly Dictionary<string, GameObject> _named = new(StringComparer.Ordinal);
    private bool _focusLost;

    public LevelControlsOverlay? overlay { get; private set; }

    /// <summary>Adds the level's desktop controls and its F1 overlay to the scene being built.</summary>
    public static LevelDesktopControls Add() => new GameObject(ObjectName).AddComponent<LevelDesktopControls>();

    /// <summary>Play runs and nothing covers it: the player may pause, and the pause button could be tapped.</summary>
    public bool inPlay => LevelManager.Instance is { canPause: true } && Reachable(PauseButtonName) is not null;

    protected override void Awake()
    {
        DesktopControls.Install(Runtime.Current.GetSystem<InputSystem>().keyBindings);
        overlay = gameObject.AddComponent<LevelControlsOverlay>();
    }

    protected override void OnEnable() => Application.focusChanged += OnFocusChanged;

    protected override void OnDisable()
    {
        Application.focusChanged -= OnFocusChanged;
        if (!Runtime.HasCurrent) return;
        Runtime.Current.GetSystem<InputSystem>().cursorLocked = false;
        EventSystem.current.navigationEnabled = true;
    }

    protected override void Update()
    {
        var input = Runtime.Current.GetSystem<InputSystem>();
        if (input.GetButtonDown("Pause"))
        {
            // The overlay is what the player sees on top, so the key closes it first.
            if (overlay is { isShown: true }) overlay.Hide();
            else TogglePause();
        }
        if (_focusLost)
        {
            _focusLost = false;
            if (inPlay && OptionsRuntime.current.pauseOnFocusLoss) Press(PauseButtonName);
        }
    }

    protected override void LateUpdate()
    {
        var manager = LevelManager.Instance;
        if (manager is null) return;
        var playing = inPlay;
        Runtime.Current.GetSystem<InputSystem>().cursorLocked = playing && manager.isOnFoot && manager.playerType == PlayerType.OnFoot;

        var events = EventSystem.current;
        events.navigationEnabled = !playing;
        // A focus left over from a dialog, or handed back by one as it closes, would be pressed by Space, which
        // jumps and brakes in play.
        if (playing) events.SetSelected(null);
        else FocusOpenedDialogs(manager, events);
    }

    private void TogglePause()
    {
        var manager = LevelManager.Instance;
        if (manager is null) return;
        // An advert countdown holds the world without the player's pause, and the player may still pause over it.
        if (inPlay) Press(PauseButtonName);
        else if (manager.ispause) Press(ResumeButtonName);
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) _focusLost = true;
    }

    /// <summary>Gives a dialog's main button the focus when the dialog comes up, or comes out from under an advert.</summary>
    private void FocusOpenedDialogs(LevelManager manager, EventSystem events)
    {
        for (var i = 0; i < Dialogs.Length; i++)
        {
            var (dialogOf, buttonName) = Dialogs[i];
            var dialog = dialogOf(manager, this);
            var button = dialog is { activeInHierarchy: true } ? Reachable(buttonName, dialog.transform) : null;
            var ready = button is not null;
            if (ready && !_dialogWasReady[i] && !(events.selected is { } focused && focused.transform.IsChildOf(dialog!.transform)))
                events.SetSelected(button);
            _dialogWasReady[i] = ready;
        }
    }

    private void Press(string buttonName)
    {
        if (Reachable(buttonName) is { } button) EventSystem.current.Tap(button);
    }

    /// <summary>The active, interactable button of the name (under <paramref name="within"/> if given) that a tap at its centre would hit.</summary>
    private Button? Reachable(string buttonName, Transform? within = null)
    {
        if (Named(buttonName)?.GetComponent<Button>() is not { } button) return null;
        if (!button.gameObject.activeInHierarchy || !button.IsInteractable()) return null;
        if (within is not null && !button.transform.IsChildOf(within)) return null;
        var hit = Runtime.Current.GetSystem<UiSystem>().Raycast(button.rectTransform.screenRect.center);
        return hit is not null && hit.transform.IsChildOf(button.transform) ? button : null;
    }

    /// <summary>
    /// The scene's object of the name, shown or not. A level holds thousands of objects and the names asked for here
    /// are made once with the scene, so each is looked up once and kept.
    /// </summary>
    private GameObject? Named(string name)
    {
        if (_named.TryGetValue(name, out var known) && known && !known.isDestroyed) return known;
        foreach (var go in Runtime.Current.objects)
        {
            if (go.isDestroyed || go.name != name) continue;
            _named[name] = go;
            return go;
        }
        return null;
    }
}
