using SirenRider.Engine.Preferences;

namespace SirenRider.Engine;

/// <summary>
/// One running engine: objects, the frame loop, time, routines, tweens, scenes, systems, log and preferences.
/// Hosts create it and drive it with <see cref="Tick"/>; the static facades (<see cref="Time"/>,
/// <see cref="SceneManager"/>, <see cref="Prefs"/>, …) read the runtime of the current thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    private readonly List<GameObject> _objects = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<IEngineSystem> _systems = new();
    private readonly Dictionary<Type, IEngineSystem> _systemsByType = new();
    // The frame iterates this copy, so a system made on first use inside another system's callback joins the
    // following phases instead of breaking the loop that is running.
    private IEngineSystem[] _systemsInOrder = [];
    private readonly List<List<GameObject>> _deferredActivations = new();
    private bool _objectsHaveHoles;
    private bool _reportedFocus = true;

    public Runtime(IPreferenceStore preferences, LogBook log, int? seed = null)
    {
        Preferences = preferences;
        Log = log;
        random = seed is { } s ? new System.Random(s) : new System.Random();
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManagerCore(this);
        Tweens = new Tweening.TweenRunner(this);
        _current = this;
    }

    /// <summary>The runtime of this thread; set by the host that created it.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine is running on this thread: create a host first.");

    public static bool HasCurrent => _current is not null;

    public FrameClock Clock { get; } = new();
    public IPreferenceStore Preferences { get; }
    public LogBook Log { get; }
    public SceneManagerCore Scenes { get; }
    public Tweening.TweenRunner Tweens { get; }
    internal RoutineScheduler Routines { get; }
    internal PhaseLists Phases { get; } = new();
    internal System.Random random { get; }
    internal int targetFrameRate { get; set; } = 60;
    internal bool quitRequested { get; set; }
    internal int screenWidth { get; private set; } = 1280;
    internal int screenHeight { get; private set; } = 720;

    /// <summary>The host reports the drawing surface's size; a minimised window may report zero.</summary>
    public void SetScreenSize(int width, int height)
    {
        screenWidth = Math.Max(0, width);
        screenHeight = Math.Max(0, height);
    }

    /// <summary>The window has the player's attention. Starts true; only the host changes it, through <see cref="SetFocused"/>.</summary>
    public bool isFocused { get; private set; } = true;

    /// <summary>Raised at the start of the first frame after the focus changed, with the new state.</summary>
    public event Action<bool>? focusChanged;

    /// <summary>The host reports whether its window has the focus; the change is announced at the next frame's start.</summary>
    public void SetFocused(bool focused) => _reportedFocus = focused;

    public IReadOnlyList<GameObject> objects => _objects;

    /// <summary>
    /// Bytes the last <see cref="Tick"/> allocated on this thread outside the host's drawing: the garbage the game's
    /// own frame leaves for the collector, which a warm game keeps at nothing.
    /// </summary>
    public long lastUpdateAllocatedBytes { get; private set; }

    /// <summary>Bytes the host's drawing allocated on this thread in the last <see cref="Tick"/>.</summary>
    public long lastRenderAllocatedBytes { get; private set; }

    /// <summary>
    /// A component whose hooks' allocations are also counted on their own, in <see cref="meteredAllocatedBytes"/>, so a
    /// visitor that is not part of the game (a bot playing it) can be told apart from the game's own garbage.
    /// </summary>
    public Component? meteredComponent { get; set; }

    /// <summary>Bytes the hooks of <see cref="meteredComponent"/> allocated on this thread, summed over every frame so far.</summary>
    public long meteredAllocatedBytes { get; private set; }

    /// <summary>Makes this runtime the current one of the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The engine system of the type, created and added on first use.</summary>
    public T GetSystem<T>() where T : class, IEngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var system = new T();
        AddSystem(system);
        return system;
    }

    public T? FindSystem<T>() where T : class, IEngineSystem =>
        _systemsByType.TryGetValue(typeof(T), out var existing) ? (T)existing : null;

    public void AddSystem(IEngineSystem system)
    {
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
        // A stable order: systems of equal order run in the order they were added.
        var ordered = _systems.OrderBy(s => s.order).ToList();
        _systems.Clear();
        _systems.AddRange(ordered);
        _systemsInOrder = _systems.ToArray();
    }

    /// <summary>
    /// One frame, in the engine's order: input, clock, fixed steps (fixed update, physics, triggers), start,
    /// update, routines, tweens, late update, <paramref name="render"/>, then end of frame (end-of-frame
    /// routines, deferred destroys, a requested scene load).
    /// </summary>
    public void Tick(double realFrameSeconds, Action? render = null)
    {
        var allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        MakeCurrent();
        AnnounceFocus();
        foreach (var system in _systemsInOrder) system.OnFrameBegin();

        Clock.BeginFrame(realFrameSeconds);

        for (var steps = 0; Clock.TryTakeFixedStep(steps); steps++)
        {
            Clock.inFixedStep = true;
            Phases.RunFixedUpdate(this);
            foreach (var system in _systemsInOrder) system.OnFixedStep();
            Clock.inFixedStep = false;
        }

        Phases.RunStarts(this);
        Phases.RunUpdate(this);
        Routines.RunDue();
        Tweens.Update(Clock.deltaTime, Clock.unscaledDeltaTime);
        Phases.RunLateUpdate(this);
        foreach (var system in _systemsInOrder) system.OnAfterLateUpdate();

        lastRenderAllocatedBytes = 0;
        if (render is not null)
        {
            var allocatedBeforeRender = GC.GetAllocatedBytesForCurrentThread();
            SafeRun(render, "render");
            lastRenderAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBeforeRender;
        }

        Routines.RunEndOfFrame();
        FlushDestroys();
        foreach (var system in _systemsInOrder) system.OnEndOfFrame();
        Scenes.CarryOutPendingLoad();
        CompactObjects();
        lastUpdateAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart - lastRenderAllocatedBytes;
    }

    /// <summary>Every listener hears a change of focus, even when one before it throws.</summary>
    private void AnnounceFocus()
    {
        if (_reportedFocus == isFocused) return;
        isFocused = _reportedFocus;
        Log.Write(isFocused ? "The window has the focus again" : "The window lost the focus");
        if (focusChanged is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList().Cast<Action<bool>>())
        {
            SafeRun(() => listener(isFocused), "focus listener");
        }
    }

    /// <summary>Defers waking of objects created until the returned scope ends, then wakes them in creation order.</summary>
    public IDisposable BeginDeferredActivation()
    {
        _deferredActivations.Add(new List<GameObject>());
        return new DeferredActivationScope(this);
    }

    internal void EndDeferredActivation()
    {
        var batch = _deferredActivations[^1];
        _deferredActivations.RemoveAt(_deferredActivations.Count - 1);
        foreach (var go in batch)
        {
            if (!go.isDestroyed) go.CompleteDeferredActivation();
        }
    }

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        if (_deferredActivations.Count > 0)
        {
            go.activationDeferred = true;
            _deferredActivations[^1].Add(go);
        }
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    /// <summary>Carries out destroys now: components first get disable and destroy, children go with their parent.</summary>
    internal void FlushDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: DestroyNow(go); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.isDestroyed) return;
        using (var children = new ListSnapshot<Transform>(go.transform.children))
        {
            for (var i = 0; i < children.count; i++) DestroyNow(children[i].gameObject);
        }
        using (var components = new ListSnapshot<Component>(go.components))
        {
            for (var i = 0; i < components.count; i++) components[i].Teardown();
        }
        go.isDestroyed = true;
        go.transform.parent?.SetParentDetached(go.transform);
        _objectsHaveHoles = true;
    }

    internal void DestroyNow(Component component)
    {
        if (component.isDestroyed) return;
        component.Teardown();
        component.gameObject.RemoveComponent(component);
    }

    /// <summary>Destroys every object that does not survive scene loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var go in _objects.ToArray())
        {
            if (go.isDestroyed || go.transform.parent is not null) continue;
            if (!go.survivesSceneLoads) DestroyNow(go);
        }
        _destroyQueue.Clear();
        foreach (var system in _systemsInOrder) system.OnSceneUnloaded();
        CompactObjects();
    }

    internal void SafeCall(Component component, Action<Component> hook, string hookName)
    {
        if (!ReferenceEquals(component, meteredComponent))
        {
            CallGuarded(component, hook, hookName);
            return;
        }
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        CallGuarded(component, hook, hookName);
        meteredAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    private void CallGuarded(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            Log.Error($"{component.gameObject.name}.{component.GetType().Name}.{hookName}: {ex}");
        }
    }

    internal void SafeRun(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            Log.Error($"{what}: {ex}");
        }
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var go in _objects)
        {
            if (!go.isDestroyed && go.activeInHierarchy && go.name == name) return go;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
        {
            if (!go.isDestroyed && go.activeInHierarchy && go.tag == tag) return go;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag) =>
        _objects.Where(go => !go.isDestroyed && go.activeInHierarchy && go.tag == tag).ToArray();

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var go in _objects)
        {
            if (go.isDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            foreach (var c in go.components)
            {
                if (c is T match && !c.isDestroyed) found.Add(match);
            }
        }
        return found;
    }

    private void CompactObjects()
    {
        if (!_objectsHaveHoles) return;
        _objects.RemoveAll(go => go.isDestroyed);
        _objectsHaveHoles = false;
    }

    public void Dispose()
    {
        if (_current == this) _current = null;
        foreach (var system in _systemsInOrder) (system as IDisposable)?.Dispose();
        Preferences.Dispose();
        Log.Dispose();
    }

    private sealed class DeferredActivationScope(Runtime runtime) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended) return;
            _ended = true;
            runtime.EndDeferredActivation();
        }
    }
}
