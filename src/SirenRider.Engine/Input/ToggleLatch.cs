namespace SirenRider.Engine.Input;

/// <summary>
/// Turns a held control into a latched one: what the bindings of one name offer in a frame is gathered, and each new
/// press flips the latch. A trigger counts as pressed past half its travel. The latch publishes itself as a button and
/// as a full-scale axis, since some names are read one way and some the other.
/// </summary>
internal sealed class ToggleLatch(string name) : INamedInputSink
{
    private const float AxisPressed = 0.5f;

    private bool _held, _wasHeld, _on;

    public void SetAxis(string offeredName, float value)
    {
        if (MathF.Abs(value) > AxisPressed) _held = true;
    }

    public void SetButton(string offeredName, bool held)
    {
        if (held) _held = true;
    }

    public void Flush(INamedInputSink sink)
    {
        if (_held && !_wasHeld) _on = !_on;
        _wasHeld = _held;
        _held = false;
        sink.SetButton(name, _on);
        sink.SetAxis(name, _on ? 1f : 0f);
    }
}
