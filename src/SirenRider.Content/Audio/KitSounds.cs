using SirenRider.Engine;
using SirenRider.Engine.Audio;
using SirenRider.Kits.Shooter;
using SirenRider.Kits.Vehicles;

namespace SirenRider.Content.Audio;

/// <summary>
/// Which generated sound goes with which part of the kits: engines, skids and sirens of vehicles, the shots of each
/// gun, footsteps of the on-foot player, the attacks of hostile characters. Scenes build a rig, then hand it here.
/// </summary>
public static class KitSounds
{
    /// <summary>
    /// Gives the vehicle its engine note (a bike's when it is a bike) and tyre squeal, and the siren to any light bar it
    /// carries (on a bike, the bar leans with it on the lean pivot). Call it before the vehicle's first frame: the engine takes up its clips when it starts.
    /// </summary>
    public static VehicleAudio Vehicle(GameObject vehicle)
    {
        var bank = SoundBank.shared;
        var audio = vehicle.GetComponent<VehicleAudio>() ?? vehicle.AddComponent<VehicleAudio>();
        audio.engineClip = bank.Clip(vehicle.GetComponent<BikeRig>() is null ? SoundIds.CarEngine : SoundIds.BikeEngine);
        audio.skidClip = bank.Clip(SoundIds.TyreSkid);
        if (vehicle.GetComponentInChildren<PoliceLights>() is { } lights) lights.sirenClip = bank.Clip(SoundIds.PoliceSiren);
        return audio;
    }

    /// <summary>Every gun of the rig gets its sounds, and the body its footsteps.</summary>
    public static void OnFoot(ShooterRig rig)
    {
        foreach (var weapon in rig.weapons.weapons) Weapon(weapon);
        rig.body.footstepSound = SoundBank.shared.Clip(SoundIds.Footstep);
        var feet = rig.body.GetComponent<AudioSource>() ?? rig.body.gameObject.AddComponent<AudioSource>();
        feet.playOnAwake = false;
    }

    /// <summary>The shot that fits the gun, the reload, the dry click of an empty gun and the bullet striking home.</summary>
    public static void Weapon(Weapon weapon)
    {
        var bank = SoundBank.shared;
        weapon.fireSound = bank.Clip(ShotFor(weapon.kind));
        weapon.reloadSound = bank.Clip(SoundIds.Reload);
        weapon.emptySound = bank.Clip(SoundIds.EmptyClip);
        if (weapon.GetComponent<ShotEffects>() is { } effects) effects.impactSound = bank.Clip(SoundIds.BulletImpact);
    }

    /// <summary>A gangster's gun fires its shot, a zombie snarls as it bites; a character that never attacks stays quiet.</summary>
    public static void Npc(NpcBehaviour npc)
    {
        var attack = npc.GetComponent<NpcAttack>();
        if (attack is null) return;
        attack.attackSound = SoundBank.shared.Clip(attack is NpcRangedAttack ? ShotFor(WeaponKind.SubmachineGun) : SoundIds.ZombieGroan);
        var voice = npc.GetComponent<AudioSource>() ?? npc.gameObject.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        voice.spatialBlend = 1;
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
