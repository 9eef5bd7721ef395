using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this object unless set) when dragged
/// or when the wheel turns over it, along the enabled axes, and never so far that the view shows past the
/// content's edges. A drag that is let go keeps gliding and slows down (with <see cref="inertia"/>). Normalised
/// positions run from 0 (left, bottom) to 1 (right, top). Give the viewport a <see cref="RectMask"/> to clip.
/// Hooks: LateUpdate (the glide, in real time).
/// </summary>
public sealed class ScrollRect : UiBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float StopSpeed = 1f;

    private RectTransform? _viewport;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Vector2 _lastContentPosition;

    public ScrollRect() => onValueChanged = new UiEvent<Vector2>(this, "onValueChanged");

    public RectTransform? content { get; set; }

    public RectTransform viewport
    {
        get => _viewport is { isDestroyed: false } set ? set : rectTransform;
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed left after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Glide speed of the content in canvas units a second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Runs with <see cref="normalizedPosition"/> whenever the content moves.</summary>
    public UiEvent<Vector2> onValueChanged { get; }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 shows the content's left end, 1 its right end; 0 when the content is not wider than the view.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalised(0);
        set => SetNormalised(0, value);
    }

    /// <summary>0 shows the content's bottom, 1 its top; 0 when the content is not taller than the view.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalised(1);
        set => SetNormalised(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the pointer went down, so the way travelled before the drag threshold is not lost.
        if (content is null || !viewport.TryScreenPointToLocal(eventData.pressPosition, out _dragStartPointer)) return;
        _dragging = true;
        _dragStartContent = content.anchoredPosition;
        _lastContentPosition = _dragStartContent;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || content is null || !viewport.TryScreenPointToLocal(eventData.position, out var pointer)) return;
        var travel = ViewToContentParent(pointer - _dragStartPointer);
        var target = _dragStartContent + Mask(travel);
        MoveContentBy(target - content.anchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var wheel = eventData.scrollDelta;
        var move = new Vector2(-wheel.X, -wheel.Y) * scrollSensitivity;
        if (horizontal && !vertical && MathF.Abs(wheel.Y) > MathF.Abs(wheel.X)) move.X = wheel.Y * scrollSensitivity;
        velocity = Vector2.Zero;
        MoveContentBy(Mask(ViewToContentParent(move)));
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        var dt = Time.unscaledDeltaTime;
        if (dt <= 0) return;
        if (_dragging)
        {
            var position = content.anchoredPosition;
            velocity = inertia ? Vector2.Lerp(velocity, (position - _lastContentPosition) / dt, MathF.Min(1f, dt * 10f)) : Vector2.Zero;
            _lastContentPosition = position;
            return;
        }
        if (velocity == Vector2.Zero) return;
        if (!inertia)
        {
            velocity = Vector2.Zero;
            return;
        }
        var before = content.anchoredPosition;
        MoveContentBy(Mask(velocity * dt));
        var moved = content.anchoredPosition - before;
        velocity *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
        // Against an edge the content stops, and so does the glide on that axis.
        velocity = new Vector2(MathF.Abs(moved.X) < 1e-4f ? 0 : velocity.X, MathF.Abs(moved.Y) < 1e-4f ? 0 : velocity.Y);
        if (velocity.Length() < StopSpeed) velocity = Vector2.Zero;
    }

    /// <summary>Moves the content, then pulls it back so the view never shows past its edges.</summary>
    private void MoveContentBy(Vector2 change)
    {
        if (content is null) return;
        var before = normalizedPosition;
        content.anchoredPosition += change;
        var (view, bounds) = Bounds();
        var correction = ViewToContentParent(Mask(EdgeCorrection(view, bounds)));
        if (correction != Vector2.Zero) content.anchoredPosition += correction;
        var after = normalizedPosition;
        if (after != before) onValueChanged.Invoke(after);
    }

    private Vector2 EdgeCorrection(Rect view, Rect bounds)
    {
        var x = 0f;
        if (bounds.width <= view.width) x = view.xMin - bounds.xMin;
        else if (bounds.xMin > view.xMin) x = view.xMin - bounds.xMin;
        else if (bounds.xMax < view.xMax) x = view.xMax - bounds.xMax;
        var y = 0f;
        if (bounds.height <= view.height) y = view.yMax - bounds.yMax;
        else if (bounds.yMax < view.yMax) y = view.yMax - bounds.yMax;
        else if (bounds.yMin > view.yMin) y = view.yMin - bounds.yMin;
        return new Vector2(x, y);
    }

    private float Normalised(int axis)
    {
        if (content is null) return 0f;
        var (view, bounds) = Bounds();
        var spare = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (spare <= 1e-4f) return 0f;
        var offset = axis == 0 ? view.xMin - bounds.xMin : view.yMin - bounds.yMin;
        return Math.Clamp(offset / spare, 0f, 1f);
    }

    private void SetNormalised(int axis, float value)
    {
        if (content is null || !float.IsFinite(value)) return;
        var (view, bounds) = Bounds();
        var spare = axis == 0 ? bounds.width - view.width : bounds.height - view.height;
        if (spare <= 0) return;
        var wanted = Math.Clamp(value, 0f, 1f) * spare;
        var current = axis == 0 ? view.xMin - bounds.xMin : view.yMin - bounds.yMin;
        var shift = current - wanted;
        var move = axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift);
        velocity = Vector2.Zero;
        MoveContentBy(ViewToContentParent(move));
    }

    /// <summary>The view's rectangle and the content's bounds, both in the viewport's local space.</summary>
    private (Rect view, Rect bounds) Bounds()
    {
        var view = viewport;
        Span<Vector3> world = stackalloc Vector3[4];
        content!.GetWorldCorners(world);
        Span<Vector2> local = stackalloc Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var p = view.transform.InverseTransformPoint(world[i]);
            local[i] = new Vector2(p.X, p.Y);
        }
        return (view.rect, Rect.Bounds(local));
    }

    /// <summary>A movement in the viewport's space as the same movement in the space the content is placed in.</summary>
    private Vector2 ViewToContentParent(Vector2 viewMove)
    {
        var parent = content?.transform.parent;
        var view = viewport.transform;
        if (parent is null || parent == view) return viewMove;
        var from = parent.InverseTransformPoint(view.TransformPoint(Vector3.Zero));
        var to = parent.InverseTransformPoint(view.TransformPoint(new Vector3(viewMove, 0)));
        return new Vector2(to.X - from.X, to.Y - from.Y);
    }

    private Vector2 Mask(Vector2 move) => new(horizontal ? move.X : 0, vertical ? move.Y : 0);
}
