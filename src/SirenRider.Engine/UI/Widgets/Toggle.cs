namespace SirenRider.Engine.UI;

/// <summary>
/// An on/off switch: a click or a focused press flips it and runs <see cref="onValueChanged"/>; its
/// <see cref="graphic"/> (a check mark) shows only while it is on. In a <see cref="ToggleGroup"/> at most one is
/// on, and unless the group allows it, the one that is on cannot be switched off by clicking it.
/// Hooks: OnEnable (shows the check mark), OnDestroy (leaves its group), and those of <see cref="Selectable"/>.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _graphic;

    public Toggle() => onValueChanged = new UiEvent<bool>(this, "onValueChanged");

    public UiEvent<bool> onValueChanged { get; }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowState(); }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.TurnOthersOff(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit()
    {
        if (!IsInteractable()) return;
        FlashPressed();
        Flip();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowState();
    }

    protected internal override void OnDestroy() => _group?.Unregister(this);

    private void Flip()
    {
        if (!IsInteractable()) return;
        if (_isOn && _group is { allowSwitchOff: false }) return;
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.TurnOthersOff(this);
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (_graphic is { isDestroyed: false } mark) mark.enabled = _isOn;
    }
}
