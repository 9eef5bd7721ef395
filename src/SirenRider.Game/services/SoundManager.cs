using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;

namespace SirenRider.Game.Services;

/// <summary>
/// The game's music and interface sounds. One instance lives for the whole run: the first one made survives every
/// scene load and any copy a later scene brings removes itself, leaving the music playing. Volumes come from the
/// settings dialog's two stored values. Every caller treats <see cref="Instance"/> as possibly none.
/// Hooks: Awake (takes or refuses the single place, then applies the volumes and starts the menu music).
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>Menu music.</summary>
    public AudioClip? MM;

    /// <summary>Gameplay music.</summary>
    public AudioClip? GP;

    /// <summary>Plays its own click clip; also plays the unlock clip.</summary>
    public AudioSource? clickSound;

    /// <summary>The music source, the first audio source on the object.</summary>
    public AudioSource? MyaudioSource;

    public AudioSource? whooshSource;

    public AudioSource? coinAddSource;

    public AudioClip? whooshSound;

    public AudioClip? coinAddSound;

    public AudioClip? unlockSound;

    /// <summary>The music volume last applied, 0 to 1.</summary>
    public float musicVolume;

    /// <summary>The effects volume last applied, 0 to 1.</summary>
    public float soundVolume;

    /// <summary>The one live instance of the running engine.</summary>
    private static SoundManager? _instance
    {
        get => Runtime.Current.GetSystem<InstanceSlot<SoundManager>>().value;
        set => Runtime.Current.GetSystem<InstanceSlot<SoundManager>>().value = value;
    }

    /// <summary>The live instance; if none is recorded yet, the first one in the loaded scenes is taken and kept across scene loads.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (_instance) return _instance;
            var found = FindObjectOfType<SoundManager>();
            if (found is not null) Keep(found);
            else _instance = null;
            return _instance;
        }
    }

    protected override void Awake()
    {
        var recorded = _instance;
        if (recorded && !ReferenceEquals(recorded, this))
        {
            // Silenced at once so the copy's own sources never start, then removed with its object.
            gameObject.SetActive(false);
            Destroy(gameObject);
            return;
        }
        Keep(this);
        UpdateComponents();
        MMBgSound();
    }

    /// <summary>Reads both stored volumes and applies them: music to the music source, effects to the other three.</summary>
    public void UpdateComponents()
    {
        musicVolume = StoredVolume(PrefKeys.MusicVolume, PrefDefaults.MusicVolume);
        soundVolume = StoredVolume(PrefKeys.SoundVolume, PrefDefaults.SoundVolume);
        if (Live(MyaudioSource) is { } music) music.volume = musicVolume;
        if (Live(clickSound) is { } click) click.volume = soundVolume;
        if (Live(whooshSource) is { } whoosh) whoosh.volume = soundVolume;
        if (Live(coinAddSource) is { } coin) coin.volume = soundVolume;
    }

    /// <summary>Starts the menu music from its beginning.</summary>
    public void MMBgSound() => PlayMusic(MM);

    /// <summary>Starts the gameplay music from its beginning.</summary>
    public void GPBgSound() => PlayMusic(GP);

    /// <summary>Restarts the click from its beginning, so rapid clicks each sound.</summary>
    public void PlayClickSound()
    {
        if (Live(clickSound) is not { } click) return;
        click.enabled = true;
        click.Play();
    }

    public void WhooshSound()
    {
        if (Live(whooshSource) is not { } whoosh) return;
        whoosh.enabled = true;
        whoosh.PlayOneShot(whooshSound);
    }

    public void UnlockSound()
    {
        if (Live(clickSound) is not { } click) return;
        click.enabled = true;
        click.PlayOneShot(unlockSound);
    }

    /// <summary>One coin tick over any still sounding, so a fast count-up overlaps.</summary>
    public void playCoinsIncrementSoundLevelComplete()
    {
        Live(coinAddSource)?.PlayOneShot(coinAddSound);
    }

    private void PlayMusic(AudioClip? music)
    {
        if (Live(MyaudioSource) is not { } source) return;
        source.enabled = true;
        source.clip = music;
        source.Play();
    }

    /// <summary>The source if it still exists: a missing source makes the step that needs it do nothing.</summary>
    private static AudioSource? Live(AudioSource? source) => source ? source : null;

    private static void Keep(SoundManager manager)
    {
        _instance = manager;
        DontDestroyOnLoad(manager.gameObject);
    }

    /// <summary>A stored volume held to 0–1; a value that is not a number at all counts as never stored.</summary>
    private static float StoredVolume(string key, float defaultValue)
    {
        var stored = Prefs.GetFloat(key, defaultValue);
        return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : defaultValue;
    }
}
