using SirenRider.Engine;
using SirenRider.Engine.Audio;

namespace SirenRider.Game.Mission;

/// <summary>The level's background sound, outcome clips and countdown sound.</summary>
public sealed class SFX_Objects
{
    /// <summary>Switched off when the level ends.</summary>
    public GameObject? Background_SFX;

    /// <summary>Plays the outcome clips; stays on when every other source is silenced.</summary>
    public AudioSource? FXAudioSource;

    public AudioClip? LevelCompleteSFX;

    public AudioClip? LevelFailedSFX;

    /// <summary>Active while the last 15 seconds of a timed level run.</summary>
    public GameObject? CoundDownSFX;
}
