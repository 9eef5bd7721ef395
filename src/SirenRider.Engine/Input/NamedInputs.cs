namespace SirenRider.Engine.Input;

/// <summary>
/// The registry of named axes and buttons. Each frame it collects what the publishers offer, combines several
/// publishers of one name (largest magnitude for an axis, any held for a button), then works out the edges
/// and the smoothed axis values. Names nobody has published read as released and 0.
/// </summary>
internal sealed class NamedInputs : INamedInputSink
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<Entry> _list = new();

    public void BeginFrame()
    {
        foreach (var entry in _list)
        {
            entry.wasHeld = entry.held;
            entry.offeredButton = false;
            entry.offeredAxis = 0;
        }
    }

    public void SetAxis(string name, float value)
    {
        if (!float.IsFinite(value)) return;
        var entry = Get(name);
        if (MathF.Abs(value) > MathF.Abs(entry.offeredAxis)) entry.offeredAxis = value;
    }

    public void SetButton(string name, bool held)
    {
        if (held) Get(name).offeredButton = true;
        else Get(name);
    }

    public void EndFrame(float deltaTime)
    {
        foreach (var entry in _list)
        {
            entry.held = entry.offeredButton;
            entry.raw = entry.offeredAxis;
            entry.smoothed = entry.smoothing.Step(entry.smoothed, entry.raw, deltaTime);
        }
    }

    public void Configure(string name, AxisSmoothing smoothing) => Get(name).smoothing = smoothing;

    public float GetAxis(string name) => _entries.TryGetValue(name, out var e) ? e.smoothed : 0f;

    public float GetAxisRaw(string name) => _entries.TryGetValue(name, out var e) ? e.raw : 0f;

    public bool GetButton(string name) => _entries.TryGetValue(name, out var e) && e.held;

    public bool GetButtonDown(string name) => _entries.TryGetValue(name, out var e) && e.held && !e.wasHeld;

    public bool GetButtonUp(string name) => _entries.TryGetValue(name, out var e) && !e.held && e.wasHeld;

    private Entry Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_entries.TryGetValue(name, out var entry)) return entry;
        entry = new Entry();
        _entries.Add(name, entry);
        _list.Add(entry);
        return entry;
    }

    private sealed class Entry
    {
        public bool held, wasHeld, offeredButton;
        public float raw, smoothed, offeredAxis;
        public AxisSmoothing smoothing = AxisSmoothing.Default;
    }
}
