/*
 * Checks the sound manager by what it holds and by the events that the headless audio backend
 * records. The constructor registers three small scenes: 0 and 1 bring a manager from the prefab,
 * 2 brings none. Most tests go through Start, which loads scene 0 and returns the live instance,
 * then call the manager and step the host before looking at what was heard. Stored settings live
 * in a memory store shared by the test and the host, so a test can change them as a settings
 * screen would.
 */
using SirenRider.Content.Audio;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Hosting;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Services;

namespace SirenRider.Game.Tests.Services;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// Handed to the host in the constructor, so values written here are the ones the manager
    /// reads.
    /// </summary>
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly HeadlessHost _host;

    public SoundManagerTests()
    {
        _host = new HeadlessHost(_prefs);
        _host.Runtime.Scenes.Register(0, new Scene("loading", withSoundManager: true));
        _host.Runtime.Scenes.Register(1, new Scene("menu", withSoundManager: true));
        _host.Runtime.Scenes.Register(2, new Scene("empty", withSoundManager: false));
    }

    public void Dispose() => _host.Dispose();

    private sealed class Scene(string name, bool withSoundManager) : ISceneBuilder
    {
        public string name { get; } = name;

        public void Build()
        {
            // Gives the scene without a manager an object of its own too.
            new GameObject(name + " camera");
            if (withSoundManager) EngineObject.Instantiate(SoundManagerPrefab.prefab);
        }
    }

    /// <summary>
    /// The cast holds as long as the headless host runs the recording backend. The list covers the
    /// whole life of the host, so the menu music that starts with the manager is part of it.
    /// </summary>
    private IReadOnlyList<AudioEvent> Heard() => ((RecordingAudioBackend)_host.Runtime.GetSystem<AudioSystem>().backend).events;

    /// <summary>
    /// Loads the first scene and steps once so that the menu music has started. IsType also fails
    /// on null, so callers get a manager that exists.
    /// </summary>
    private SoundManager Start()
    {
        _host.Runtime.Scenes.LoadSceneNow(0);
        _host.Step();
        return Assert.IsType<SoundManager>(SoundManager.Instance);
    }

    [Fact]
    public void With_no_stored_settings_the_menu_music_plays_at_full_volume_and_effects_at_0_4()
    {
        var manager = Start();

        Assert.Same(manager.MM, manager.MyaudioSource!.clip);
        Assert.True(manager.MyaudioSource.isPlaying);
        Assert.Same(manager.MyaudioSource, manager.GetComponent<AudioSource>());
        Assert.Equal((1f, 0.4f), (manager.musicVolume, manager.soundVolume));
        Assert.Equal([0.4f, 0.4f, 0.4f], new[] { manager.clickSound!, manager.whooshSource!, manager.coinAddSource! }.Select(s => s.volume));
        // Exactly one Play event: the music starts once and no effect sounds on its own at
        // startup.
        var play = Assert.Single(Heard(), e => e.kind == AudioEventKind.Play);
        Assert.Equal((SoundIds.MenuMusic, 1f), (play.clip, play.volume));
    }

    /// <summary>
    /// Finite values are clamped, so -0.5 becomes 0 and 7 becomes 1. NaN and infinity are not
    /// clamped but replaced by the defaults, 1 for music and 0.4 for effects, which is why infinity
    /// does not end up as 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.9f, 0.25f, 0.9f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(-0.5f, 7f, 0f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1f, 0.4f)]
    public void Moving_a_slider_changes_the_volumes_at_once_held_to_0_to_1(float storedMusic, float storedSound, float music, float sound)
    {
        var manager = Start();
        manager.PlayClickSound();
        _host.Step();

        _prefs.SetFloat("MusicVolume", storedMusic);
        _prefs.SetFloat("SoundVolume", storedSound);
        // The manager rereads the stored values in this call; the step after it carries them to
        // the voices.
        manager.UpdateComponents();
        _host.Step();

        Assert.Equal((music, sound), (manager.musicVolume, manager.soundVolume));
        Assert.Equal(music, manager.MyaudioSource!.volume);
        Assert.Equal([sound, sound, sound], new[] { manager.clickSound!, manager.whooshSource!, manager.coinAddSource! }.Select(s => s.volume));
        var playing = _host.Runtime.GetSystem<AudioSystem>().voices;
        // Looks at the voice already playing, so a volume that took effect only at the next Play
        // would fail.
        Assert.Equal(music, playing.Single(v => v.clip.name == SoundIds.MenuMusic).volume);
    }

    [Fact]
    public void A_scene_that_brings_a_second_manager_leaves_one_and_the_music_plays_on()
    {
        var manager = Start();
        _host.Run(2);

        // Scene 1 brings a second manager, which must go while the first stays. Scene 2 brings
        // none, so the survivor must also outlive a scene change without a replacement.
        SceneManager.LoadScene(1);
        _host.Step(2);
        SceneManager.LoadScene(2);
        _host.Step();

        // Inactive objects are included, so a duplicate that was merely switched off would still
        // be counted.
        Assert.Same(manager, Assert.Single(EngineObject.FindObjectsOfType<SoundManager>(includeInactive: true)));
        Assert.Same(manager, SoundManager.Instance);
        Assert.True(manager.MyaudioSource!.isPlaying);
        // About 2 s had played before the first change of scene; music that had been restarted
        // would stand close to 0.
        Assert.InRange(manager.MyaudioSource.time, 2, 3);
        Assert.Single(Heard(), e => e.kind is AudioEventKind.Play or AudioEventKind.OneShot);
    }

    [Fact]
    public void Returning_to_the_menu_music_restarts_it_and_gameplay_music_replaces_it()
    {
        var manager = Start();
        _host.Run(1);

        manager.GPBgSound();
        _host.Step();
        manager.MMBgSound();
        _host.Step();

        // The order matters: each track is stopped before the other starts, so the two never
        // overlap.
        Assert.Equal(
            [(AudioEventKind.Play, SoundIds.MenuMusic), (AudioEventKind.Stop, SoundIds.MenuMusic), (AudioEventKind.Play, SoundIds.GameplayMusic),
             (AudioEventKind.Stop, SoundIds.GameplayMusic), (AudioEventKind.Play, SoundIds.MenuMusic)],
            Heard().Select(e => (e.kind, e.clip)));
        // The position is near the start again, so the menu music was restarted and not resumed
        // from where it was left after 1 s.
        Assert.True(manager.MyaudioSource!.time < 0.1f);
    }

    [Fact]
    public void Rapid_clicks_restart_the_click_while_coin_ticks_and_whooshes_overlap()
    {
        var manager = Start();

        manager.PlayClickSound();
        _host.Step();
        manager.PlayClickSound();
        manager.playCoinsIncrementSoundLevelComplete();
        _host.Step();
        manager.playCoinsIncrementSoundLevelComplete();
        manager.WhooshSound();
        manager.WhooshSound();
        manager.UnlockSound();
        _host.Step();

        var effects = Heard().Where(e => e.clip != SoundIds.MenuMusic).Select(e => (e.kind, e.clip)).ToArray();
        // The second click stops the first and plays again, while coin ticks and whooshes are
        // one-shots with no Stop between them. The two whooshes asked for in the same frame are
        // both heard.
        Assert.Equal(
            [(AudioEventKind.Play, SoundIds.Click), (AudioEventKind.Stop, SoundIds.Click), (AudioEventKind.Play, SoundIds.Click),
             (AudioEventKind.OneShot, SoundIds.CoinTick), (AudioEventKind.OneShot, SoundIds.CoinTick),
             (AudioEventKind.OneShot, SoundIds.Whoosh), (AudioEventKind.OneShot, SoundIds.Whoosh), (AudioEventKind.OneShot, SoundIds.Unlock)],
            effects);
    }

    [Fact]
    public void Without_a_manager_there_is_no_instance_and_one_with_no_sources_does_nothing()
    {
        _host.Runtime.Scenes.LoadSceneNow(2);
        Assert.Null(SoundManager.Instance);

        // Added by hand and not from the prefab, so no audio sources or clips are assigned. The
        // calls below must pass over that without a sound or an error, and the manager still
        // becomes the instance.
        var bare = new GameObject("bare").AddComponent<SoundManager>();
        bare.PlayClickSound();
        bare.WhooshSound();
        bare.UnlockSound();
        bare.playCoinsIncrementSoundLevelComplete();
        bare.GPBgSound();
        _host.Step();

        Assert.Same(bare, SoundManager.Instance);
        Assert.Empty(Heard());
        Assert.DoesNotContain(_host.Runtime.Log.lines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_manager_destroyed_by_a_scene_is_no_longer_the_instance()
    {
        var manager = Start();

        EngineObject.Destroy(manager.gameObject);
        _host.Step();

        // Assert.Null looks at the reference itself, so Instance has to give a real null and not a
        // destroyed object.
        Assert.Null(SoundManager.Instance);
    }
}
