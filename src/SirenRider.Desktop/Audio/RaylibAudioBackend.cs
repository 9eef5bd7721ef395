using Raylib_cs;
using SirenRider.Engine;
using SirenRider.Engine.Audio;

namespace SirenRider.Desktop.Audio;

/// <summary>
/// Plays the engine's voices through the window library's audio device. Each clip is loaded once as 16-bit PCM;
/// each voice plays through its own alias of it, so one-shots overlap and every voice has its own volume and pitch.
/// A looping voice is started again when its clip runs out.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioVoice, Sound> _playing = new();
    private readonly List<AudioVoice> _finished = new();

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the audio device; null, after one log line, when there is none and the game must run silent.</summary>
    public static RaylibAudioBackend? TryOpen(LogBook log)
    {
        AlsaDiagnostics.Silence();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        log.Write("No audio device was found; the game runs silent");
        return null;
    }

    public void BeginFrame(long frame)
    {
        foreach (var (voice, sound) in _playing)
        {
            if (voice.paused || Raylib.IsSoundPlaying(sound)) continue;
            if (voice.loop) Raylib.PlaySound(sound);
            else _finished.Add(voice);
        }
        foreach (var voice in _finished) Release(voice);
        _finished.Clear();
    }

    public void Play(AudioVoice voice)
    {
        Release(voice);
        if (SoundFor(voice.clip) is not { } sound) return;
        var alias = Raylib.LoadSoundAlias(sound);
        _playing[voice] = alias;
        ApplyVolume(voice, alias);
        Raylib.SetSoundPitch(alias, voice.pitch);
        Raylib.PlaySound(alias);
        if (voice.paused) Raylib.PauseSound(alias);
    }

    public void Stop(AudioVoice voice) => Release(voice);

    public void SetVolume(AudioVoice voice)
    {
        if (_playing.TryGetValue(voice, out var sound)) ApplyVolume(voice, sound);
    }

    public void SetMuted(AudioVoice voice) => SetVolume(voice);

    public void SetPitch(AudioVoice voice)
    {
        if (_playing.TryGetValue(voice, out var sound)) Raylib.SetSoundPitch(sound, voice.pitch);
    }

    public void SetPaused(AudioVoice voice)
    {
        if (!_playing.TryGetValue(voice, out var sound)) return;
        if (voice.paused) Raylib.PauseSound(sound);
        else Raylib.ResumeSound(sound);
    }

    private static void ApplyVolume(AudioVoice voice, Sound sound) =>
        Raylib.SetSoundVolume(sound, voice.muted ? 0f : Math.Clamp(voice.volume, 0f, 1f));

    private void Release(AudioVoice voice)
    {
        if (!_playing.Remove(voice, out var sound)) return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }

    /// <summary>The device's copy of a clip; null for a clip with no samples, which plays as silence.</summary>
    private Sound? SoundFor(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var loaded)) return loaded;
        if (clip.frameCount == 0) return null;
        var pcm = new short[clip.samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(clip.samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.frameCount,
                SampleRate = (uint)clip.sampleRate,
                SampleSize = 16,
                Channels = (uint)clip.channels,
                Data = data,
            };
            loaded = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip] = loaded;
        return loaded;
    }

    public void Dispose()
    {
        foreach (var voice in _playing.Keys.ToArray()) Release(voice);
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
