using System.Numerics;

namespace SirenRider.Engine.Audio;

/// <summary>
/// Plays clips from an object: one main clip (<see cref="Play"/>, with loop, pause and <see cref="time"/>) and any
/// number of overlapping one-shots. Sounds run on the engine's real-time clock × pitch, so the time scale does not
/// stretch them, and a non-looping clip stops being played once it has played to its end.
/// Hooks: OnEnable (plays the clip when <see cref="playOnAwake"/> is set), OnDisable and OnDestroy (stop every sound
/// of the source, so disabling it or deactivating or destroying its object silences it).
/// </summary>
public sealed class AudioSource : Component
{
    // Sized with the source, so its first sound in play does not grow the list.
    private readonly List<AudioVoice> _voices = new(4);
    private AudioVoice? _main;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    /// <summary>The main clip. Changing it while it plays stops the old one.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            EndMain();
        }
    }

    /// <summary>0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
    }

    /// <summary>Playback speed, 0.01 to 3; it also shifts the sound's pitch. Never zero, so every clip reaches its end.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 3f) : _pitch;
    }

    /// <summary>Silences the source while its sounds go on playing (and ending) unheard.</summary>
    public bool mute { get; set; }

    public bool loop { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled on an active object, such as when its scene is built.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Keeps playing while <see cref="AudioListener.pause"/> holds everything else, for menu sounds.</summary>
    public bool ignoreListenerPause { get; set; }

    /// <summary>0 plays flat (interface, music), 1 places the sound at the object's position.</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _spatialBlend;
    }

    public bool spatial
    {
        get => _spatialBlend > 0f;
        set => _spatialBlend = value ? 1f : 0f;
    }

    /// <summary>Distance within which a placed sound is at full level; beyond it the level falls as this over the distance.</summary>
    public float minDistance
    {
        get => _minDistance;
        set => _minDistance = float.IsFinite(value) ? Math.Max(0f, value) : _minDistance;
    }

    /// <summary>Distance beyond which a placed sound is not heard at all.</summary>
    public float maxDistance
    {
        get => _maxDistance;
        set => _maxDistance = float.IsFinite(value) ? Math.Max(_minDistance, value) : _maxDistance;
    }

    /// <summary>The main clip is playing: started, not paused, not stopped, not played out.</summary>
    public bool isPlaying => _main is { ended: false, pausedBySource: false };

    /// <summary>Seconds into the main clip while it plays or is paused.</summary>
    public float time => _main is { ended: false } main ? (float)main.time : 0f;

    /// <summary>Destroys the object once every sound of the source has finished, for fire-and-forget sounds.</summary>
    internal bool destroysWhenFinished { get; set; }

    private static AudioSystem audioSystem => Runtime.Current.GetSystem<AudioSystem>();

    /// <summary>Plays the main clip from its start, restarting it if it was already playing.</summary>
    public void Play()
    {
        if (!CanPlay(nameof(Play))) return;
        EndMain();
        if (_clip is null) return;
        _main = audioSystem.Start(this, _clip, 1f, oneShot: false);
        _voices.Add(_main);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever else the source plays, at <paramref name="volumeScale"/> × volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot))) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        _voices.Add(audioSystem.Start(this, clip, scale, oneShot: true));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        foreach (var voice in _voices) voice.ended = true;
        _voices.Clear();
        _main = null;
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        foreach (var voice in _voices) voice.pausedBySource = true;
    }

    public void UnPause()
    {
        foreach (var voice in _voices) voice.pausedBySource = false;
    }

    /// <summary>Plays <paramref name="clip"/> once at a point in the world from a temporary object that removes itself when done.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.spatialBlend = 1f;
        source.destroysWhenFinished = true;
        source.Play();
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    internal void OnVoiceEnded(AudioVoice voice)
    {
        _voices.Remove(voice);
        if (ReferenceEquals(_main, voice)) _main = null;
        if (destroysWhenFinished && _voices.Count == 0) Destroy(gameObject);
    }

    private bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"{gameObject.name}: {what} ignored, the audio source is disabled or its object is inactive");
        return false;
    }

    private void EndMain()
    {
        if (_main is null) return;
        _main.ended = true;
        _voices.Remove(_main);
        _main = null;
    }
}
