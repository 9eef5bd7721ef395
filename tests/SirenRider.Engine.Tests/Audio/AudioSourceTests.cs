/*
 * Plays sounds through AudioSource and checks both the state of the source and what the audio
 * backend was told. Calls such as Play and Pause change the source at once, but the backend hears
 * of them when the host steps, so tests step before they read the recorded events. Clip and Source
 * build the short test sounds, and Events reduces the record to kind, clip and source. Frame
 * counts matter: a newly started sound does not advance in its first step, so a clip of 30 frames
 * ends on frame 31.
 */
using SirenRider.Engine.Audio;
using SirenRider.Engine.Hosting;
using static SirenRider.Engine.Audio.AudioEventKind;

namespace SirenRider.Engine.Tests.Audio;

public sealed class AudioSourceTests : EngineFixture
{
    private readonly AudioSystem _audio;
    private readonly RecordingAudioBackend _record;

    public AudioSourceTests()
    {
        _audio = runtime.GetSystem<AudioSystem>();
        // The cast relies on the fixture's runtime using a recording backend; with another one the
        // constructor throws.
        _record = (RecordingAudioBackend)_audio.backend;
    }

    /// <summary>
    /// At 1000 frames per second, 0.5 s gives 500 frames, times the channels. The samples are all
    /// zero, as only timing matters.
    /// </summary>
    private static AudioClip Clip(string name, double seconds, int channels = 1) =>
        new(name, new float[(int)Math.Round(seconds * 1000) * channels], channels, 1000);

    private static AudioSource Source(string name, AudioClip? clip = null)
    {
        // The component wakes here, before it has a clip, so outside deferred activation the sound
        // waits for an explicit Play.
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    private List<(AudioEventKind, string, string)> Events() => _record.events.Select(e => (e.kind, e.clip, e.source)).ToList();

    [Theory]
    [InlineData(1f, 1f, 0.5)]
    [InlineData(2f, 1f, 0.25)]
    [InlineData(0.5f, 1f, 1.0)]
    [InlineData(1f, 0f, 0.5)]
    [InlineData(1f, 3f, 0.5)]
    public void AClipStopsPlayingOnceItHasPlayedToItsEndInRealTimeTimesPitch(float pitch, float timeScale, double endsAfter)
    {
        var siren = Source("police car", Clip("siren", 0.5));
        siren.pitch = pitch;
        Time.timeScale = timeScale;
        siren.Play();
        host.Step();

        host.Run(endsAfter - HeadlessHost.DefaultFrameSeconds);
        Assert.True(siren.isPlaying);
        // The source's time is a position in the clip, so dividing by pitch gives real seconds. At
        // pitch 2, 14 frames reach 0.4667 in the clip, or 0.2333 s of real time.
        Assert.Equal(endsAfter - HeadlessHost.DefaultFrameSeconds, siren.time / pitch, 4);
        host.Step();

        Assert.False(siren.isPlaying);
        Assert.Equal(0f, siren.time);
        Assert.Equal([(Play, "siren", "police car"), (Stop, "siren", "police car")], Events());
        // The stop comes one frame after the clip's length in frames: at pitch 2 the 0.5 s clip
        // lasts 15 frames and stops on frame 16. The time scale must not change this.
        Assert.Equal([1L, 1 + (long)Math.Round(endsAfter * 60)], _record.events.Select(e => e.frame));
        Assert.Empty(_audio.voices);
    }

    [Fact]
    public void ALoopingClipPlaysOnAndItsTimeWrapsAround()
    {
        var engine = Source("bike", Clip("engine", 0.5));
        engine.loop = true;
        engine.Play();
        host.Run(1.25);

        Assert.True(engine.isPlaying);
        // 75 steps advance the clip by 74 frames, or 1.2333 s; less two whole loops of 0.5 s that
        // leaves 0.2333.
        Assert.Equal(0.25f - 1f / 60, engine.time, 3);
        Assert.Equal([(Play, "engine", "bike")], Events());
    }

    [Fact]
    public void OneShotsOverlapAtTheirOwnLevelAndEndOnTheirOwnWithoutTouchingTheMainClip()
    {
        var gun = Source("player", Clip("reload", 1));
        gun.volume = 0.8f;
        gun.Play();
        gun.PlayOneShot(Clip("shot", 0.1), 0.5f);
        gun.PlayOneShot(Clip("shot", 0.1), 2f);
        host.Step();

        // A one-shot's level is the source's volume times its own scale, held to at most 1: 0.8 *
        // 0.5 = 0.4, and 0.8 * 2 = 1.6 becomes 1.
        Assert.Equal([0.8f, 0.4f, 1f], _record.events.Select(e => e.volume));
        Assert.Equal([Play, OneShot, OneShot], _record.events.Select(e => e.kind));
        host.Run(0.2);
        Assert.True(gun.isPlaying);
        Assert.Equal([Play, OneShot, OneShot, Stop, Stop], _record.events.Select(e => e.kind));
        // The two stops belong to the one-shots; the one-second main clip is still playing.
        Assert.All(_record.events.Skip(3), e => Assert.Equal("shot", e.clip));
    }

    [Fact]
    public void PauseHoldsTheClipWhereItIsAndStopEndsEverything()
    {
        var radio = Source("radio", Clip("music", 10));
        radio.Play();
        radio.PlayOneShot(Clip("beep", 10));
        host.Run(0.5);
        var heldAt = radio.time;

        radio.Pause();
        host.Run(1);
        Assert.False(radio.isPlaying);
        Assert.Equal(heldAt, radio.time);
        radio.UnPause();
        host.Run(0.5);
        Assert.True(radio.isPlaying);
        // The step that resumes a sound already advances it, unlike the step that starts one, so
        // the full half second counts.
        Assert.Equal(heldAt + 0.5f, radio.time, 3);
        radio.Stop();
        host.Step();

        Assert.False(radio.isPlaying);
        // Pause, UnPause and Stop act on the main clip and on the running one-shot, so each gives
        // two events.
        Assert.Equal([Play, OneShot, Pause, Pause, Resume, Resume, Stop, Stop], _record.events.Select(e => e.kind));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void DisablingTheSourceOrDeactivatingOrDestroyingItsObjectStopsItsSound(string how)
    {
        var car = new GameObject("car");
        var horn = new GameObject("horn", car.transform).AddComponent<AudioSource>();
        horn.clip = Clip("honk", 5);
        horn.loop = true;
        horn.Play();
        host.Step();

        switch (how)
        {
            case "disable": horn.enabled = false; break;
            case "deactivate": horn.gameObject.SetActive(false); break;
            case "deactivate parent": car.SetActive(false); break;
            // Destroys the parent, so the horn goes with its hierarchy and not by a direct call.
            default: EngineObject.Destroy(car); break;
        }
        host.Step(2);

        // The state is still read from the component after its object has been destroyed, and must
        // say that it is not playing.
        Assert.False(horn.isPlaying);
        Assert.Equal([(Play, "honk", "horn"), (Stop, "honk", "horn")], Events());
        Assert.Empty(_audio.voices);
    }

    [Fact]
    public void ASoundBegunAfterAnotherHasEndedStartsAfreshAndLeavesTheEndedOneAlone()
    {
        var radio = Source("radio", Clip("music", 10));
        // Muted and later paused, so that any state carried over from the ended sound would show
        // up in the next one.
        radio.mute = true;
        radio.Play();
        host.Run(0.5);
        radio.Pause();
        host.Step();
        radio.Stop();
        host.Step();

        var siren = Source("police car", Clip("siren", 1));
        siren.volume = 0.6f;
        siren.Play();
        host.Step();
        host.Run(0.25);

        Assert.True(siren.isPlaying);
        Assert.Equal(0.25f, siren.time, 3);
        Assert.False(radio.isPlaying);
        Assert.Equal(0f, radio.time);
        var heard = Assert.Single(_audio.voices);
        // The siren must have its own volume and be neither muted nor paused.
        Assert.Equal(("siren", "police car", 0.6f, false, false), (heard.clip.name, heard.sourceName, heard.volume, heard.muted, heard.paused));
        // A source muted before it starts is reported as a Play followed by a Mute.
        Assert.Equal([(Play, "music", "radio"), (Mute, "music", "radio"), (Pause, "music", "radio"), (Stop, "music", "radio"), (Play, "siren", "police car")], Events());
    }

    [Fact]
    public void MuteIsRecordedAndAMutedClipStillEndsOnTime()
    {
        var source = Source("pickup", Clip("coin", 0.5));
        source.Play();
        host.Step();
        source.mute = true;
        host.Step();
        source.mute = false;
        host.Run(0.5);

        Assert.False(source.isPlaying);
        Assert.Equal([Play, Mute, Unmute, Stop], _record.events.Select(e => e.kind));
        // The clip keeps advancing while muted: 30 frames of sound after the starting frame end on
        // frame 31, as without the mute.
        Assert.Equal(31, _record.events[^1].frame);
    }

    [Fact]
    public void TheListenerPauseHoldsEverySoundButThoseThatIgnoreItAndItsVolumeScalesAll()
    {
        var world = Source("world", Clip("traffic", 10));
        var menu = Source("menu", Clip("click", 10));
        menu.ignoreListenerPause = true;
        world.volume = 0.5f;
        world.Play();
        menu.Play();
        host.Run(0.5);

        AudioListener.pause = true;
        AudioListener.volume = 0.5f;
        host.Run(1);
        // The world sound advanced 29 frames before the pause and none during it, while the menu
        // sound went on for 60 more.
        Assert.Equal(0.5f - 1f / 60, world.time, 3);
        Assert.Equal(1.5f - 1f / 60, menu.time, 3);
        // A listener pause leaves isPlaying true, whereas the source's own Pause turns it false.
        Assert.True(world.isPlaying);
        AudioListener.pause = false;
        host.Step();

        // The listener's volume multiplies the source's: 0.5 * 0.5 = 0.25 and 1 * 0.5 = 0.5. For
        // the world sound the new volume is reported before the pause.
        Assert.Equal(
            [(Play, "world", 0.5f), (Play, "menu", 1f), (Volume, "world", 0.25f), (Pause, "world", 0.25f), (Volume, "menu", 0.5f), (Resume, "world", 0.25f)],
            _record.events.Select(e => (e.kind, e.source, e.volume)));
    }

    [Fact]
    public void AClipWithNoSamplesPlaysAsSilence()
    {
        var empty = new AudioClip("nothing", [], 2, 44100);
        var once = Source("once", empty);
        var looping = Source("looping", empty);
        looping.loop = true;
        once.Play();
        looping.Play();
        host.Step(3);

        Assert.False(once.isPlaying);
        Assert.True(looping.isPlaying);
        // With a length of zero there is nothing to wrap around, so the looping source stays at 0
        // and keeps playing.
        Assert.Equal(0f, looping.time);
        Assert.Equal([(Play, "nothing", "once"), (Play, "nothing", "looping"), (Stop, "nothing", "once")], Events());
    }

    /// <summary>
    /// Samples that do not fill a whole frame are dropped: 3001 over 2 channels gives 1500 frames
    /// and 3000 samples kept, and 1500 at 1000 per second lasts 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(3000, 2, 1000, 1500, 1.5f)]
    [InlineData(3001, 2, 1000, 1500, 1.5f)]
    [InlineData(44100, 1, 44100, 44100, 1f)]
    [InlineData(0, 1, 22050, 0, 0f)]
    public void AClipsLengthComesFromItsWholeSampleFrames(int samples, int channels, int sampleRate, int frames, float seconds)
    {
        var clip = new AudioClip("tone", new float[samples], channels, sampleRate);
        Assert.Equal(frames, clip.frameCount);
        Assert.Equal(frames * channels, clip.samples.Length);
        Assert.Equal(seconds, clip.length, 5);
    }

    [Fact]
    public void AClipNeedsAtLeastOneChannelAndAPositiveSampleRate()
    {
        // Samples are divided by channels to get frames, and frames by the rate to get seconds, so
        // neither may be zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[4], 0, 1000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[4], 1, 0));
    }

    [Fact]
    public void PlayOnAwakePlaysWhenTheObjectWakesAndAgainEachTimeItIsEnabled()
    {
        AudioSource music;
        // Deferral lets the clip be assigned before the source wakes, so playing on awake has
        // something to play.
        using (runtime.BeginDeferredActivation())
        {
            music = Source("music", Clip("theme", 10));
            Assert.True(music.playOnAwake);
        }
        // The sound counts as playing as soon as the scope closes, before any step.
        Assert.True(music.isPlaying);
        host.Step();
        music.gameObject.SetActive(false);
        host.Step();
        music.gameObject.SetActive(true);
        host.Step();

        Assert.True(music.isPlaying);
        Assert.Equal([Play, Stop, Play], _record.events.Select(e => e.kind));
    }

    [Fact]
    public void ADisabledSourceDoesNotPlayAndSaysWhy()
    {
        var source = Source("alarm", Clip("ring", 1));
        source.enabled = false;
        source.Play();
        source.PlayOneShot(Clip("ding", 1));
        host.Step();

        Assert.False(source.isPlaying);
        Assert.Empty(_record.events);
        // Play and PlayOneShot each log a warning that begins with the object's name.
        Assert.Equal(2, runtime.Log.lines.Count(line => line.StartsWith("Warning: alarm:", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASoundStartedAndStoppedInOneFrameNeverReachesTheBackend()
    {
        var source = Source("door", Clip("creak", 1));
        source.Play();
        source.Stop();
        source.Play();
        // The backend is told only the outcome of the frame, one Play, and nothing of the start
        // and stop before it.
        host.Step();
        Assert.Equal([(Play, "creak", "door")], Events());
    }

    [Fact]
    public void AClipPlayedAtAPointRemovesItsObjectWhenItHasFinished()
    {
        AudioSource.PlayClipAtPoint(Clip("explosion", 0.5), new System.Numerics.Vector3(3, 0, 4), 0.7f);
        var temporary = GameObject.Find("One shot audio");
        Assert.NotNull(temporary);
        Assert.Equal(1f, temporary.GetComponent<AudioSource>()!.spatialBlend);
        host.Run(0.5);
        // After 30 steps the clip has advanced 29 frames and its object must still exist; the next
        // step ends the sound and removes it.
        Assert.False(temporary.isDestroyed);
        host.Step();

        Assert.True(temporary.isDestroyed);
        Assert.Equal([(Play, 0.7f), (Stop, 0.7f)], _record.events.Select(e => (e.kind, e.volume)));
    }

    [Fact]
    public void ANewBackendHearsOfTheSoundsAlreadyPlaying()
    {
        var source = Source("stereo", Clip("song", 10));
        source.Play();
        host.Step();
        var desktop = new RecordingAudioBackend();
        _audio.UseBackend(desktop);
        host.Step();
        source.Stop();
        host.Step();

        Assert.Equal([Play, Stop], desktop.events.Select(e => e.kind));
        // The new backend receives its Play on frame 2, although the sound began on frame 1.
        Assert.Equal([2L, 3L], desktop.events.Select(e => e.frame));
    }

    /// <summary>
    /// Volume is held between 0 and 1 and pitch between 0.01 and 3; NaN becomes 1 for both.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 5f, 3f)]
    [InlineData(2f, 1f, 0f, 0.01f)]
    [InlineData(float.NaN, 1f, float.NaN, 1f)]
    public void LevelsStayInTheirRanges(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        var source = Source("knobs");
        source.volume = volume;
        source.pitch = pitch;
        Assert.Equal((expectedVolume, expectedPitch), (source.volume, source.pitch));
    }

    private sealed class ClickDispatcher : IEngineSystem
    {
        public AudioSource? clicked;

        public void OnFrameBegin()
        {
            clicked?.Play();
            // Cleared after the first use, so the second step does not play the click again.
            clicked = null;
        }
    }

    [Fact]
    public void TheFirstSoundOfARunMayBePlayedFromInsideAnotherSystemsCallback()
    {
        // On this new host the test asks for the audio system only after stepping, so the first
        // Play comes from within OnFrameBegin.
        using var fresh = new HeadlessHost();
        var button = new GameObject("PlayBtn").AddComponent<AudioSource>();
        var dispatcher = new ClickDispatcher();
        fresh.Runtime.AddSystem(dispatcher);
        button.playOnAwake = false;
        button.clip = Clip("click", 0.1);
        dispatcher.clicked = button;

        fresh.Step(2);

        var record = (RecordingAudioBackend)fresh.Runtime.GetSystem<AudioSystem>().backend;
        Assert.Equal([(Play, "click", "PlayBtn")], record.events.Select(e => (e.kind, e.clip, e.source)));
    }
}
