using System.Numerics;
using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Audio;

/// <summary>
/// The sounds of the mission actors, placed in the world and heard from the listener as the kits' sounds are: the
/// gangsters' engines and the bus take the engine's ranges, gunfire and explosions carry down the street, a cry or a
/// chime is heard close by. Levels follow the player's effects volume as it stands when the actor is built.
/// </summary>
public static class ActorSounds
{
    // Engines sit under gunfire as the kits' own do; the rotor is the loudest thing in the sky and is heard from afar.
    private const float EngineLevel = 0.6f, RotorLevel = 0.8f, CryLevel = 0.8f, ChimeLevel = 0.7f;

    /// <summary>Gunfire and explosions: heard down the street, as the gangsters' guns are.</summary>
    public static readonly (float min, float max) LoudRange = (6f, 200f);

    /// <summary>A voice or a chime: heard close by only.</summary>
    public static readonly (float min, float max) NearRange = (3f, 60f);

    /// <summary>The rotor: full level under the helicopter, gone a few blocks away.</summary>
    public static readonly (float min, float max) RotorRange = (12f, 260f);

    /// <summary>An AI vehicle's engine note from <paramref name="engineClip"/> and the kits' tyre squeal.</summary>
    public static VehicleAudio Engine(GameObject vehicle, string engineClip)
    {
        var audio = KitSounds.Vehicle(vehicle);
        audio.engineClip = SoundBank.shared.Clip(engineClip);
        audio.engineVolume = EngineLevel * KitSounds.effectsVolume;
        return audio;
    }

    /// <summary>The rotor's loop, playing from the moment the object wakes.</summary>
    public static AudioSource Rotor(GameObject holder)
    {
        var source = Spatial(holder, SoundIds.HelicopterRotor, RotorLevel, RotorRange);
        source.loop = true;
        source.playOnAwake = true;
        return source;
    }

    /// <summary>A source for a one-shot the actor plays itself: the civilian's cry.</summary>
    public static AudioSource Cry(GameObject holder) => Spatial(holder, SoundIds.CivilianCry, CryLevel, NearRange);

    /// <summary>
    /// A source that plays <paramref name="clip"/> each time its object is switched on: the explosion as it goes off.
    /// </summary>
    public static AudioSource OnWake(GameObject holder, string clip)
    {
        var source = Spatial(holder, clip, 1f, LoudRange);
        source.playOnAwake = true;
        return source;
    }

    /// <summary>A source on the helicopter's body for its gun, played by the muzzle flash.</summary>
    public static AudioSource Gun(GameObject holder) => Spatial(holder, SoundIds.HelicopterGun, 1f, LoudRange);

    /// <summary>
    /// The chime of a finished parking or a picked coin, from an object of its own at <paramref name="position"/>, so
    /// it rings on after the actor that made it is switched off.
    /// </summary>
    public static void ChimeAt(string clip, Vector3 position)
    {
        var holder = new GameObject($"{clip} chime");
        holder.transform.position = position;
        var source = Spatial(holder, clip, ChimeLevel, NearRange);
        source.Play();
        EngineObject.Destroy(holder, (float)SoundBank.shared[clip].seconds + 0.1f);
    }

    private static AudioSource Spatial(GameObject holder, string clip, float level, (float min, float max) range)
    {
        var source = holder.AddComponent<AudioSource>();
        source.clip = SoundBank.shared.Clip(clip);
        source.playOnAwake = false;
        source.spatialBlend = 1;
        (source.minDistance, source.maxDistance) = range;
        source.volume = level * KitSounds.effectsVolume;
        return source;
    }
}
