namespace SirenRider.Engine.Input;

/// <summary>
/// How a host feeds its devices to the engine: once at the start of every frame the input system asks it to
/// write what is held now and the motion since the last poll. The headless host has none.
/// </summary>
public interface IInputSource
{
    /// <summary>Writes the devices' current state. Mouse motion and wheel arrive cleared; everything else holds the last poll.</summary>
    void Poll(DeviceState state);
}
