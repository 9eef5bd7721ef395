using SirenRider.Engine.Audio;

namespace SirenRider.Desktop.Audio;

/// <summary>
/// The backend of a window with no audio device: the game runs silent, and unlike the headless recording backend it
/// keeps no account of what would have played, which nobody reads there and which would only fill the heap in play.
/// </summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public void BeginFrame(long frame)
    {
    }

    public void Play(AudioVoice voice)
    {
    }

    public void Stop(AudioVoice voice)
    {
    }

    public void SetVolume(AudioVoice voice)
    {
    }

    public void SetPitch(AudioVoice voice)
    {
    }

    public void SetMuted(AudioVoice voice)
    {
    }

    public void SetPaused(AudioVoice voice)
    {
    }
}
