/*
 * Checks the sound and light components added to a car: engine pitch, skid volume, and the police
 * light bar with its siren. Each test adds the component, gives it clips, steps the host so that
 * the component can act, and reads its state back. The sound sources and lamps are looked up on
 * the car or among its children, by name where they are children.
 */
using System.Numerics;
using SirenRider.Engine.Audio;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Kits.Tests.Vehicles;

public sealed class VehicleEffectsTests : KitFixture
{
    /// <summary>
    /// A tenth of a second of silence: 4410 zero samples at 44100 a second. The tests read pitch,
    /// volume and playing state, so the content does not matter.
    /// </summary>
    private static AudioClip Tone(string name) => new(name, new float[4410], 1, 44100);

    [Fact]
    public void Engine_pitch_climbs_with_speed_and_the_skid_sounds_only_while_sliding()
    {
        var car = Car(new Vector3(0, 0.2f, 0));
        var audio = car.gameObject.AddComponent<VehicleAudio>();
        audio.engineClip = Tone("engine");
        audio.skidClip = Tone("skid");
        Seconds(0.5f);
        var idle = audio.enginePitch;
        // Looked up after the host has run, by the child's name; renaming that child breaks the
        // lookup.
        var skid = car.transform.Find("Skid Sound")!.gameObject.GetComponent<AudioSource>()!;
        Hold(throttle: 1);
        Seconds(5);
        Assert.True(audio.enginePitch > idle + 0.6f, $"pitch {audio.enginePitch:F2}");
        Assert.InRange(skid.volume, 0, 0.05f);
        Hold(steer: 1, handbrake: true);
        Seconds(0.5f);
        Assert.True(skid.volume > 0.3f);
    }

    [Fact]
    public void The_light_bar_flashes_red_and_blue_in_turn_only_while_the_siren_is_on()
    {
        var car = Car(new Vector3(0, 0.2f, 0), CarTuning.Police);
        var lights = car.gameObject.AddComponent<PoliceLights>();
        lights.sirenClip = Tone("siren");
        Seconds(1);
        Assert.False(lights.redLit || lights.blueLit);
        lights.sirenOn = true;
        // Collects the distinct red and blue pairs over 50 steps. Equality with the two expected
        // pairs means both colours had their turn and the lamps were never both lit or both dark.
        var seen = new HashSet<(bool, bool)>();
        for (var i = 0; i < 50; i++)
        {
            host.Step();
            seen.Add((lights.redLit, lights.blueLit));
        }
        Assert.Equal(new HashSet<(bool, bool)> { (true, false), (false, true) }, seen);
        var siren = car.gameObject.GetComponent<AudioSource>()!;
        Assert.True(siren.isPlaying);
        lights.sirenOn = false;
        host.Step();
        Assert.False(lights.redLit || lights.blueLit || siren.isPlaying);
    }

    [Fact]
    public void ALightBarIsBuiltWhereItWasToldAndItsSirenComesBackWithTheVehicle()
    {
        var car = Car(new Vector3(0, 0.2f, 0), CarTuning.Police);
        var lights = car.gameObject.AddComponent<PoliceLights>();
        (lights.barHeight, lights.barForward, lights.barWidth, lights.sirenClip) = (1.8f, -0.4f, 0.6f, Tone("siren"));
        lights.sirenOn = true;
        host.Step();
        // The blue lamp sits a quarter of the bar's width to the right, 0.6 / 4 = 0.15, at the
        // height and forward offset set before the first step.
        Assert.Equal(new Vector3(0.15f, 1.8f, -0.4f), car.transform.Find("Light Bar Blue")!.localPosition, new Vector3Tolerance(1e-4f));

        // sirenOn stays true throughout, so the siren has to start again from the reactivation
        // alone.
        car.gameObject.SetActive(false);
        host.Step();
        car.gameObject.SetActive(true);
        host.Step();

        Assert.True(car.gameObject.GetComponent<AudioSource>()!.isPlaying);
    }
}
