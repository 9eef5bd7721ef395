/*
 * Makes each sound in one of two ways: computing it sample by sample with oscillators, noise,
 * filters and envelopes, or layering ready-made bell voices at time offsets. Either way the buffer
 * goes through Finish for its closing fade and level. The oscillators, noise sources and filters
 * carry state from one sample to the next, so each sound creates its own.
 */
using SirenRider.Content.Audio.Instruments;
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Effects;

/// <summary>The menus' sounds and the game's chimes: click, whoosh, unlock, coin tick, coin pickup, parking done and the countdown beep.</summary>
public static class UiSounds
{
    /// <summary>
    /// A sine blip gives the click its pitch, and a much shorter burst of high-passed noise gives
    /// it a sharp front.
    /// </summary>
    public static SampleBuffer Click()
    {
        var buffer = SampleBuffer.OfSeconds(0.07);
        var tone = new Oscillator();
        var noise = new NoiseSource(101);
        var tick = new StateVariableFilter();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            // The pitch slides from 1750 Hz down to 1250 Hz across the 0.07 s buffer; changing the
            // length means changing the divisor too.
            var blip = tone.Sine(1750 - 500 * t / 0.07f) * Envelope.Percussive(t, 0.001f, 0.035f);
            var snap = tick.HighPass(noise.Next(), 3000) * Envelope.Percussive(t, 0.0005f, 0.008f);
            return 0.7f * blip + 0.4f * snap;
        });
        return Finish(buffer, 0.004);
    }

    /// <summary>Air rushing past: noise through a resonant band that sweeps up and back down.</summary>
    public static SampleBuffer Whoosh()
    {
        const float seconds = 0.6f;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var noise = new NoiseSource(102);
        var band = new StateVariableFilter();
        buffer.Render(0, buffer.length, i =>
        {
            // Here t is the fraction of the whole sound, from 0 to 1, and not seconds.
            var t = (float)i / SampleBuffer.SampleRate / seconds;
            // The power below 1 brings the peak forward: the swell tops out at t of about 0.37, or
            // 0.22 s, where the cutoff reaches 2950 Hz.
            var swell = MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f));
            var cutoff = 350 + 2600 * swell * swell;
            return band.BandPass(noise.Next(), cutoff, 1.6f) * swell * swell;
        });
        return Finish(buffer, 0.05);
    }

    /// <summary>A rising major arpeggio on bells.</summary>
    public static SampleBuffer Unlock()
    {
        var buffer = SampleBuffer.OfSeconds(1.1);
        int[] notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
        {
            // Later notes are shorter and softer, so their tails do not pile up: the fourth starts
            // at 0.225 s, lasts 0.6 s and plays at 0.7.
            buffer.Add(Voices.Bell(notes[n], 0.9f - 0.1f * n), SampleBuffer.Samples(0.075 * n), 1 - 0.1f * n);
        }
        // Arrives on the next 0.075 s step after the four notes, as a quiet sparkle on top.
        buffer.Add(Voices.Bell(91, 0.6f), SampleBuffer.Samples(0.3), 0.35f);
        return Finish(buffer, 0.1);
    }

    /// <summary>Two quick rising notes, short enough for a fast count-up.</summary>
    public static SampleBuffer CoinTick()
    {
        var buffer = SampleBuffer.OfSeconds(0.16);
        var tone = new Oscillator();
        var filter = new StateVariableFilter();
        var first = Pitch.Hz(83);
        var second = Pitch.Hz(88);
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            // One oscillator plays both notes, so the change at 0.035 s alters only its frequency
            // and does not restart the wave.
            var frequency = t < 0.035f ? first : second;
            // The second note's envelope takes time from the switch, since it would otherwise
            // begin partly decayed.
            var level = t < 0.035f ? 0.8f : Envelope.Percussive(t - 0.035f, 0.001f, 0.11f);
            return filter.LowPass(tone.Pulse(frequency, 0.35f), 5000) * level;
        });
        return Finish(buffer, 0.01);
    }

    /// <summary>
    /// The second bell enters 0.06 s in, while the first still rings, and is louder and longer so
    /// that the ear settles on the higher note.
    /// </summary>
    public static SampleBuffer CoinPickup()
    {
        var buffer = SampleBuffer.OfSeconds(0.45);
        buffer.Add(Voices.Bell(88, 0.25f), 0, 0.8f);
        buffer.Add(Voices.Bell(95, 0.38f), SampleBuffer.Samples(0.06));
        return Finish(buffer, 0.05);
    }

    /// <summary>The parking spot taken: three bright bells stepping up to a held fifth.</summary>
    public static SampleBuffer ParkingComplete()
    {
        var buffer = SampleBuffer.OfSeconds(1.2);
        int[] notes = [79, 83, 86];
        for (var n = 0; n < notes.Length; n++) buffer.Add(Voices.Bell(notes[n], 0.5f), SampleBuffer.Samples(0.11 * n), 0.85f);
        // Falls on the fourth 0.11 s step, keeping the rhythm of the three notes before it.
        buffer.Add(Voices.Bell(91, 0.8f), SampleBuffer.Samples(0.33), 0.7f);
        return Finish(buffer, 0.12);
    }

    /// <summary>
    /// A plain tone held at full level for the gate time, with short ramps at both ends to avoid
    /// clicks.
    /// </summary>
    public static SampleBuffer CountdownBeep()
    {
        const float gate = 0.14f;
        // The length covers the gate plus the release; the 0.04 here must match the release passed
        // to the envelope, or the tail is cut short or followed by silence.
        var buffer = SampleBuffer.OfSeconds(Envelope.AdsrLength(gate, 0.04f));
        var tone = new Oscillator();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var a = tone.Sine(880);
            // Cubing the sine adds a faint third harmonic at 2640 Hz. The sum can peak at 1.25,
            // which normalising brings back into line.
            return (a + 0.25f * a * a * a) * Envelope.Adsr(t, 0.005f, 0, 1, 0.04f, gate);
        });
        return Finish(buffer, 0.002);
    }

    /// <summary>
    /// Fades before normalising, so the peak is measured on the sound as it will be heard. The
    /// start is left unfaded to keep attacks crisp.
    /// </summary>
    private static SampleBuffer Finish(SampleBuffer buffer, double fadeOut)
    {
        buffer.FadeEdges(0, fadeOut);
        buffer.Normalize();
        return buffer;
    }
}
