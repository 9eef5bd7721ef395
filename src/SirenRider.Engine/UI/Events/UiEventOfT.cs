/*
 * Keeps handlers in a list and passes each the invoked value, handing exceptions to UiEventFailure
 * so later handlers still run.
 */
namespace SirenRider.Engine.UI;

/// <summary>A UI event that passes a value (a slider's value, a toggle's state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>(Component? owner = null, string eventName = "event")
{
    private readonly List<Action<T>> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    /// <summary>
    /// Removes one matching entry, so a handler added twice still runs once.
    /// </summary>
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Loops over a copy, because a handler that adds or removes listeners would otherwise
        // break the enumeration.
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception ex)
            {
                UiEventFailure.Log(owner, eventName, ex);
            }
        }
    }
}
