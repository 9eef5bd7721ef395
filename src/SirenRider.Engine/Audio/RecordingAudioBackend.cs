namespace SirenRider.Engine.Audio;

/// <summary>
/// The headless backend: plays nothing and writes down every call, so tests and scenario runs can check what
/// would have been heard. Past <see cref="MemoryLimit"/> events the oldest half is dropped, so a long run stays small.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public const int MemoryLimit = 20_000;

    private readonly List<AudioEvent> _events = new();
    private long _frame;

    public IReadOnlyList<AudioEvent> events => _events;

    public void Clear() => _events.Clear();

    public void BeginFrame(long frame) => _frame = frame;

    public void Play(AudioVoice voice) => Record(voice.isOneShot ? AudioEventKind.OneShot : AudioEventKind.Play, voice);

    public void Stop(AudioVoice voice) => Record(AudioEventKind.Stop, voice);

    public void SetVolume(AudioVoice voice) => Record(AudioEventKind.Volume, voice);

    public void SetPitch(AudioVoice voice) => Record(AudioEventKind.Pitch, voice);

    public void SetMuted(AudioVoice voice) => Record(voice.muted ? AudioEventKind.Mute : AudioEventKind.Unmute, voice);

    public void SetPaused(AudioVoice voice) => Record(voice.paused ? AudioEventKind.Pause : AudioEventKind.Resume, voice);

    private void Record(AudioEventKind kind, AudioVoice voice)
    {
        if (_events.Count >= MemoryLimit) _events.RemoveRange(0, MemoryLimit / 2);
        _events.Add(new AudioEvent(kind, voice.clip.name, voice.sourceName, voice.volume, voice.pitch, _frame));
    }
}
