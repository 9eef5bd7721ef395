using System.Numerics;
using SirenRider.Engine.Input;

namespace SirenRider.Engine.UI;

/// <summary>
/// Routes input to the UI, right after the UI is laid out at the start of the frame. The pointer's press,
/// release, click, drag, wheel and hover go to the topmost graphic under it and from there up the hierarchy
/// to the first object that handles them. The keyboard and gamepad move a focus between navigable, interactable
/// widgets that are not covered by anything (Tab and Shift+Tab in order, arrows, d-pad and left stick to the
/// nearest in that direction) and press the focused one (Enter, Space, gamepad A). A pointer press clears the
/// focus, so keys meant for the game never press a button the mouse clicked earlier. While a modal layer is open
/// (<see cref="ModalStack"/>) all of this reaches only the layer on top; the focus moves there as it opens and back
/// to where it was as it closes, and a new scene starts focused on its <see cref="DefaultFocus"/>. A handler that
/// throws is logged with its object's name and the frame goes on.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    public const int Order = UiSystem.Order + 10;

    /// <summary>Real seconds a held direction waits before repeating, then between repeats.</summary>
    public const double RepeatDelay = 0.4, RepeatInterval = 0.1;

    private const float StickThreshold = 0.5f;

    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newHoverChain = new();
    private PointerEventData _pointer = new();
    private bool _pressActive;
    private GameObject? _pressTarget;
    private GameObject? _clickTarget;
    private GameObject? _dragTarget;
    private MoveDirection? _heldDirection;
    private double _nextRepeat;
    private ModalLayer? _focusLayer;

    public EventSystem()
    {
        Runtime.Current.GetSystem<InputSystem>();
        Runtime.Current.GetSystem<ModalStack>();
    }

    public static EventSystem current => Runtime.Current.GetSystem<EventSystem>();

    public int order => Order;

    /// <summary>Pixels a pressed pointer must travel before a drag begins (and the press stops being a click).</summary>
    public float dragThreshold { get; set; } = 8f;

    /// <summary>Keyboard and gamepad focus moves; switch it off while the arrows and Space steer the game.</summary>
    public bool navigationEnabled { get; set; } = true;

    /// <summary>The widget with the keyboard and gamepad focus.</summary>
    public Selectable? selected { get; private set; }

    /// <summary>The topmost UI object under the pointer as of this frame's start.</summary>
    public GameObject? hovered { get; private set; }

    /// <summary>The tooltip of the button under the pointer, for the desktop to show; empty when there is none.</summary>
    public string hoveredTooltip => hovered?.GetComponentInParent<Button>() is { } button && button.IsInteractable() ? button.tooltip : string.Empty;

    /// <summary>The pointer is over some graphic that stops it, or a modal layer is open: a click belongs to the UI, not the game.</summary>
    public bool IsPointerOverUi() => hovered is not null || modal.inputLayer is not null;

    /// <summary>
    /// Focuses the widget. One in a layer below the top one is kept for when its layer comes back to the top, so a
    /// dialog opening behind another never takes the focus from it.
    /// </summary>
    public void SetSelected(Selectable? selectable)
    {
        if (selectable is not null && modal.LayerOf(selectable.transform) != modal.top)
        {
            modal.Remember(selectable);
            return;
        }
        Focus(selectable);
    }

    private static ModalStack modal => Runtime.Current.GetSystem<ModalStack>();

    /// <summary>The first active, interactable button with the name under a canvas that the pointer can reach, in creation order.</summary>
    public Button? FindButton(string name)
    {
        foreach (var go in Runtime.Current.objects)
        {
            if (go.isDestroyed || !go.activeInHierarchy || go.name != name) continue;
            var button = go.GetComponent<Button>();
            if (button is not null && button.IsInteractable() && button.rectTransform.canvas is not null && CanvasGroup.AllowsRaycasts(go.transform)
                && modal.LayerOf(go.transform) == modal.top)
                return button;
        }
        return null;
    }

    /// <summary>Presses the first active, interactable button with the name as a tap would; false when there is none.</summary>
    public bool Click(string name)
    {
        var button = FindButton(name);
        if (button is null) return false;
        Tap(button);
        return true;
    }

    /// <summary>A tap on the widget: pointer down, up and click on its object, as if the pointer were at its centre.</summary>
    public void Tap(Selectable target)
    {
        var centre = target.rectTransform.screenRect.center;
        var data = new PointerEventData
        {
            position = centre,
            pressPosition = centre,
            pointerPress = target.gameObject,
            pointerCurrent = target.gameObject,
            eligibleForClick = true,
        };
        var go = target.gameObject;
        Execute<IPointerDownHandler>(go, h => h.OnPointerDown(data), "pointer down");
        Execute<IPointerUpHandler>(go, h => h.OnPointerUp(data), "pointer up");
        Execute<IPointerClickHandler>(go, h => h.OnPointerClick(data), "click");
    }

    void IEngineSystem.OnFrameBegin()
    {
        var runtime = Runtime.Current;
        var ui = runtime.FindSystem<UiSystem>();
        var input = runtime.GetSystem<InputSystem>();
        if (selected is not null && (!selected || !selected.IsInteractable())) selected = null;
        if (ui is null) return;
        FollowTopLayer(ui);

        if (input.cursorLocked) ReleasePointer();
        else ProcessPointer(ui, input);
        if (navigationEnabled) ProcessNavigation(ui, input, runtime.Clock.realtimeSinceStartup);
    }

    void IEngineSystem.OnSceneUnloaded()
    {
        // A control that survives the load (on an advert that stays up across it) keeps the focus.
        if (selected is not null && !selected) selected = null;
        hovered = null;
        _hoverChain.Clear();
        _pressActive = false;
        _pressTarget = _clickTarget = _dragTarget = null;
        _pointer = new PointerEventData();
    }

    // ---- pointer ----

    private void ProcessPointer(UiSystem ui, InputSystem input)
    {
        var pointer = input.pointer;
        var hit = ui.Raycast(pointer.position)?.gameObject;
        if (hit is not null && modal.LayerOf(hit.transform) != modal.inputLayer) hit = null;
        hovered = hit;
        _pointer.position = pointer.position;
        _pointer.delta = pointer.delta;
        _pointer.pointerCurrent = hit;
        UpdateHover(hit);

        if (pointer.down) Press(hit);
        if (_pressActive && pointer.held) Drag();
        if (_pressActive && pointer.up) Release(hit);

        var wheel = input.mouseScrollDelta;
        if (wheel != Vector2.Zero && FindHandlerObject<IScrollHandler>(hit) is { } scrolled)
        {
            _pointer.scrollDelta = wheel;
            Execute<IScrollHandler>(scrolled, h => h.OnScroll(_pointer), "scroll");
            _pointer.scrollDelta = Vector2.Zero;
        }
    }

    private void Press(GameObject? hit)
    {
        Focus(null);
        modal.ForgetSceneFocus();
        _pointer.pressPosition = _pointer.position;
        _pointer.eligibleForClick = true;
        _pointer.dragging = false;
        _pointer.useDragThreshold = true;
        _pressActive = true;
        _pressTarget = FindHandlerObject<IPointerDownHandler>(hit);
        _clickTarget = FindHandlerObject<IPointerClickHandler>(hit);
        _dragTarget = FindHandlerObject<IDragHandler>(hit);
        _pointer.pointerPress = _pressTarget ?? _clickTarget;
        if (_pressTarget is not null) Execute<IPointerDownHandler>(_pressTarget, h => h.OnPointerDown(_pointer), "pointer down");
    }

    private void Drag()
    {
        if (_dragTarget is null) return;
        if (!_pointer.dragging)
        {
            var travelled = Vector2.Distance(_pointer.position, _pointer.pressPosition);
            if (_pointer.useDragThreshold && travelled < dragThreshold) return;
            _pointer.dragging = true;
            _pointer.eligibleForClick = false;
            Execute<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_pointer), "begin drag");
        }
        if (_pointer.delta != Vector2.Zero) Execute<IDragHandler>(_dragTarget, h => h.OnDrag(_pointer), "drag");
    }

    private void Release(GameObject? hit)
    {
        if (_pressTarget is not null) Execute<IPointerUpHandler>(_pressTarget, h => h.OnPointerUp(_pointer), "pointer up");
        var clickUnder = FindHandlerObject<IPointerClickHandler>(hit);
        if (_pointer.eligibleForClick && clickUnder is not null && clickUnder == _clickTarget)
            Execute<IPointerClickHandler>(clickUnder, h => h.OnPointerClick(_pointer), "click");
        if (_pointer.dragging && _dragTarget is not null) Execute<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_pointer), "end drag");
        _pointer.dragging = false;
        _pointer.pointerPress = null;
        _pressActive = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    /// <summary>With the cursor locked for mouse look the pointer belongs to the game: the UI lets go of it.</summary>
    private void ReleasePointer()
    {
        hovered = null;
        UpdateHover(null);
        if (!_pressActive) return;
        if (_pressTarget is not null) Execute<IPointerUpHandler>(_pressTarget, h => h.OnPointerUp(_pointer), "pointer up");
        if (_pointer.dragging && _dragTarget is not null) Execute<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_pointer), "end drag");
        _pointer.dragging = false;
        _pressActive = false;
        _pressTarget = _clickTarget = _dragTarget = null;
    }

    private void UpdateHover(GameObject? hit)
    {
        _newHoverChain.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent) _newHoverChain.Add(t.gameObject);
        foreach (var left in _hoverChain)
        {
            if (!_newHoverChain.Contains(left)) Execute<IPointerExitHandler>(left, h => h.OnPointerExit(_pointer), "pointer exit");
        }
        for (var i = _newHoverChain.Count - 1; i >= 0; i--)
        {
            var entered = _newHoverChain[i];
            if (!_hoverChain.Contains(entered)) Execute<IPointerEnterHandler>(entered, h => h.OnPointerEnter(_pointer), "pointer enter");
        }
        _hoverChain.Clear();
        _hoverChain.AddRange(_newHoverChain);
    }

    // ---- keyboard and gamepad focus ----

    private void Focus(Selectable? selectable)
    {
        if (selected is not null && selected) modal.Remember(selected);
        selected = selectable;
    }

    /// <summary>
    /// Keeps the focus in the layer that owns input: when that layer changes, the focus moves to the control last
    /// focused there, else to what it prefers, else (in a dialog) to its first control; a freshly opened scene gets
    /// its preferred control.
    /// </summary>
    private void FollowTopLayer(UiSystem ui)
    {
        var stack = modal;
        var layer = stack.inputLayer;
        if (layer != _focusLayer)
        {
            _focusLayer = layer;
            var alreadyThere = selected is not null && stack.LayerOf(selected.transform) == layer;
            if (!alreadyThere) Focus(stack.RememberedFocus(layer) ?? PreferredIn(layer) ?? (layer is null ? null : FirstOnTop(ui)));
        }
        else if (selected is not null && stack.LayerOf(selected.transform) != layer)
        {
            Focus(null);
        }
        if (stack.sceneOpened && layer is null && selected is null && PreferredIn(null) is { } preference) Focus(preference);
    }

    private static Selectable? PreferredIn(ModalLayer? layer)
    {
        foreach (var focus in EngineObject.FindObjectsOfType<DefaultFocus>())
        {
            if (!focus.isActiveAndEnabled || modal.LayerOf(focus.transform) != layer) continue;
            if (focus.FirstInteractable() is { } found) return found;
        }
        return null;
    }

    private void ProcessNavigation(UiSystem ui, InputSystem input, double now)
    {
        if (input.GetKeyDown(KeyCode.Tab))
        {
            var backwards = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
            Cycle(ui, backwards ? -1 : 1);
            return;
        }

        if (NavigationStep(input, now) is { } direction) Move(ui, direction);

        var submit = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter)
            || input.GetKeyDown(KeyCode.Space) || input.GetGamepadButtonDown(GamepadButton.A);
        if (submit && selected is not null && selected.IsInteractable() && modal.LayerOf(selected.transform) == modal.inputLayer)
            Execute<ISubmitHandler>(selected.gameObject, h => h.OnSubmit(), "submit");
    }

    /// <summary>The direction to move in this frame: at once when a direction is first held, then after the repeat delay.</summary>
    private MoveDirection? NavigationStep(InputSystem input, double now)
    {
        var held = HeldDirection(input);
        if (held is null)
        {
            _heldDirection = null;
            return null;
        }
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _nextRepeat = now + RepeatDelay;
            return held;
        }
        if (now + 1e-9 < _nextRepeat) return null;
        _nextRepeat = Math.Max(_nextRepeat + RepeatInterval, now);
        return held;
    }

    private static MoveDirection? HeldDirection(InputSystem input)
    {
        if (input.GetKey(KeyCode.LeftArrow) || input.GetGamepadButton(GamepadButton.DpadLeft)) return MoveDirection.Left;
        if (input.GetKey(KeyCode.RightArrow) || input.GetGamepadButton(GamepadButton.DpadRight)) return MoveDirection.Right;
        if (input.GetKey(KeyCode.UpArrow) || input.GetGamepadButton(GamepadButton.DpadUp)) return MoveDirection.Up;
        if (input.GetKey(KeyCode.DownArrow) || input.GetGamepadButton(GamepadButton.DpadDown)) return MoveDirection.Down;
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftStickX), input.GetGamepadAxis(GamepadAxis.LeftStickY));
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold) return null;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y)) return stick.X < 0 ? MoveDirection.Left : MoveDirection.Right;
        return stick.Y > 0 ? MoveDirection.Up : MoveDirection.Down;
    }

    private void Move(UiSystem ui, MoveDirection direction)
    {
        if (selected is null)
        {
            Focus(FirstOnTop(ui));
            return;
        }
        if (selected.OnMove(direction)) return;
        if (Nearest(ui, selected, direction) is { } next) Focus(next);
    }

    private void Cycle(UiSystem ui, int step)
    {
        var candidates = Candidates(ui);
        if (candidates.Count == 0) return;
        var index = selected is null ? -1 : candidates.FindIndex(c => c.selectable == selected);
        if (index < 0)
        {
            Focus(step > 0 ? FirstOnTop(ui) : candidates[^1].selectable);
            return;
        }
        Focus(candidates[(index + step + candidates.Count) % candidates.Count].selectable);
    }

    /// <summary>The first candidate of the topmost canvas that has any: an open dialog's first button.</summary>
    private static Selectable? FirstOnTop(UiSystem ui)
    {
        var candidates = Candidates(ui);
        if (candidates.Count == 0) return null;
        var top = candidates.Max(c => c.canvasRank);
        return candidates.First(c => c.canvasRank == top).selectable;
    }

    /// <summary>The candidate furthest along the direction for its distance, among those ahead of the current one.</summary>
    private static Selectable? Nearest(UiSystem ui, Selectable from, MoveDirection direction)
    {
        var origin = from.rectTransform.screenRect.center;
        var axis = direction switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, -1),
            _ => new Vector2(0, 1),
        };
        Selectable? best = null;
        var bestScore = 0f;
        foreach (var (candidate, _) in Candidates(ui))
        {
            if (candidate == from) continue;
            var offset = candidate.rectTransform.screenRect.center - origin;
            var along = Vector2.Dot(offset, axis);
            if (along <= 0.5f) continue;
            var score = along / offset.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    /// <summary>Navigable, interactable widgets of the layer on top that the pointer could press at their centre: nothing covers them.</summary>
    private static List<(Selectable selectable, int canvasRank)> Candidates(UiSystem ui)
    {
        var found = new List<(Selectable, int)>();
        var layer = modal.top;
        foreach (var (selectable, rank) in ui.selectables)
        {
            if (!selectable || !selectable.IsInteractable() || modal.LayerOf(selectable.transform) != layer) continue;
            var hit = ui.Raycast(selectable.rectTransform.screenRect.center);
            if (hit is not null && hit.transform.IsChildOf(selectable.transform)) found.Add((selectable, rank));
        }
        return found;
    }

    // ---- delivery ----

    /// <summary>The first object from <paramref name="start"/> up the hierarchy with an enabled handler of the kind.</summary>
    private static GameObject? FindHandlerObject<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T && component.isActiveAndEnabled) return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Runs the event on every enabled handler of the object; one that throws is logged and the others still run.</summary>
    private static void Execute<T>(GameObject target, Action<T> action, string eventName) where T : class
    {
        if (!target || !target.activeInHierarchy) return;
        foreach (var component in target.components.ToArray())
        {
            if (component is not T handler || !component.isActiveAndEnabled) continue;
            try
            {
                action(handler);
            }
            catch (Exception ex)
            {
                Log.Error($"{target.name}: {eventName} handler {component.GetType().Name} failed: {ex}");
            }
        }
    }
}
