namespace SirenRider.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: placed sounds fade with their distance from the last enabled one
/// (from the main camera when there is none). The static members are the global controls: a pause that holds every
/// sound (menus) and a master volume.
/// </summary>
public sealed class AudioListener : Component
{
    private static AudioSystem audioSystem => Runtime.Current.GetSystem<AudioSystem>();

    protected internal override void OnEnable() => audioSystem.AddListener(this);

    protected internal override void OnDisable() => audioSystem.RemoveListener(this);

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
