namespace SirenRider.Engine.Input;

/// <summary>
/// The desktop's key, mouse and gamepad bindings: each binding publishes one named input every frame.
/// The game adds its own on top of the defaults; the controls overlay lists them through <see cref="Describe"/>.
/// </summary>
public sealed class KeyBindings : IInputPublisher
{
    /// <summary>Mouse pixels to "Mouse X" / "Mouse Y" units: 20 pixels in a frame read as 2.</summary>
    public const float MouseLookScale = 0.1f;

    private readonly List<InputBinding> _bindings = new();
    private readonly Dictionary<string, ToggleLatch> _toggles = new(StringComparer.Ordinal);

    public IReadOnlyList<InputBinding> bindings => _bindings;

    /// <summary>
    /// The names every game expects: "Horizontal" and "Vertical" (arrows, WASD, left stick), "Mouse X" and
    /// "Mouse Y" (mouse motion), "Mouse ScrollWheel", "Submit" and "Cancel".
    /// </summary>
    public static KeyBindings WithDefaults()
    {
        var keys = new KeyBindings();
        keys.BindKeyAxis("Horizontal", KeyCode.A, KeyCode.D);
        keys.BindKeyAxis("Horizontal", KeyCode.LeftArrow, KeyCode.RightArrow);
        keys.BindGamepadAxis("Horizontal", GamepadAxis.LeftStickX);
        keys.BindKeyAxis("Vertical", KeyCode.S, KeyCode.W);
        keys.BindKeyAxis("Vertical", KeyCode.DownArrow, KeyCode.UpArrow);
        keys.BindGamepadAxis("Vertical", GamepadAxis.LeftStickY);
        keys.BindMouseAxis("Mouse X", MouseAxis.X, MouseLookScale);
        keys.BindMouseAxis("Mouse Y", MouseAxis.Y, MouseLookScale);
        keys.BindMouseAxis("Mouse ScrollWheel", MouseAxis.ScrollWheel, 0.1f);
        keys.BindKey("Submit", KeyCode.Return, KeyCode.KeypadEnter);
        keys.BindGamepadButton("Submit", GamepadButton.A);
        keys.BindKey("Cancel", KeyCode.Escape);
        keys.BindGamepadButton("Cancel", GamepadButton.B);
        return keys;
    }

    public void Add(InputBinding binding) => _bindings.Add(binding ?? throw new ArgumentNullException(nameof(binding)));

    public void BindKey(string name, params KeyCode[] keys)
    {
        foreach (var key in keys) Add(new KeyButtonBinding(name, key));
    }

    public void BindMouseButton(string name, int button) => Add(new MouseButtonBinding(name, button));

    public void BindGamepadButton(string name, GamepadButton button) => Add(new GamepadButtonBinding(name, button));

    public void BindKeyAxis(string name, KeyCode negative, KeyCode positive) => Add(new KeyAxisBinding(name, negative, positive));

    public void BindGamepadButtonAxis(string name, GamepadButton negative, GamepadButton positive) =>
        Add(new GamepadButtonAxisBinding(name, negative, positive));

    public void BindGamepadAxis(string name, GamepadAxis axis, float scale = 1f, float deadZone = 0.15f) =>
        Add(new GamepadAxisBinding(name, axis, scale, deadZone));

    public void BindMouseAxis(string name, MouseAxis axis, float scale) => Add(new MouseAxisBinding(name, axis, scale));

    /// <summary>Puts <paramref name="replacement"/> where <paramref name="old"/> was, so the order the overlay lists stays; adds it when <paramref name="old"/> is not bound.</summary>
    public void Replace(InputBinding old, InputBinding replacement)
    {
        ArgumentNullException.ThrowIfNull(replacement);
        var index = _bindings.IndexOf(old);
        if (index < 0) _bindings.Add(replacement);
        else _bindings[index] = replacement;
    }

    public bool Remove(InputBinding binding) => _bindings.Remove(binding);

    /// <summary>
    /// Makes the named button latch: a press holds it until the next press. Whatever drives the name is latched, so a
    /// rebound key toggles as the old one did.
    /// </summary>
    public void SetToggle(string name, bool toggle)
    {
        if (!toggle) _toggles.Remove(name);
        else if (!_toggles.ContainsKey(name)) _toggles[name] = new ToggleLatch(name);
    }

    /// <summary>Drops every binding of the name.</summary>
    public void Unbind(string name) => _bindings.RemoveAll(b => b.name == name);

    public void Clear() => _bindings.Clear();

    /// <summary>The controls that drive the name, as the controls overlay lists them: "A / D, Left Arrow / Right Arrow".</summary>
    public string Describe(string name) =>
        string.Join(", ", _bindings.Where(b => b.name == name).Select(b => b.description));

    public void Publish(InputSystem input, INamedInputSink sink)
    {
        foreach (var binding in _bindings) binding.Publish(input, _toggles.TryGetValue(binding.name, out var latch) ? latch : sink);
        foreach (var latch in _toggles.Values) latch.Flush(sink);
    }
}
