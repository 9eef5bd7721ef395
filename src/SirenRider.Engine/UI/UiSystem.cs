using System.Numerics;
using SirenRider.Engine.Input;

namespace SirenRider.Engine.UI;

/// <summary>
/// The UI's part of the frame. At the start of the frame (before the event system) and again after late update
/// (before the host draws) it fits screen canvases to the window, lays out every rect transform, and flattens
/// the visible graphics into draw order: canvases by sorting order (world and camera canvases first, overlays
/// last), then each tree parent before children, siblings in order. Hit-testing walks that order backwards,
/// so the topmost graphic wins. A modal layer that waits behind another is left out whole. Selectable tints
/// advance after late update, in real time.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    public const int Order = InputSystem.Order + 100;

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _roots = new();
    private readonly List<UiDrawItem> _pool = new();
    private readonly List<UiDrawItem> _items = new();
    private readonly List<UiDrawItem> _visible = new();
    private readonly List<(Selectable selectable, int canvasRank)> _selectables = new();
    private long _nextSequence;
    private float _screenHeight;
    private float _tintDeltaTime;

    private readonly ModalStack _modal;

    public UiSystem()
    {
        var runtime = Runtime.Current;
        runtime.GetSystem<InputSystem>();
        runtime.GetSystem<EventSystem>();
        _modal = runtime.GetSystem<ModalStack>();
    }

    public int order => Order;

    /// <summary>Font metrics for text layout; the desktop host sets the real font's.</summary>
    public ITextMeasurer textMeasurer { get; set; } = ApproximateTextMeasurer.instance;

    /// <summary>The enabled canvases, in the order they joined.</summary>
    public IReadOnlyList<Canvas> canvases => _canvases;

    /// <summary>This frame's graphics in draw order, as of the last layout (after late update, when the host draws).</summary>
    public IReadOnlyList<UiDrawItem> drawList => _visible;

    /// <summary>The navigable candidates of the last layout in draw order, with the rank of their canvas.</summary>
    internal IReadOnlyList<(Selectable selectable, int canvasRank)> selectables => _selectables;

    internal static ITextMeasurer MeasurerOfCurrentRuntime() =>
        (Runtime.HasCurrent ? Runtime.Current.FindSystem<UiSystem>()?.textMeasurer : null) ?? ApproximateTextMeasurer.instance;

    /// <summary>The topmost graphic the pointer would stop at on the screen point (pixels, y down), as of the last layout.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Hits(screenPoint)) return _items[i].graphic;
        }
        return null;
    }

    /// <summary>Every graphic the pointer would meet on the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Hits(screenPoint)) results.Add(_items[i].graphic);
        }
    }

    /// <summary>Lays everything out again now, for a script that changed the UI and hit-tests in the same frame.</summary>
    public void Refresh() => Rebuild(0f);

    void IEngineSystem.OnFrameBegin() => Rebuild(0f);

    void IEngineSystem.OnAfterLateUpdate() => Rebuild((float)Runtime.Current.Clock.unscaledDeltaTime);

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.sequence = _nextSequence++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    private void Rebuild(float tintDeltaTime)
    {
        _tintDeltaTime = tintDeltaTime;
        _screenHeight = Screen.height;
        _items.Clear();
        _visible.Clear();
        _selectables.Clear();

        _roots.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas) _roots.Add(canvas);
        }
        _roots.Sort(static (a, b) =>
        {
            var byLayer = (a.renderMode == RenderMode.ScreenSpaceOverlay).CompareTo(b.renderMode == RenderMode.ScreenSpaceOverlay);
            if (byLayer != 0) return byLayer;
            var byOrder = a.sortingOrder.CompareTo(b.sortingOrder);
            return byOrder != 0 ? byOrder : a.sequence.CompareTo(b.sequence);
        });

        var visibleScreen = Screen.width > 0 && Screen.height > 0;
        for (var rank = 0; rank < _roots.Count; rank++)
        {
            var root = _roots[rank];
            if (root.isScreenSpace && !visibleScreen) continue;
            root.FitToScreen();
            var state = new BranchState(1f, true, false, Rect.zero);
            Walk(root.transform, root, rank, root.rectTransform.rect, state, isRoot: true);
        }
    }

    private void Walk(Transform node, Canvas root, int rank, Rect parentRect, BranchState state, bool isRoot)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy || go.isDestroyed) return;

        var rectTransform = go.GetComponent<RectTransform>();
        var rect = rectTransform is null ? Rect.zero : isRoot ? rectTransform.rect : rectTransform.SyncWithin(parentRect);
        var components = go.components;

        // Indexed loops: enumerating the read-only lists would box an enumerator per object, twice a frame.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isActiveAndEnabled) continue;
            switch (component)
            {
                case ModalLayer layer when _modal.IsWaiting(layer):
                    return;
                case CanvasGroup group:
                    state = group.ignoreParentGroups
                        ? state with { alpha = group.alpha, blocksRaycasts = group.blocksRaycasts }
                        : state with { alpha = state.alpha * group.alpha, blocksRaycasts = state.blocksRaycasts && group.blocksRaycasts };
                    break;
                case RectMask when root.isScreenSpace && rectTransform is not null:
                    var bounds = ScreenBounds(node, rect);
                    state = state with { hasClip = true, clip = state.hasClip ? state.clip.Intersect(bounds) : bounds };
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isActiveAndEnabled) continue;
            switch (component)
            {
                case Graphic graphic:
                    Add(graphic, node, root, rect, state);
                    break;
                case Selectable selectable:
                    if (_tintDeltaTime > 0) selectable.AdvanceTint(_tintDeltaTime);
                    if (selectable.navigable) _selectables.Add((selectable, rank));
                    break;
            }
        }

        var children = node.children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], root, rank, rect, state, isRoot: false);
    }

    private void Add(Graphic graphic, Transform node, Canvas root, Rect rect, BranchState state)
    {
        var item = Take();
        item.graphic = graphic;
        item.canvas = root;
        item.hitRect = rect;
        item.localRect = graphic.DrawRectWithin(rect);
        var toWorld = node.localToWorldMatrix;
        item.localToWorld = toWorld;
        if (root.isScreenSpace)
        {
            var toScreen = UiSpace.LocalToScreen(toWorld, _screenHeight);
            item.localToScreen = toScreen;
            item.invertible = Matrix3x2.Invert(toScreen, out var toLocal);
            item.screenToLocal = toLocal;
        }
        else
        {
            item.localToScreen = Matrix3x2.Identity;
            item.invertible = false;
        }
        item.hasClip = state.hasClip;
        item.clipRect = state.clip;
        var color = graphic.color * graphic.tint;
        item.color = color with { a = color.a * state.alpha };
        item.raycastable = graphic.raycastTarget && state.blocksRaycasts;
        _items.Add(item);
        if (item.color.a > 0) _visible.Add(item);
    }

    private UiDrawItem Take()
    {
        if (_items.Count < _pool.Count) return _pool[_items.Count];
        var item = new UiDrawItem();
        _pool.Add(item);
        return item;
    }

    private Rect ScreenBounds(Transform node, Rect rect)
    {
        var toScreen = UiSpace.LocalToScreen(node.localToWorldMatrix, _screenHeight);
        ReadOnlySpan<Vector2> corners =
        [
            Vector2.Transform(new Vector2(rect.xMin, rect.yMin), toScreen),
            Vector2.Transform(new Vector2(rect.xMin, rect.yMax), toScreen),
            Vector2.Transform(new Vector2(rect.xMax, rect.yMax), toScreen),
            Vector2.Transform(new Vector2(rect.xMax, rect.yMin), toScreen),
        ];
        return Rect.Bounds(corners);
    }

    private readonly record struct BranchState(float alpha, bool blocksRaycasts, bool hasClip, Rect clip);
}
