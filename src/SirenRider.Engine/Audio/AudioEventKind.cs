/*
 * Tells which playback or level change an AudioEvent records.
 */
namespace SirenRider.Engine.Audio;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
    Mute,
    Unmute,
    Volume,
    Pitch,
    Pause,
    Resume,
}
