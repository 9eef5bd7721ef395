using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (0 and 1 unless set), optionally whole
/// numbers, shown by a fill rectangle that grows with it and a handle that rides at its end. The pointer sets the
/// value where it presses and drags; with the focus, the arrow keys along the slider's direction step it by one
/// (whole numbers) or a tenth of the range. Every change of value runs <see cref="onValueChanged"/>.
/// Hooks: OnEnable (places the fill and handle), and those of <see cref="Selectable"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public Slider() => onValueChanged = new UiEvent<float>(this, "onValueChanged");

    public UiEvent<float> onValueChanged { get; }

    public float minValue
    {
        get => _minValue;
        set { _minValue = Finite(value, _minValue); Set(_value, notify: true); }
    }

    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = Finite(value, _maxValue); Set(_value, notify: true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range: 0 at the minimum, 1 at the maximum.</summary>
    public float normalizedValue
    {
        get => _maxValue == _minValue ? 0f : (_value - _minValue) / (_maxValue - _minValue);
        set => Set(_minValue + (_maxValue - _minValue) * Math.Clamp(Finite(value, 0f), 0f, 1f), notify: true);
    }

    public SliderDirection direction
    {
        get => _direction;
        set { _direction = value; UpdateVisuals(); }
    }

    /// <summary>Stretched from the start of the track to the value; its parent is the track.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set { _fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Centred on the value along the track; its parent is the area it slides in.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set { _handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        eventData.useDragThreshold = false;
        SetFromPointer(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.position);
    }

    protected internal override bool OnMove(MoveDirection move)
    {
        var horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        if (horizontal != (move is MoveDirection.Left or MoveDirection.Right)) return false;
        if (!IsInteractable()) return true;
        var growing = move switch
        {
            MoveDirection.Right => _direction == SliderDirection.LeftToRight,
            MoveDirection.Left => _direction == SliderDirection.RightToLeft,
            MoveDirection.Up => _direction == SliderDirection.BottomToTop,
            _ => _direction == SliderDirection.TopToBottom,
        };
        var step = _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
        value = _value + (growing ? step : -step);
        return true;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float requested, bool notify)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var next = Math.Clamp(Finite(requested, _value), low, high);
        if (_wholeNumbers) next = MathF.Round(next);
        if (next == _value)
        {
            UpdateVisuals();
            return;
        }
        _value = next;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(next);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = (_handleRect ?? _fillRect)?.transform.parent?.gameObject.GetComponent<RectTransform>() ?? rectTransform;
        if (!track.TryScreenPointToLocal(screenPoint, out var local)) return;
        var area = track.rect;
        var along = _direction switch
        {
            SliderDirection.LeftToRight => Fraction(local.X, area.xMin, area.width),
            SliderDirection.RightToLeft => 1f - Fraction(local.X, area.xMin, area.width),
            SliderDirection.BottomToTop => Fraction(local.Y, area.yMin, area.height),
            _ => 1f - Fraction(local.Y, area.yMin, area.height),
        };
        normalizedValue = along;
    }

    private void UpdateVisuals()
    {
        var n = Math.Clamp(normalizedValue, 0f, 1f);
        var (start, end, handle) = _direction switch
        {
            SliderDirection.LeftToRight => (new Vector2(0, 0), new Vector2(n, 1), new Vector2(n, 0)),
            SliderDirection.RightToLeft => (new Vector2(1 - n, 0), new Vector2(1, 1), new Vector2(1 - n, 0)),
            SliderDirection.BottomToTop => (new Vector2(0, 0), new Vector2(1, n), new Vector2(0, n)),
            _ => (new Vector2(0, 1 - n), new Vector2(1, 1), new Vector2(0, 1 - n)),
        };
        if (_fillRect is { isDestroyed: false } fill)
        {
            fill.anchorMin = start;
            fill.anchorMax = end;
        }
        if (_handleRect is { isDestroyed: false } knob)
        {
            var horizontal = _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
            knob.anchorMin = handle;
            knob.anchorMax = horizontal ? new Vector2(handle.X, 1) : new Vector2(1, handle.Y);
        }
    }

    private static float Fraction(float position, float start, float length) =>
        length > 0 ? Math.Clamp((position - start) / length, 0f, 1f) : 0f;

    private static float Finite(float candidate, float fallback) => float.IsFinite(candidate) ? candidate : fallback;
}
