using System.Numerics;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Audio;

/// <summary>
/// The audio model of the running engine. It owns the backend (headless: a <see cref="RecordingAudioBackend"/>),
/// advances every playing voice on the engine's real-time clock × pitch, ends voices whose clip has played out,
/// and after late update tells the backend what started, stopped or changed this frame.
/// Get it with <c>Runtime.Current.GetSystem&lt;AudioSystem&gt;()</c>.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    /// <summary>Slack for sums of frame times that land a hair before a clip's end.</summary>
    private const double EndTolerance = 1e-7;

    private readonly List<AudioVoice> _voices = new();

    // Voices whose sound has ended, kept for the next sounds: gunfire and crashes start many a second.
    private readonly Stack<AudioVoice> _spareVoices = new();
    private readonly List<AudioListener> _listeners = new();
    private float _listenerVolume = 1f;

    public IAudioBackend backend { get; private set; } = new RecordingAudioBackend();

    /// <summary>Voices that are playing or paused.</summary>
    public IReadOnlyList<AudioVoice> voices => _voices;

    /// <summary>Holds every voice except those of sources that ignore the listener's pause.</summary>
    public bool listenerPaused { get; set; }

    /// <summary>Master level, 0 to 1, applied on top of every source's volume.</summary>
    public float listenerVolume
    {
        get => _listenerVolume;
        set => _listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _listenerVolume;
    }

    /// <summary>Where placed sounds are heard from this frame: the last enabled listener, else the main camera, else nowhere (all flat).</summary>
    public Vector3? hearingPosition { get; private set; }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>
    /// How much of a source's level reaches the ear: whole within its <see cref="AudioSource.minDistance"/>, then falling
    /// as minimum distance over distance, and nothing beyond <see cref="AudioSource.maxDistance"/>; blended with the
    /// flat level by <see cref="AudioSource.spatialBlend"/>.
    /// </summary>
    public static float DistanceFade(AudioSource source, Vector3? ear)
    {
        if (ear is null || !source || source.spatialBlend <= 0f) return 1f;
        var distance = Vector3.Distance(source.transform.position, ear.Value);
        var near = MathF.Max(source.minDistance, 0.01f);
        var fade = distance > source.maxDistance ? 0f : near / MathF.Max(near, distance);
        return 1f + (fade - 1f) * source.spatialBlend;
    }

    /// <summary>Switches to another backend (the host's real one); voices already playing start on it at the next frame.</summary>
    public void UseBackend(IAudioBackend next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, backend)) return;
        (backend as IDisposable)?.Dispose();
        backend = next;
        foreach (var voice in _voices) voice.announced = false;
    }

    void IEngineSystem.OnAfterLateUpdate()
    {
        var runtime = Runtime.Current;
        var clock = runtime.Clock;
        hearingPosition = _listeners.Count > 0 ? _listeners[^1].transform.position : runtime.FindSystem<RenderWorld>()?.mainCamera?.transform.position;
        backend.BeginFrame(clock.frameCount);
        var anyEnded = false;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (!voice.ended) Advance(voice, clock.unscaledDeltaTime, clock.frameCount);
            Sync(voice, clock.frameCount);
            anyEnded |= voice.ended;
        }
        if (anyEnded) DropEnded();
    }

    public void Dispose() => (backend as IDisposable)?.Dispose();

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        AudioVoice voice;
        if (_spareVoices.TryPop(out var spare))
        {
            voice = spare;
            voice.Begin(source, clip, volumeScale, oneShot);
        }
        else voice = new AudioVoice(source, clip, volumeScale, oneShot);
        _voices.Add(voice);
        return voice;
    }

    private bool IsHeld(AudioVoice voice) => voice.pausedBySource || (listenerPaused && !voice.source.ignoreListenerPause);

    /// <summary>
    /// A voice is timed from the frame the backend first starts it: a clip shorter than a frame still reaches the
    /// backend before it ends, and a non-looping clip ends after exactly its length (÷ pitch) of real time.
    /// </summary>
    private void Advance(AudioVoice voice, double realSeconds, long frame)
    {
        if (voice.firstHeardFrame < 0 || voice.firstHeardFrame >= frame || IsHeld(voice)) return;
        var length = voice.clip.lengthSeconds;
        voice.time += realSeconds * voice.source.pitch;
        if (voice.time + EndTolerance < length) return;
        if (!voice.loop) voice.ended = true;
        else voice.time = length > 0 ? voice.time % length : 0;
    }

    private void Sync(AudioVoice voice, long frame)
    {
        if (voice.ended)
        {
            // A voice that was started and stopped within one frame was never heard, so the backend never hears of it.
            if (voice.announced) backend.Stop(voice);
            return;
        }
        var source = voice.source;
        var volume = Math.Min(1f, source.volume * voice.volumeScale * _listenerVolume * DistanceFade(source, hearingPosition));
        var pitch = source.pitch;
        var muted = source.mute;
        var paused = IsHeld(voice);
        if (!voice.announced)
        {
            voice.announced = true;
            if (voice.firstHeardFrame < 0) voice.firstHeardFrame = frame;
            (voice.volume, voice.pitch, voice.muted, voice.paused) = (volume, pitch, muted, false);
            backend.Play(voice);
            if (muted) backend.SetMuted(voice);
            if (paused) { voice.paused = true; backend.SetPaused(voice); }
            return;
        }
        if (voice.volume != volume) { voice.volume = volume; backend.SetVolume(voice); }
        if (voice.pitch != pitch) { voice.pitch = pitch; backend.SetPitch(voice); }
        if (voice.muted != muted) { voice.muted = muted; backend.SetMuted(voice); }
        if (voice.paused != paused) { voice.paused = paused; backend.SetPaused(voice); }
    }

    private void DropEnded()
    {
        var write = 0;
        for (var read = 0; read < _voices.Count; read++)
        {
            var voice = _voices[read];
            if (!voice.ended) { _voices[write++] = voice; continue; }
            voice.source.OnVoiceEnded(voice);
            _spareVoices.Push(voice);
        }
        _voices.RemoveRange(write, _voices.Count - write);
    }
}
