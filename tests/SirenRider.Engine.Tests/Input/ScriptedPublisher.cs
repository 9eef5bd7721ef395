using SirenRider.Engine.Input;

namespace SirenRider.Engine.Tests.Input;

/// <summary>A publisher whose named values a test sets directly; it publishes them every frame until changed.</summary>
public sealed class ScriptedPublisher : IInputPublisher
{
    public Dictionary<string, float> axes { get; } = new();
    public Dictionary<string, bool> buttons { get; } = new();
    public Exception? failure { get; set; }

    public void Publish(InputSystem input, INamedInputSink sink)
    {
        if (failure is not null) throw failure;
        foreach (var (name, value) in axes) sink.SetAxis(name, value);
        foreach (var (name, held) in buttons) sink.SetButton(name, held);
    }
}
