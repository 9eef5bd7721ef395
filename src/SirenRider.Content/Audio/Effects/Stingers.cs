/*
 * Mixes each piece by adding rendered instrument voices into a 2.6-second buffer at sample
 * offsets. Short lead notes come first, and a landing offset then lines up the closing voices.
 * Both pieces end by fading the tail and then normalising, so the level is set from the faded mix.
 */
using SirenRider.Content.Audio.Instruments;
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Effects;

/// <summary>The short pieces played when a level is won or lost.</summary>
public static class Stingers
{
    /// <summary>A quick rising fanfare that lands on a bright held major chord.</summary>
    public static SampleBuffer LevelComplete()
    {
        var buffer = SampleBuffer.OfSeconds(2.6);
        int[] run = [67, 72, 76];
        for (var n = 0; n < run.Length; n++) buffer.Add(Voices.Lead(run[n], 0.1f), SampleBuffer.Samples(0.11 * n), 0.9f);
        // The run starts its notes at 0, 0.11 and 0.22 s, so 0.33 s is the next beat and the
        // rhythm carries straight into the chord.
        var landing = SampleBuffer.Samples(0.33);
        buffer.Add(Voices.Lead(79, 1.4f), landing);
        buffer.Add(Voices.Lead(84, 1.4f), landing, 0.6f);
        buffer.Add(Voices.Pad([60, 64, 67, 72], 1.4f), landing, 2.2f);
        buffer.Add(Voices.Bell(84, 1.6f), landing, 0.7f);
        buffer.Add(Voices.Bass(48, 1.3f), landing, 0.9f);
        buffer.Add(Drums.Crash(), landing, 0.8f);
        buffer.Add(Drums.Kick(), landing);
        buffer.FadeEdges(0, 0.4);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>Slow falling half steps over a dark minor chord.</summary>
    public static SampleBuffer LevelFailed()
    {
        var buffer = SampleBuffer.OfSeconds(2.6);
        int[] fall = [67, 66, 65];
        for (var n = 0; n < fall.Length; n++) buffer.Add(Voices.Lead(fall[n], 0.28f), SampleBuffer.Samples(0.32 * n), 0.8f);
        // Three steps of 0.32 s: the closing note 64 continues the fall 67, 66, 65 in time and in
        // pitch.
        var landing = SampleBuffer.Samples(0.96);
        buffer.Add(Voices.Lead(64, 1.2f), landing, 0.8f);
        // The chord starts at zero, under the falling notes, and not at the landing.
        buffer.Add(Voices.Pad([52, 55, 59], 2.0f), 0, 1.6f);
        buffer.Add(Voices.Bass(40, 1.2f), landing, 0.9f);
        buffer.Add(Drums.Kick(), landing, 0.8f);
        buffer.FadeEdges(0, 0.5);
        buffer.Normalize();
        return buffer;
    }
}
