namespace SirenRider.Engine.UI;

/// <summary>
/// Base of the widgets a player operates (buttons, toggles, sliders): interactable or not (its canvas groups
/// have a say too), tinted by state (normal, hovered, pressed, focused, disabled), reachable by keyboard and
/// gamepad focus while <see cref="navigable"/>. Tints fade over real time, so they work while the game is paused.
/// Hooks: OnEnable and OnDisable (settle the tint at once).
/// </summary>
public abstract class Selectable : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color _fadeFrom = Color.white;
    private Color _fadeTo = Color.white;
    private float _fadeProgress = 1f;
    private float _pressFlashLeft;
    private Graphic? _targetGraphic;

    public bool interactable { get; set; } = true;

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorTints colors { get; set; } = ColorTints.Default;

    /// <summary>The graphic the state tint goes on; the object's own graphic unless set.</summary>
    public Graphic? targetGraphic
    {
        get => _targetGraphic is { isDestroyed: false } ? _targetGraphic : _targetGraphic = GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    /// <summary>Keyboard and gamepad focus may land here.</summary>
    public bool navigable { get; set; } = true;

    public bool isPointerInside { get; private set; }

    public bool isPointerDown { get; private set; }

    public bool isSelected => Runtime.Current.FindSystem<EventSystem>()?.selected == this;

    public SelectionState currentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if ((isPointerDown && isPointerInside) || _pressFlashLeft > 0) return SelectionState.Pressed;
            if (isPointerInside) return SelectionState.Highlighted;
            return isSelected ? SelectionState.Selected : SelectionState.Normal;
        }
    }

    /// <summary>Usable now: interactable, enabled on an active object, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(transform);

    /// <summary>Gives this widget the keyboard and gamepad focus.</summary>
    public void Select() => EventSystem.current.SetSelected(this);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) isPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>A navigation move while this widget has the focus; true when the widget used it (a slider's arrows).</summary>
    protected internal virtual bool OnMove(MoveDirection direction) => false;

    protected internal override void OnEnable() => SettleTint();

    protected internal override void OnDisable()
    {
        isPointerInside = isPointerDown = false;
        _pressFlashLeft = 0;
        SettleTint();
    }

    /// <summary>Shows the pressed tint briefly, for a press that came from the keyboard or a gamepad.</summary>
    protected void FlashPressed() => _pressFlashLeft = MathF.Max(colors.fadeDuration, 0.1f);

    /// <summary>Moves the target graphic's tint towards the current state's; the UI calls it once a frame.</summary>
    internal void AdvanceTint(float deltaTime)
    {
        if (_pressFlashLeft > 0) _pressFlashLeft = MathF.Max(0, _pressFlashLeft - deltaTime);
        if (targetGraphic is not { } graphic) return;
        var target = TargetTint();
        if (target != _fadeTo)
        {
            _fadeFrom = graphic.tint;
            _fadeTo = target;
            _fadeProgress = 0;
        }
        var duration = colors.fadeDuration;
        _fadeProgress = duration > 0 ? MathF.Min(1f, _fadeProgress + deltaTime / duration) : 1f;
        graphic.tint = Color.Lerp(_fadeFrom, _fadeTo, _fadeProgress);
    }

    private Color TargetTint() => transition == Transition.ColorTint ? colors.For(currentState) : Color.white;

    private void SettleTint()
    {
        _fadeFrom = _fadeTo = TargetTint();
        _fadeProgress = 1f;
        if (targetGraphic is { } graphic) graphic.tint = _fadeTo;
    }
}
