namespace SirenRider.Engine.UI;

/// <summary>
/// The handlers of a UI event (a click, a new value). Invoking runs every handler in the order added; one that
/// throws is logged with its widget's name and the rest still run. Handlers added or removed while the event
/// runs take effect from the next invocation.
/// </summary>
public sealed class UiEvent(Component? owner = null, string eventName = "event")
{
    private readonly List<Action> _listeners = new();

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                UiEventFailure.Log(owner, eventName, ex);
            }
        }
    }
}
