namespace SirenRider.Engine.Input;

/// <summary>
/// Something that turns devices or on-screen controls into named inputs (key bindings, touch controls, scripts).
/// Every frame, after the devices are read, each publisher states what its names read this frame; a name that
/// nobody publishes in a frame reads as released and 0.
/// </summary>
public interface IInputPublisher
{
    void Publish(InputSystem input, INamedInputSink sink);
}
