/*
 * Supplies the caption text for a clip name; SoundCaptions looks up each voice that is neither
 * paused nor muted here and passes over a clip without an entry.
 */
using SirenRider.Content.Audio;

namespace SirenRider.Content.Interface.Captions;

/// <summary>The sounds that matter to play and the caption each one gets.</summary>
public static class SoundCaptionTable
{
    /// <summary>
    /// SoundCaptions compares against this text to apply its closing-speed test, so both engine
    /// entries must use it.
    /// </summary>
    public const string Engine = "Engine closing in";

    /// <summary>
    /// Ids with equal text share one line on screen, because SoundCaptions keys what it heard by
    /// caption.
    /// </summary>
    public static IReadOnlyDictionary<string, string> captions { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SoundIds.PoliceSiren] = "Siren",
        [SoundIds.PistolShot] = "Gunfire",
        [SoundIds.RifleShot] = "Gunfire",
        [SoundIds.ShotgunShot] = "Gunfire",
        [SoundIds.SniperShot] = "Gunfire",
        [SoundIds.HelicopterRotor] = "Helicopter",
        [SoundIds.Explosion] = "Explosion",
        [SoundIds.CarEngine] = Engine,
        [SoundIds.BikeEngine] = Engine,
        [SoundIds.CountdownBeep] = "Countdown",
    };
}
