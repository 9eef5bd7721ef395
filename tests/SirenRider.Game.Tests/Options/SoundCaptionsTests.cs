/*
 * Checks which sounds get a caption, which way it points and how long it stays. The constructor
 * puts a camera and a listener at the origin, installs the captions and turns their option on;
 * Play then places a sound in the world. Captions are worked out as the host steps, so the tests
 * step before they read what is showing.
 */
using System.Numerics;
using SirenRider.Content.Audio;
using SirenRider.Content.Interface.Captions;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;
using SirenRider.Game.Options;

namespace SirenRider.Game.Tests.Options;

[Collection(OptionsCollection.Name)]
public sealed class SoundCaptionsTests : IDisposable
{
    private readonly OptionsHost _game = new();
    private readonly SoundCaptions _captions;

    public SoundCaptionsTests()
    {
        var eye = new GameObject("Eye") { tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.AddComponent<AudioListener>();
        _captions = SoundCaptions.Install();
        // Captions are off by default, so without this nothing would ever show.
        OptionsRuntime.Change(OptionSettings.Captions, true);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The listener stands at the origin looking along positive z, so x 10 is to the right and z
    /// -25 is behind. The larger offset decides: (2, -25) counts as behind, not right.
    /// </summary>
    [Theory]
    [InlineData(SoundIds.PistolShot, 10f, 0f, "Gunfire", CaptionDirection.Right)]
    [InlineData(SoundIds.Explosion, -30f, 5f, "Explosion", CaptionDirection.Left)]
    [InlineData(SoundIds.PoliceSiren, 2f, -25f, "Siren", CaptionDirection.Behind)]
    [InlineData(SoundIds.HelicopterRotor, 0f, 40f, "Helicopter", CaptionDirection.Ahead)]
    public void A_sound_that_matters_gets_a_caption_pointing_at_it(string clip, float x, float z, string caption, CaptionDirection direction)
    {
        Play(clip, new Vector3(x, 0, z));
        _game.host.Step(3);

        Assert.Equal([(caption, direction)], _captions.showing);
    }

    /// <summary>
    /// The pistol shot that is captioned at 10 units gets nothing at 1, where it counts as the
    /// player's own. The engine is left out because its distance does not change.
    /// </summary>
    [Theory]
    [InlineData(SoundIds.PistolShot, 1f, 0f)]
    [InlineData(SoundIds.Footstep, 10f, 0f)]
    [InlineData(SoundIds.CarEngine, 20f, 0f)]
    public void The_players_own_sounds_small_sounds_and_an_engine_standing_still_get_none(string clip, float x, float z)
    {
        Play(clip, new Vector3(x, 0, z));
        _game.host.Step(10);

        Assert.Empty(_captions.showing);
    }

    [Fact]
    public void An_engine_closing_in_is_captioned()
    {
        var engine = Play(SoundIds.CarEngine, new Vector3(0, 0, 30));
        // Half a unit a frame brings the engine from 30 to 25 units; the approach is what earns
        // the caption.
        for (var frame = 0; frame < 10; frame++)
        {
            engine.transform.position -= new Vector3(0, 0, 0.5f);
            _game.host.Step();
        }

        Assert.Equal([(SoundCaptionTable.Engine, CaptionDirection.Ahead)], _captions.showing);
    }

    [Fact]
    public void No_captions_unless_the_player_asked_and_a_caption_fades_after_its_sound()
    {
        var explosion = Play(SoundIds.Explosion, new Vector3(10, 0, 0));
        _game.host.Step(3);
        Assert.NotEmpty(_captions.showing);

        OptionsRuntime.Change(OptionSettings.Captions, false);
        // Switching the option off clears a caption within one step, with no fade.
        _game.host.Step();
        Assert.Empty(_captions.showing);

        OptionsRuntime.Change(OptionSettings.Captions, true);
        _game.host.Step(3);
        explosion.Stop();
        _game.host.Run(1);
        // The caption outlasts the stopped sound for a while, then is gone after the second run.
        Assert.NotEmpty(_captions.showing);
        _game.host.Run(1);
        Assert.Empty(_captions.showing);
    }

    private static AudioSource Play(string clip, Vector3 at)
    {
        var source = new GameObject("Sound").AddComponent<AudioSource>();
        source.transform.position = at;
        source.clip = SoundBank.shared.Clip(clip);
        source.spatialBlend = 1f;
        source.minDistance = 5f;
        source.maxDistance = 500f;
        // Shots and explosions play once; the other sounds loop, so they do not end while a test
        // is stepping.
        source.loop = clip != SoundIds.PistolShot && clip != SoundIds.Explosion;
        source.Play();
        return source;
    }
}
