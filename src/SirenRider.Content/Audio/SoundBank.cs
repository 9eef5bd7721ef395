using System.Collections.Concurrent;
using SirenRider.Content.Audio.Effects;
using SirenRider.Content.Audio.Music;
using SirenRider.Content.Audio.Synthesis;
using SirenRider.Engine.Audio;

namespace SirenRider.Content.Audio;

/// <summary>
/// Every sound of the game, made by code: the two music loops, the menu sounds, stingers, vehicles, weapons and the
/// world. Generated once, all sounds at the same time on the thread pool; the same build always makes the same
/// samples.
/// </summary>
public sealed class SoundBank
{
    private static readonly (string name, Func<SampleBuffer> make)[] Recipes =
    [
        (SoundIds.MenuMusic, MenuMusic.Render),
        (SoundIds.GameplayMusic, GameplayMusic.Render),
        (SoundIds.Click, UiSounds.Click),
        (SoundIds.Whoosh, UiSounds.Whoosh),
        (SoundIds.Unlock, UiSounds.Unlock),
        (SoundIds.CoinTick, UiSounds.CoinTick),
        (SoundIds.LevelComplete, Stingers.LevelComplete),
        (SoundIds.LevelFailed, Stingers.LevelFailed),
        (SoundIds.CountdownBeep, UiSounds.CountdownBeep),
        (SoundIds.CarEngine, VehicleSounds.CarEngine),
        (SoundIds.BikeEngine, VehicleSounds.BikeEngine),
        (SoundIds.PoliceSiren, VehicleSounds.PoliceSiren),
        (SoundIds.TyreSkid, VehicleSounds.TyreSkid),
        (SoundIds.PistolShot, () => WeaponSounds.Gunshot(WeaponSounds.Pistol)),
        (SoundIds.RifleShot, () => WeaponSounds.Gunshot(WeaponSounds.Rifle)),
        (SoundIds.ShotgunShot, () => WeaponSounds.Gunshot(WeaponSounds.Shotgun)),
        (SoundIds.SniperShot, () => WeaponSounds.Gunshot(WeaponSounds.Sniper)),
        (SoundIds.Reload, WeaponSounds.Reload),
        (SoundIds.EmptyClip, WeaponSounds.EmptyClip),
        (SoundIds.BulletImpact, WeaponSounds.BulletImpact),
        (SoundIds.Explosion, WorldSounds.Explosion),
        (SoundIds.Footstep, WorldSounds.Footstep),
        (SoundIds.HelicopterRotor, VehicleSounds.HelicopterRotor),
        (SoundIds.CoinPickup, UiSounds.CoinPickup),
        (SoundIds.ZombieGroan, WorldSounds.ZombieGroan),
        (SoundIds.HelicopterGun, WeaponSounds.HelicopterGunBurst),
        (SoundIds.GangsterCarEngine, VehicleSounds.GangsterCarEngine),
        (SoundIds.AtvEngine, VehicleSounds.AtvEngine),
        (SoundIds.BusEngine, VehicleSounds.BusEngine),
        (SoundIds.CivilianCry, WorldSounds.CivilianCry),
        (SoundIds.ParkingComplete, UiSounds.ParkingComplete),
    ];

    private static readonly Lazy<SoundBank> _shared = new(Generate, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, GeneratedSound> _byName;
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);

    private SoundBank(IReadOnlyList<GeneratedSound> sounds)
    {
        this.sounds = sounds;
        _byName = sounds.ToDictionary(s => s.name, StringComparer.Ordinal);
    }

    /// <summary>The bank of this process, generated on first use (or waited for, when it is being made in the background).</summary>
    public static SoundBank shared => _shared.Value;

    /// <summary>
    /// Starts making the bank on the thread pool, so that it is ready, or nearly, by the time the first scene asks
    /// for its clips while the window opens meanwhile.
    /// </summary>
    public static void PrepareInBackground() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = _shared.Value;
        }
        catch (Exception)
        {
            // The bank keeps the failure and raises it again where the game first asks for a sound, in plain view.
        }
    });

    /// <summary>Every sound in a fixed order.</summary>
    public IReadOnlyList<GeneratedSound> sounds { get; }

    public GeneratedSound this[string name] =>
        _byName.TryGetValue(name, out var sound) ? sound : throw new KeyNotFoundException($"No generated sound is named \"{name}\".");

    /// <summary>The sound as an engine clip, made once and shared by every source that plays it.</summary>
    public AudioClip Clip(string name) => _clips.GetOrAdd(name, n => new AudioClip(n, this[n].samples, 1, GeneratedSound.SampleRate));

    public static SoundBank Generate()
    {
        var made = new ConcurrentDictionary<string, GeneratedSound>();
        Parallel.ForEach(Recipes, recipe =>
        {
            var buffer = recipe.make();
            made[recipe.name] = new GeneratedSound(recipe.name, buffer.samples, buffer.loops);
        });
        return new SoundBank(Recipes.Select(r => made[r.name]).ToArray());
    }

    /// <summary>Writes every sound as a 16-bit WAV file named after it into the directory, created if need be; returns the paths written.</summary>
    public IReadOnlyList<string> ExportWav(string directory)
    {
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        foreach (var sound in sounds)
        {
            var path = Path.Combine(directory, sound.name + ".wav");
            WavFile.Save(path, sound);
            paths.Add(path);
        }
        return paths;
    }
}
