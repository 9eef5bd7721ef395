namespace SirenRider.Engine.UI;

/// <summary>
/// The one stack of modal layers of the running engine: game dialogs and the platform's own screens alike. The
/// layer on top (highest tier, then opened last) owns the pointer, the keys, the gamepad and the focus; the scene
/// beneath every layer owns them when none is open. Who owns input is fixed at the start of each frame, so a key
/// press that opens or closes a layer acts once: the layer opened by it does not see it, the screen beneath a layer
/// closed by it does not either. The stack also keeps, per layer, the control that had the focus there, so closing
/// a dialog hands the focus back to where it was. Runs at the start of the frame, after layout, before UI events.
/// </summary>
public sealed class ModalStack : IEngineSystem
{
    public const int Order = UiSystem.Order + 5;

    /// <summary>Frames in which a fresh scene is given its preferred focus, while its screens settle what can be pressed.</summary>
    private const int SceneFocusFrames = 10;

    private readonly List<ModalLayer> _open = new();
    private readonly List<ModalLayer> _showing = new();
    private readonly Dictionary<ModalLayer, Selectable> _focusByLayer = new();
    private Selectable? _sceneFocus;
    private int _sceneFocusFramesLeft;

    public static ModalStack current => Runtime.Current.GetSystem<ModalStack>();

    public int order => Order;

    /// <summary>The layer on top now; null when none is open.</summary>
    public ModalLayer? top { get; private set; }

    /// <summary>The layer that owns this frame's input, as of the frame's start; null for the scene beneath all layers.</summary>
    public ModalLayer? inputLayer { get; private set; }

    /// <summary>A scene was opened a moment ago; while nothing is focused in it the event system gives it its preferred focus.</summary>
    internal bool sceneOpened => _sceneFocusFramesLeft > 0;

    /// <summary>Open but held back behind another layer of the same or a higher tier: not drawn, not reachable.</summary>
    public bool IsWaiting(ModalLayer layer) => _open.Contains(layer) && !_showing.Contains(layer);

    /// <summary>The open layer the transform belongs to (the nearest one it lies under); null for the scene beneath them.</summary>
    public ModalLayer? LayerOf(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ModalLayer layer && _open.Contains(layer)) return layer;
            }
        }
        return null;
    }

    /// <summary>This frame's input is the component's to act on: it lies in the layer that owned input as the frame began.</summary>
    public bool TakesInput(Component component) => LayerOf(component.transform) == inputLayer;

    /// <summary>The control last focused in the layer (null: the scene beneath all layers), while it can still be pressed.</summary>
    internal Selectable? RememberedFocus(ModalLayer? layer)
    {
        var remembered = layer is null ? _sceneFocus : _focusByLayer.GetValueOrDefault(layer);
        return remembered && remembered!.IsInteractable() && LayerOf(remembered.transform) == layer ? remembered : null;
    }

    internal void Remember(Selectable selectable)
    {
        if (LayerOf(selectable.transform) is { } layer) _focusByLayer[layer] = selectable;
        else _sceneFocus = selectable;
    }

    internal void Open(ModalLayer layer)
    {
        if (_open.Contains(layer)) return;
        _open.Add(layer);
        Recompute();
    }

    internal void Close(ModalLayer layer)
    {
        if (!_open.Remove(layer)) return;
        _focusByLayer.Remove(layer);
        Recompute();
    }

    void IEngineSystem.OnFrameBegin()
    {
        if (_open.RemoveAll(static layer => !layer) > 0) Recompute();
        inputLayer = top is { } layer && layer ? layer : null;
        if (_sceneFocusFramesLeft > 0) _sceneFocusFramesLeft--;
    }

    void IEngineSystem.OnSceneUnloaded()
    {
        _sceneFocus = null;
        _sceneFocusFramesLeft = SceneFocusFrames + 1;
    }

    /// <summary>The player took the focus in hand (a pointer press): the scene's preference no longer applies.</summary>
    internal void ForgetSceneFocus() => _sceneFocusFramesLeft = 0;

    private void Recompute()
    {
        _showing.Clear();
        foreach (var layer in _open)
        {
            if (_showing.Exists(shown => shown.tier >= layer.tier)) continue;
            _showing.Add(layer);
        }
        top = null;
        foreach (var layer in _showing)
        {
            if (top is null || layer.tier >= top.tier) top = layer;
        }
    }
}
