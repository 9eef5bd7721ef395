using System.Reflection;

namespace SirenRider.Engine;

/// <summary>
/// A named node of the scene: tag, layer, active flag, a transform and a list of components.
/// It is active in the hierarchy only while it and every parent are active.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        transform = new Transform(this);
        runtime = Runtime.Current;
        scene = runtime.Scenes.sceneBeingBuilt ?? runtime.Scenes.activeSceneIndex;
        runtime.Register(this);
        if (parent is not null) transform.SetParent(parent, worldPositionStays: false);
    }

    internal Runtime runtime { get; }

    public override string name { get => _name; set => _name = value ?? string.Empty; }

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = Math.Clamp(value, 0, 31);
    }

    /// <summary>Build index of the scene that owns the object.</summary>
    public int scene { get; internal set; }

    public bool survivesSceneLoads { get; internal set; }

    /// <summary>Marks scenery that never moves, so the host may merge its renderers into batches.</summary>
    public bool isStatic { get; set; }

    /// <summary>Set while a scene build or an instantiation is in progress: its objects wake together when it ends.</summary>
    internal bool activationDeferred { get; set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string value) => tag == value;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        OnHierarchyActivationMayHaveChanged(wasActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed) return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed) found.Add(match);
        }
        return found;
    }

    /// <summary>The live components of the type into <paramref name="results"/> (cleared first): for callers that look every frame.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed) results.Add(match);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // By index: a foreach over the read-only child list would box an enumerator at every level of the tree.
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The live components of the type on this object and below into <paramref name="results"/> (cleared first), for callers that keep a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Calls the named method on every component of this object that has it; no receiver is not an error.</summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        if (!activeInHierarchy) return;
        foreach (var component in _components.ToArray())
        {
            if (component.isDestroyed) continue;
            var method = MessageMethods.Find(component.GetType(), methodName, argument is not null);
            if (method is null) continue;
            var parameters = method.GetParameters().Length == 0 ? null : new[] { argument };
            try
            {
                method.Invoke(component, parameters);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                Log.Error($"{name}: {methodName} failed: {ex.InnerException}");
            }
        }
    }

    /// <summary>The first active object with the name.</summary>
    public static GameObject? Find(string name) => Runtime.Current.FindByName(name);

    /// <summary>The first active object with the tag.</summary>
    public static GameObject? FindWithTag(string tag) => Runtime.Current.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.FindAllWithTag(tag);

    internal void OnHierarchyActivationMayHaveChanged(bool wasActive)
    {
        var nowActive = _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true);
        if (nowActive == wasActive && nowActive == activeInHierarchy) return;
        Propagate(nowActive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>Wakes and enables this object's components once a deferred build has finished.</summary>
    internal void CompleteDeferredActivation()
    {
        activationDeferred = false;
        if (!activeInHierarchy) return;
        using var components = new ListSnapshot<Component>(_components);
        for (var i = 0; i < components.count; i++)
        {
            if (!components[i].isDestroyed) components[i].OnObjectActivated();
        }
    }

    private void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        if (activeInHierarchy && !activationDeferred) component.OnObjectActivated();
    }

    private void Propagate(bool active)
    {
        if (activeInHierarchy == active) return;
        activeInHierarchy = active;
        if (!activationDeferred)
        {
            using var components = new ListSnapshot<Component>(_components);
            for (var i = 0; i < components.count; i++)
            {
                var component = components[i];
                if (component.isDestroyed) continue;
                if (active) component.OnObjectActivated();
                else component.OnObjectDeactivated();
            }
        }
        using var children = new ListSnapshot<Transform>(transform.children);
        for (var i = 0; i < children.count; i++)
        {
            var child = children[i].gameObject;
            child.Propagate(active && child._activeSelf);
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T match && !c.isDestroyed) found.Add(match);
        }
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.CollectInChildren(found, includeInactive);
    }
}
