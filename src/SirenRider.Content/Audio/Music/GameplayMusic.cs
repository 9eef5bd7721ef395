/*
 * Writes the score into a fresh Band, whose part calls only note what plays where; Mixdown then
 * renders and sums it, so every part has to be written before that last call.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Music;

/// <summary>The chase theme: E minor at 128 beats a minute, sixteen bars (30 s), a driving beat throughout.</summary>
public static class GameplayMusic
{
    public static SampleBuffer Render()
    {
        var band = new Band(new Sequencer(128, 16), Chord.Progression("Em C G D | Em C G D | Am C Em B | Am C D B"));

        band.Kick("x... x... x... x...", 0, 16);
        band.Snare(".... x... .... x...", 0, 15);
        // The end bar is exclusive, so this fill takes the place of the usual snare in bar 15;
        // overlapping ranges would sound both.
        band.Snare(".... x... .... xxxX", 15, 16);
        band.HiHat("xxXx xxXx xxXx xxXx", 0, 16);
        band.HiHat("..x. ..x. ..x. ..x.", 8, 16, open: true);
        band.Crash(0);
        band.Crash(8);

        band.BassLine([0, 12, 0, 12, 0, 12, 0, 12], lowest: 40, 0, 16);
        band.Pad(lowest: 52, 8, 16);
        // Indices 0, 2, 3, 2 skip the third: Em from 64 gives 64, 71, 76, 71, four times a bar.
        band.Arpeggio([0, 2, 3, 2], lowest: 64, 0, 8);
        band.Melody(
            "E5 - - G5 - - B5 - | C6 - - B5 - - G5 - | D5 - - G5 - - B5 - | A5 - - F#5 - - D5 - |" +
            "E5 - - G5 - - B5 - | C6 - - B5 - - G5 - | D5 - - G5 - - B5 - | A5 - F#5 - A5 B5 A5 F#5 |" +
            "A5 - - C6 - - E6 - | G5 - - E5 - - C5 - | B5 - - G5 - - E5 - | F#5 - - D#5 - - B4 - |" +
            "C6 - B5 - A5 - E5 - | G5 - E5 - G5 - C6 - | A5 - F#5 - D5 - F#5 - | B5 - - - D#5 - F#5 - ",
            firstBar: 0);

        return band.Mixdown(drums: 1f, bass: 0.8f, pad: 0.5f, arpeggio: 0.3f, lead: 0.5f);
    }
}
