namespace SirenRider.Engine.Audio;

/// <summary>
/// One sound being played by a source: its main clip, or one of its one-shots. The values are those the backend was
/// last told: <see cref="volume"/> is the final level, source volume × one-shot scale × listener volume × the fade of a
/// placed sound with its distance from the listener, at most 1.
/// Once a voice has ended and the backend has heard so, the engine may begin another sound with the same object, so
/// a voice is not to be kept past its end.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot) =>
        Begin(source, clip, volumeScale, isOneShot);

    public AudioSource source { get; private set; } = null!;

    /// <summary>The source's object name when the voice began, kept for logs and records after the object is gone.</summary>
    public string sourceName { get; private set; } = string.Empty;

    public AudioClip clip { get; private set; } = null!;

    public bool isOneShot { get; private set; }

    public float volumeScale { get; private set; }

    /// <summary>Seconds into the clip, advanced by real frame time × pitch while not paused.</summary>
    public double time { get; internal set; }

    public bool loop => !isOneShot && source.loop;

    public float volume { get; internal set; }

    public float pitch { get; internal set; }

    public bool muted { get; internal set; }

    public bool paused { get; internal set; }

    /// <summary>The frame in which a backend first started it; -1 until then.</summary>
    internal long firstHeardFrame { get; set; } = -1;

    /// <summary>Paused through the source's own <see cref="AudioSource.Pause"/>, as opposed to the listener's pause.</summary>
    internal bool pausedBySource { get; set; }

    internal bool ended { get; set; }

    /// <summary>The backend has been told to play it.</summary>
    internal bool announced { get; set; }

    /// <summary>Sets the voice up for a new sound from the start, as if it had just been made.</summary>
    internal void Begin(AudioSource source, AudioClip clip, float volumeScale, bool isOneShot)
    {
        this.source = source;
        this.clip = clip;
        this.volumeScale = volumeScale;
        this.isOneShot = isOneShot;
        sourceName = source.gameObject.name;
        (time, volume, pitch, muted, paused) = (0, 0, 0, false, false);
        (firstHeardFrame, pausedBySource, ended, announced) = (-1, false, false, false);
    }
}
