/*
 * Checks how loud a placed sound is for whoever is listening. Engine starts a looping sound at a
 * position, a step lets the audio system work out its level, and HeardLevel reads that level from
 * the voice, since the source's own volume does not change with distance.
 */
using System.Numerics;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Rendering;

namespace SirenRider.Engine.Tests.Audio;

public sealed class PlacedSoundTests : EngineFixture
{
    private readonly AudioSystem _audio;

    public PlacedSoundTests() => _audio = runtime.GetSystem<AudioSystem>();

    private static AudioSource Engine(Vector3 position, float spatialBlend = 1f)
    {
        var go = new GameObject("engine");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        (source.clip, source.loop, source.spatialBlend) = (new AudioClip("hum", new float[4000], 1, 1000), true, spatialBlend);
        (source.minDistance, source.maxDistance) = (8f, 160f);
        source.Play();
        return source;
    }

    /// <summary>
    /// Single also demands that the source has exactly one voice, even at level 0.
    /// </summary>
    private float HeardLevel(AudioSource source) => _audio.voices.Single(v => v.source == source).volume;

    [Theory]
    [InlineData(5f, 1f, 1f)]
    [InlineData(16f, 1f, 0.5f)]
    [InlineData(80f, 1f, 0.1f)]
    [InlineData(200f, 1f, 0f)]
    [InlineData(80f, 0.5f, 0.55f)]
    [InlineData(200f, 0f, 1f)]
    public void APlacedSoundFadesWithItsDistanceFromTheListener(float distance, float spatialBlend, float heard)
    {
        new GameObject("ears").AddComponent<AudioListener>();
        var source = Engine(new Vector3(0, 0, distance), spatialBlend);

        host.Step();

        // Up to 8 units the sound is full, then it falls as 8 / distance, so 16 gives 0.5, and at
        // 200, past the maximum, it is silent. The blend mixes this with the full level: 0.5 * 1 +
        // 0.5 * 0.1 = 0.55.
        Assert.Equal(heard, HeardLevel(source), 3);
    }

    [Fact]
    public void TheLastEnabledListenerHearsAndTheMainCameraStandsInForNone()
    {
        var camera = new GameObject("camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // Each candidate stands at its own distance from the sound, so the level tells who hears:
        // camera 0.1, car 1, walker 0.5.
        camera.transform.position = new Vector3(0, 0, 80f);
        var car = new GameObject("car ears");
        car.AddComponent<AudioListener>();
        var walker = new GameObject("walker ears");
        walker.transform.position = new Vector3(0, 0, 16f);
        walker.AddComponent<AudioListener>();
        var source = Engine(Vector3.Zero);

        host.Step();
        Assert.Equal(0.5f, HeardLevel(source), 3);

        walker.SetActive(false);
        host.Step();
        Assert.Equal(1f, HeardLevel(source), 3);

        car.SetActive(false);
        host.Step();
        Assert.Equal(0.1f, HeardLevel(source), 3);
    }
}
