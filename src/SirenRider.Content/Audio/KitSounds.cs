using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Engine.Preferences;
using SirenRider.Game.Data;
using SirenRider.Game.Services;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Audio;

/// <summary>
/// Which generated sound goes with which part of the kits: engines, skids and sirens of vehicles, the shots of each
/// gun, footsteps of the on-foot player, the attacks of hostile characters. Scenes build a rig, then hand it here.
/// Every level is scaled by the player's sound-effects volume as it stands when the rig is wired, so the game's own
/// sounds sit at the level the player chose for effects, as the menus' sounds do.
/// </summary>
public static class KitSounds
{
    // The mix among the game's own sounds, before the player's effects volume: engines and footfalls sit under the
    // guns and the siren, heard but never in the way.
    private const float EngineLevel = 0.6f, SkidLevel = 0.7f, FootstepLevel = 0.5f;

    /// <summary>The sound-effects volume of the settings, 0 to 1: the sound manager's when there is one, else the stored one.</summary>
    public static float effectsVolume
    {
        get
        {
            if (SoundManager.Instance is { } manager) return manager.soundVolume;
            var stored = Prefs.GetFloat(PrefKeys.SoundVolume, PrefDefaults.SoundVolume);
            return float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : PrefDefaults.SoundVolume;
        }
    }

    /// <summary>
    /// Gives the vehicle its engine note (a bike's when it is a bike) and tyre squeal, and the siren to any light bar it
    /// carries (on a bike, the bar leans with it on the lean pivot). Call it before the vehicle's first frame: the
    /// engine takes up its clips when it starts.
    /// </summary>
    public static VehicleAudio Vehicle(GameObject vehicle)
    {
        var bank = SoundBank.shared;
        var level = effectsVolume;
        var audio = vehicle.GetComponent<VehicleAudio>() ?? vehicle.AddComponent<VehicleAudio>();
        audio.engineClip = bank.Clip(vehicle.GetComponent<BikeRig>() is null ? SoundIds.CarEngine : SoundIds.BikeEngine);
        audio.skidClip = bank.Clip(SoundIds.TyreSkid);
        audio.crashClip = bank.Clip(SoundIds.BulletImpact);
        audio.engineVolume = EngineLevel * level;
        audio.skidVolume = SkidLevel * level;
        audio.crashVolume = level;
        if (vehicle.GetComponentInChildren<PoliceLights>() is { } lights)
        {
            lights.sirenClip = bank.Clip(SoundIds.PoliceSiren);
            lights.sirenVolume = level;
        }
        return audio;
    }

    /// <summary>Every gun of the rig gets its sounds, and the body its footsteps.</summary>
    public static void OnFoot(ShooterRig rig)
    {
        foreach (var weapon in rig.weapons.weapons) Weapon(weapon);
        rig.body.footstepSound = SoundBank.shared.Clip(SoundIds.Footstep);
        var feet = rig.body.GetComponent<AudioSource>() ?? rig.body.gameObject.AddComponent<AudioSource>();
        feet.playOnAwake = false;
        feet.volume = FootstepLevel * effectsVolume;
    }

    /// <summary>The shot that fits the gun, the reload, the dry click of an empty gun and the bullet striking home.</summary>
    public static void Weapon(Weapon weapon)
    {
        var bank = SoundBank.shared;
        weapon.fireSound = bank.Clip(ShotFor(weapon.kind));
        weapon.reloadSound = bank.Clip(SoundIds.Reload);
        weapon.emptySound = bank.Clip(SoundIds.EmptyClip);
        var level = effectsVolume;
        if (weapon.GetComponent<AudioSource>() is { } gun) gun.volume = level;
        if (weapon.GetComponent<ShotEffects>() is { } effects) (effects.impactSound, effects.impactVolume) = (bank.Clip(SoundIds.BulletImpact), level);
    }

    /// <summary>
    /// A gangster's gun fires its shot; a zombie groans as it closes in and as it bites. A character that never attacks
    /// stays quiet.
    /// </summary>
    public static void Npc(NpcBehaviour npc)
    {
        var attack = npc.GetComponent<NpcAttack>();
        if (attack is null) return;
        var bank = SoundBank.shared;
        if (attack is NpcRangedAttack) attack.attackSound = bank.Clip(ShotFor(WeaponKind.SubmachineGun));
        else attack.attackSound = npc.huntCall = bank.Clip(SoundIds.ZombieGroan);
        var voice = npc.GetComponent<AudioSource>() ?? npc.gameObject.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1;
        // Gunfire carries down the street; a groan is heard only close by.
        (voice.minDistance, voice.maxDistance) = attack is NpcRangedAttack ? (6f, 200f) : (3f, 60f);
        voice.volume = effectsVolume;
    }

    /// <summary>Guns firing pistol rounds sound like the pistol; the rifles and the machine gun share the rifle's crack.</summary>
    public static string ShotFor(WeaponKind kind) => kind switch
    {
        WeaponKind.Pistol or WeaponKind.SubmachineGun => SoundIds.PistolShot,
        WeaponKind.Shotgun => SoundIds.ShotgunShot,
        WeaponKind.AssaultRifle or WeaponKind.BattleRifle or WeaponKind.MachineGun => SoundIds.RifleShot,
        WeaponKind.SniperRifle => SoundIds.SniperShot,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No shot is made for this gun."),
    };
}
