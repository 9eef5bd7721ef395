using System.Numerics;

namespace SirenRider.Engine.UI;

/// <summary>
/// Lays a UI object out inside its parent's rectangle: anchors (fractions of the parent, y up from the bottom-left),
/// a pivot (a fraction of this rectangle), the pivot's offset from the anchors and the size beyond the anchors'
/// span. The result is written to the object's <see cref="Transform"/> as its local position, the pivot's place in
/// the parent; the transform's scale and rotation turn the element about its pivot. Moving the transform directly
/// (a script or tween setting <c>transform.position</c>) is taken over as the new anchored position.
/// Hooks: none; the UI lays it out at the start of the frame and before drawing.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _written;
    private bool _hasWritten;

    /// <summary>
    /// Set while a root canvas sits on this object: its transform is not laid out by a parent, and a screen
    /// canvas also sizes it to the window.
    /// </summary>
    internal Canvas? drivingCanvas { get; set; }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { Adopt(); _anchorMin = value; Write(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { Adopt(); _anchorMax = value; Write(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { Adopt(); _pivot = value; Write(); }
    }

    /// <summary>The pivot's offset from the point between the anchors that the pivot picks.</summary>
    public Vector2 anchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { _anchoredPosition = value; Write(); }
    }

    /// <summary>The size beyond the span of the anchors; with both anchors at one point, the size itself.</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { Adopt(); _sizeDelta = value; Write(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var change = value - offsetMin;
            Adopt();
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Write();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var change = value - offsetMax;
            Adopt();
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Write();
        }
    }

    /// <summary>This rectangle in its own local space: the pivot is the origin, y is up.</summary>
    public Rect rect => RectWithin(ParentRect());

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? canvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) found = c;
            }
            return found;
        }
    }

    /// <summary>This rectangle in its root canvas's units, y up from the canvas's lower-left corner (bounds when turned).</summary>
    public Rect canvasRect
    {
        get
        {
            var root = canvas;
            if (root is null) return rect;
            var origin = root.rectTransform.rect.min;
            Span<Vector3> world = stackalloc Vector3[4];
            GetWorldCorners(world);
            Span<Vector2> points = stackalloc Vector2[4];
            var toCanvas = root.transform.worldToLocalMatrix;
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(world[i], toCanvas);
                points[i] = new Vector2(p.X, p.Y) - origin;
            }
            return Rect.Bounds(points);
        }
    }

    /// <summary>The bounds of this rectangle on the screen in pixels, y down; empty when it is not on the screen.</summary>
    public Rect screenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            return GetScreenCorners(corners) ? Rect.Bounds(corners) : Rect.zero;
        }
    }

    /// <summary>Corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var r = rect;
        corners[0] = new Vector2(r.xMin, r.yMin);
        corners[1] = new Vector2(r.xMin, r.yMax);
        corners[2] = new Vector2(r.xMax, r.yMax);
        corners[3] = new Vector2(r.xMax, r.yMin);
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        Span<Vector2> local = stackalloc Vector2[4];
        GetLocalCorners(local);
        for (var i = 0; i < 4; i++) corners[i] = transform.TransformPoint(new Vector3(local[i], 0));
    }

    /// <summary>Corners on the screen in pixels, y down, in the order of <see cref="GetLocalCorners"/>.</summary>
    public bool GetScreenCorners(Span<Vector2> corners)
    {
        var root = canvas;
        if (root is null) return false;
        Span<Vector2> local = stackalloc Vector2[4];
        GetLocalCorners(local);
        if (root.renderMode != RenderMode.WorldSpace)
        {
            var toScreen = UiSpace.LocalToScreen(transform, Screen.height);
            for (var i = 0; i < 4; i++) corners[i] = Vector2.Transform(local[i], toScreen);
            return true;
        }
        if (root.worldCamera is not { } camera) return false;
        for (var i = 0; i < 4; i++)
        {
            if (!camera.TryWorldToScreenPoint(transform.TransformPoint(new Vector3(local[i], 0)), out corners[i])) return false;
        }
        return true;
    }

    /// <summary>The screen point (pixels, y down) in this element's local space, where the pointer reaches it.</summary>
    public bool TryScreenPointToLocal(Vector2 screenPoint, out Vector2 local) => UiSpace.TryScreenToLocal(this, screenPoint, out local);

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenPointToLocal(screenPoint, out var local) && rect.Contains(local);

    /// <summary>Makes the size along one axis the given one, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parent = ParentRect().size;
        var axisIndex = axis == RectAxis.Horizontal ? 0 : 1;
        var span = (_anchorMax - _anchorMin) * parent;
        var delta = _sizeDelta;
        if (axisIndex == 0) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        sizeDelta = delta;
    }

    /// <summary>Fills the parent exactly: anchors at its corners, no offsets.</summary>
    public void StretchToParent()
    {
        Adopt();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        Write();
    }

    /// <summary>Brings the transform up to date with the layout inside the parent rectangle; returns this rectangle.</summary>
    internal Rect SyncWithin(Rect parentRect)
    {
        Adopt(parentRect);
        Write(parentRect);
        return RectWithin(parentRect);
    }

    internal void DriveAsRoot(Vector2 pivotValue)
    {
        _pivot = pivotValue;
        _anchorMin = _anchorMax = new Vector2(0.5f);
        _anchoredPosition = Vector2.Zero;
    }

    private Rect RectWithin(Rect parentRect)
    {
        var size = drivingCanvas is { isScreenSpace: true } root ? root.size : (_anchorMax - _anchorMin) * parentRect.size + _sizeDelta;
        return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Rect ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>()?.rect ?? Rect.zero;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var low = parentRect.min + _anchorMin * parentRect.size;
        var high = parentRect.min + _anchorMax * parentRect.size;
        return low + (high - low) * _pivot;
    }

    private void Adopt() => Adopt(ParentRect());

    /// <summary>
    /// Takes the transform's local position as the truth when someone else set it since this component last
    /// wrote it, or when this component has never written it (so adding a rect transform keeps the object in place).
    /// </summary>
    private void Adopt(Rect parentRect)
    {
        if (drivingCanvas is not null) return;
        var local = transform.localPosition;
        if (_hasWritten && local.X == _written.X && local.Y == _written.Y) return;
        _written = new Vector2(local.X, local.Y);
        _hasWritten = true;
        _anchoredPosition = _written - AnchorReference(parentRect);
    }

    private void Write() => Write(ParentRect());

    private void Write(Rect parentRect)
    {
        if (drivingCanvas is not null) return;
        var place = AnchorReference(parentRect) + _anchoredPosition;
        var local = transform.localPosition;
        _written = place;
        _hasWritten = true;
        if (local.X != place.X || local.Y != place.Y) transform.localPosition = new Vector3(place, local.Z);
    }
}
