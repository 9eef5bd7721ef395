using System.Collections;
using SirenRider.Engine.Physics;

namespace SirenRider.Engine;

/// <summary>
/// A piece of behaviour on a game object. Override the lifecycle hooks you need; the engine calls only
/// the hooks a type overrides. Order: awake (once, when the object is first active), enable,
/// start (once, before the first update), update / late update / fixed update while enabled and active,
/// disable, destroy. Routines and delayed calls started here belong to this component: deactivating its
/// object stops them and destroying it ends them.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private List<Coroutine>? _routines;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    public Transform transform => gameObject.transform;

    public override string name { get => gameObject.name; set => gameObject.name = value; }

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!awoken || isDestroyed) return;
            if (value && gameObject.activeInHierarchy) BecomeLive();
            else if (!value && isLive) StopBeingLive(stopOwnedWork: false);
        }
    }

    /// <summary>Enabled on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isLive;

    internal bool awoken { get; private set; }
    internal bool started { get; set; }
    internal bool isLive { get; private set; }
    internal ComponentHooks hooks { get; private set; } = ComponentHooks.None;
    internal int[] phaseSlots { get; } = [-1, -1, -1];

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    // ---- routines and delayed calls ----

    /// <summary>Starts a routine; its first step runs at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var started = Runtime.Current.Routines.Start(this, routine);
        if (!started.isDone) (_routines ??= new()).Add(started);
        return started;
    }

    /// <summary>Starts the named iterator method of this component.</summary>
    public Coroutine? StartCoroutine(string methodName)
    {
        var method = MessageMethods.Find(GetType(), methodName, withArgument: false);
        if (method?.Invoke(this, null) is IEnumerator routine) return StartCoroutine(routine);
        Log.Warning($"{name}: no routine named {methodName}");
        return null;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        Runtime.Current.Routines.Stop(routine);
        _routines?.Remove(routine);
    }

    public void StopCoroutine(IEnumerator routine)
    {
        if (_routines is null) return;
        foreach (var r in _routines.ToArray())
        {
            if (r.root == routine) StopCoroutine(r);
        }
    }

    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        if (_routines.Count == 0) return;
        var routines = Runtime.Current.Routines;
        foreach (var r in _routines.ToArray()) routines.Stop(r);
        _routines.Clear();
    }

    /// <summary>Calls the named method once after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds) =>
        Runtime.Current.Routines.Schedule(this, MessageMethods.Bind(this, methodName), delaySeconds, 0, methodName);

    /// <summary>Calls the named method after a delay, then every <paramref name="repeatRate"/> seconds of game time, on a fixed schedule.</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatRate) =>
        Runtime.Current.Routines.Schedule(this, MessageMethods.Bind(this, methodName), delaySeconds, MathF.Max(repeatRate, 1e-4f), methodName);

    public void Invoke(Action action, float delaySeconds) =>
        Runtime.Current.Routines.Schedule(this, action, delaySeconds, 0, action.Method.Name);

    public void CancelInvoke() => Runtime.Current.Routines.CancelInvokes(this, null);

    public void CancelInvoke(string methodName) => Runtime.Current.Routines.CancelInvokes(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Current.Routines.IsInvoking(this, methodName);

    public bool IsInvoking() => Runtime.Current.Routines.IsInvoking(this, null);

    // ---- lifecycle hooks ----

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Physics hooks, called once per fixed step on the components of both objects.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }

    // ---- engine side ----

    internal void Bind(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.name}'.");
        _gameObject = owner;
        hooks = ComponentHookTable.Of(GetType());
    }

    internal void OnRoutineFinished(Coroutine routine) => _routines?.Remove(routine);

    /// <summary>The object became active in the hierarchy (or the component was added to an active object).</summary>
    internal void OnObjectActivated()
    {
        if (!awoken)
        {
            awoken = true;
            if ((hooks & ComponentHooks.Awake) != 0) Runtime.Current.SafeCall(this, static c => c.Awake(), "Awake");
            if (isDestroyed || !gameObject.activeInHierarchy) return;
        }
        if (_enabled && !isLive) BecomeLive();
    }

    internal void OnObjectDeactivated()
    {
        if (isLive) StopBeingLive(stopOwnedWork: true);
        else StopOwnedWork();
    }

    /// <summary>Ends the component for good: disable if live, then destroy if it ever woke.</summary>
    internal void Teardown()
    {
        if (isLive) StopBeingLive(stopOwnedWork: true);
        else StopOwnedWork();
        isDestroyed = true;
        if (awoken && (hooks & ComponentHooks.OnDestroy) != 0) Runtime.Current.SafeCall(this, static c => c.OnDestroy(), "OnDestroy");
    }

    private void BecomeLive()
    {
        isLive = true;
        var runtime = Runtime.Current;
        runtime.Phases.Add(this);
        if ((hooks & ComponentHooks.OnEnable) != 0) runtime.SafeCall(this, static c => c.OnEnable(), "OnEnable");
    }

    private void StopBeingLive(bool stopOwnedWork)
    {
        isLive = false;
        var runtime = Runtime.Current;
        runtime.Phases.Remove(this);
        if ((hooks & ComponentHooks.OnDisable) != 0) runtime.SafeCall(this, static c => c.OnDisable(), "OnDisable");
        if (stopOwnedWork) StopOwnedWork();
    }

    private void StopOwnedWork()
    {
        StopAllCoroutines();
        CancelInvoke();
    }
}
