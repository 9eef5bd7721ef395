namespace SirenRider.Engine.Audio;

/// <summary>
/// What actually makes sound. The engine keeps the model (which voice plays, where it is in its clip, when a clip
/// has ended) on its own clock and tells the backend about changes once a frame, after late update: first
/// <see cref="BeginFrame"/>, then one call per change. Each call passes the voice, whose properties hold the new values.
/// A voice the backend heard <see cref="Play"/> for always gets a <see cref="Stop"/> when it ends.
/// </summary>
public interface IAudioBackend
{
    void BeginFrame(long frame);

    /// <summary>A voice starts from the beginning of its clip; a one-shot voice has <see cref="AudioVoice.isOneShot"/> set.</summary>
    void Play(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice);

    void SetPitch(AudioVoice voice);

    void SetMuted(AudioVoice voice);

    void SetPaused(AudioVoice voice);
}
