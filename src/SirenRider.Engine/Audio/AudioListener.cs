namespace SirenRider.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera; a backend that places sounds in space hears from its transform.
/// The static members are the global controls: a pause that holds every sound (menus) and a master volume.
/// </summary>
public sealed class AudioListener : Component
{
    private static AudioSystem audioSystem => Runtime.Current.GetSystem<AudioSystem>();

    /// <summary>Holds every sound except those of sources set to ignore it.</summary>
    public static bool pause
    {
        get => audioSystem.listenerPaused;
        set => audioSystem.listenerPaused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => audioSystem.listenerVolume;
        set => audioSystem.listenerVolume = value;
    }
}
