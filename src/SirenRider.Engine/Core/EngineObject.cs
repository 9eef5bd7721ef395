using System.Numerics;

namespace SirenRider.Engine;

/// <summary>
/// Base of everything that lives in a scene. An object that has been destroyed converts to false,
/// so <c>if (car)</c> reads "the car still exists".
/// </summary>
public abstract class EngineObject
{
    public abstract string name { get; set; }

    /// <summary>True once a destroy has taken effect.</summary>
    public bool isDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy(EngineObject?)"/> until the end of the frame, when it takes effect.</summary>
    internal bool isDestroyPending { get; set; }

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.isDestroyed;

    /// <summary>Destroys a game object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.isDestroyed || obj.isDestroyPending) return;
        obj.isDestroyPending = true;
        Runtime.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys after a delay in game time.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null) return;
        if (delaySeconds <= 0) { Destroy(obj); return; }
        Runtime.Current.Routines.Schedule(null, () => Destroy(obj), delaySeconds, repeatRate: 0, name: "Destroy");
    }

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is not null) go.transform.root.gameObject.survivesSceneLoads = true;
    }

    public static GameObject Instantiate(Prefab prefab) => prefab.Instantiate(null, null, null);

    public static GameObject Instantiate(Prefab prefab, Transform? parent) => prefab.Instantiate(null, null, parent);

    public static GameObject Instantiate(Prefab prefab, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        prefab.Instantiate(position, rotation, parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => $"{name} ({GetType().Name})";
}
