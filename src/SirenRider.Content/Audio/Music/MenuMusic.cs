/*
 * Bars 0 to 3 carry kick, hat, bass, pad and arpeggio; snare, open hat, crash and melody join from
 * bar 4, and Mixdown renders what was written before it.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Music;

/// <summary>The menu theme: A minor at 100 beats a minute, twelve bars (28.8 s); the beat builds up after four bars.</summary>
public static class MenuMusic
{
    public static SampleBuffer Render()
    {
        var band = new Band(new Sequencer(100, 12), Chord.Progression("Am F C G | Am F C G | Am F C E"));

        band.Kick("x... .... x... ....", 0, 4);
        band.Kick("x... ..x. x... ....", 4, 12);
        band.Snare(".... x... .... x...", 4, 12);
        band.HiHat("x.x. x.x. x.x. x.x.", 0, 12);
        band.HiHat(".... .... .... ..x.", 4, 12, open: true);
        band.Crash(4);

        // Am's root at or above 40 is 45, so its bar plays 45 45 57 45 45 45 52 57.
        band.BassLine([0, 0, 12, 0, 0, 0, 7, 12], lowest: 40, 0, 12);
        band.Pad(lowest: 55, 0, 12);
        band.Arpeggio([0, 1, 2, 3, 2, 1, 0, 1, 2, 3, 2, 1, 0, 2, 1, 2], lowest: 64, 0, 12);
        // Eight bars of eight tokens fill bars 4 to 11.
        band.Melody(
            "A4 - C5 - E5 - D5 C5 | C5 - A4 - F4 - G4 A4 | G4 - C5 - E5 - G5 - | F5 - E5 - D5 - B4 - |" +
            "A4 - C5 - E5 - A5 - | G5 - F5 - E5 - C5 - | E5 - D5 - C5 - G4 - | G#4 - B4 - E5 - - . ",
            firstBar: 4);

        return band.Mixdown(drums: 0.9f, bass: 0.75f, pad: 0.7f, arpeggio: 0.35f, lead: 0.55f);
    }
}
