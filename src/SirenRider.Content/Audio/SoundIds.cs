/*
 * Serves as the keys that tie each recipe in SoundBank to the code asking for its clip. Lookups
 * are ordinal, so case counts, and a name without a recipe throws KeyNotFoundException. Values
 * must stay unique, since two recipes under one name make building the bank's dictionary throw,
 * and must be valid in file names, as ExportWav appends ".wav" to them.
 */
namespace SirenRider.Content.Audio;

/// <summary>The name of every generated sound; exported files are named after them.</summary>
public static class SoundIds
{
    public const string MenuMusic = "menu-music";
    public const string GameplayMusic = "gameplay-music";
    public const string Click = "click";
    public const string Whoosh = "whoosh";
    public const string Unlock = "unlock";
    /// <summary>
    /// The sound manager plays this as its coin-add sound; CoinPickup has a recipe of its own.
    /// </summary>
    public const string CoinTick = "coin-tick";
    public const string LevelComplete = "level-complete";
    public const string LevelFailed = "level-failed";
    public const string CountdownBeep = "countdown-beep";
    public const string CarEngine = "car-engine";
    public const string BikeEngine = "bike-engine";
    public const string PoliceSiren = "police-siren";
    public const string TyreSkid = "tyre-skid";
    /// <summary>
    /// The four shots share one Gunshot recipe, each passing its own weapon; HelicopterGun uses a
    /// separate burst.
    /// </summary>
    public const string PistolShot = "pistol-shot";
    public const string RifleShot = "rifle-shot";
    public const string ShotgunShot = "shotgun-shot";
    public const string SniperShot = "sniper-shot";
    public const string Reload = "reload";
    public const string EmptyClip = "empty-clip";
    public const string BulletImpact = "bullet-impact";
    public const string Explosion = "explosion";
    public const string Footstep = "footstep";
    public const string HelicopterRotor = "helicopter-rotor";
    public const string CoinPickup = "coin-pickup";
    public const string ZombieGroan = "zombie-groan";
    public const string HelicopterGun = "helicopter-gun";
    public const string GangsterCarEngine = "gangster-car-engine";
    public const string AtvEngine = "atv-engine";
    public const string BusEngine = "bus-engine";
    public const string CivilianCry = "civilian-cry";
    public const string ParkingComplete = "parking-complete";
}
