/*
 * Renders single notes and chords from midi numbers, which Pitch.Hz turns into frequencies. Bass,
 * Lead and Pad size their buffers from the held time plus a release, Pluck has a fixed length, and
 * Bell fills exactly the seconds it is given. Levels are fixed factors and nothing is normalised,
 * so changing one shifts that instrument in the mix. Pad and Bell render several layers over the
 * same range of one buffer and so rely on Render adding to what is already there.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Instruments;

/// <summary>
/// The pitched instruments: bass, lead, pad, pluck and bell. Each call makes one note at full strength, starting at
/// its first sample and lasting until it has died away; lengths are the seconds the key is held.
/// </summary>
public static class Voices
{
    /// <summary>
    /// Turns an interval into a frequency ratio, with 1200 cents to the octave: 9 cents gives about
    /// 1.0052.
    /// </summary>
    private static float Cents(float cents) => MathF.Pow(2, cents / 1200);

    public static SampleBuffer Bass(int midi, float seconds)
    {
        // Sizes the buffer and shapes the envelope, so both must use this one value or the tail is
        // cut off or followed by silence.
        const float release = 0.05f;
        var note = SampleBuffer.OfSeconds(Envelope.AdsrLength(seconds, release));
        var frequency = Pitch.Hz(midi);
        var saw = new Oscillator();
        var square = new Oscillator(0.25);
        var filter = new StateVariableFilter();
        note.Render(0, note.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var raw = 0.6f * saw.Saw(frequency) + 0.4f * square.Pulse(frequency);
            // The filter snaps shut after the attack, from 1720 Hz to about 720 Hz at 0.1 s and on
            // towards 220 Hz, which gives a held note its plucked start.
            var cutoff = 220 + 1500 * MathF.Exp(-t * 11);
            return 0.8f * filter.LowPass(raw, cutoff, 1.2f) * Envelope.Adsr(t, 0.004f, 0.2f, 0.7f, release, seconds);
        });
        return note;
    }

    public static SampleBuffer Lead(int midi, float seconds)
    {
        const float release = 0.14f;
        var note = SampleBuffer.OfSeconds(Envelope.AdsrLength(seconds, release));
        var frequency = Pitch.Hz(midi);
        var pulse = new Oscillator();
        var saw = new Oscillator(0.37);
        var vibrato = new Oscillator();
        var filter = new StateVariableFilter();
        note.Render(0, note.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            // Vibrato stays out for the first 0.18 s and reaches full depth at 0.43 s, so short
            // notes stay steady. Full depth is 0.4% either way, about 7 cents.
            var depth = 0.004f * Math.Clamp((t - 0.18f) / 0.25f, 0, 1);
            var f = frequency * (1 + depth * vibrato.Sine(5.5));
            var raw = 0.55f * pulse.Pulse(f, 0.42f) + 0.45f * saw.Saw(f * Cents(9));
            var envelope = Envelope.Adsr(t, 0.012f, 0.3f, 0.65f, release, seconds);
            // The envelope also opens the filter, so louder is brighter: 4200 Hz at its peak and
            // 3360 Hz at a level of 0.65.
            return 0.5f * filter.LowPass(raw, 1800 + 2400 * envelope, 1.1f) * envelope;
        });
        return note;
    }

    /// <summary>A soft chord of detuned saws that swells in and fades slowly.</summary>
    public static SampleBuffer Pad(int[] midis, float seconds)
    {
        const float release = 0.7f;
        var chord = SampleBuffer.OfSeconds(Envelope.AdsrLength(seconds, release));
        // Each note adds at its own fixed level, so bigger chords are louder; an empty array adds
        // nothing.
        foreach (var midi in midis)
        {
            var frequency = Pitch.Hz(midi);
            // The start values come from the midi number, not from chance, so the same chord
            // renders the same each time.
            var low = new Oscillator(0.1 * midi);
            var high = new Oscillator(0.3 * midi);
            var filter = new StateVariableFilter();
            chord.Render(0, chord.length, i =>
            {
                var t = (float)i / SampleBuffer.SampleRate;
                // The saws sit 14 cents apart and beat slowly: around 440 Hz they differ by about
                // 3.6 Hz.
                var raw = low.Saw(frequency * Cents(-7)) + high.Saw(frequency * Cents(7));
                return 0.12f * filter.LowPass(raw, 1200) * Envelope.Adsr(t, 0.4f, 0.8f, 0.8f, release, seconds);
            });
        }
        return chord;
    }

    public static SampleBuffer Pluck(int midi)
    {
        var note = SampleBuffer.OfSeconds(0.45);
        var frequency = Pitch.Hz(midi);
        var saw = new Oscillator();
        var filter = new StateVariableFilter();
        note.Render(0, note.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var cutoff = 500 + 4000 * MathF.Exp(-t * 18);
            return 0.35f * filter.LowPass(saw.Saw(frequency), cutoff, 1.3f) * Envelope.Percussive(t, 0.002f, 0.38f);
        });
        return note;
    }

    /// <summary>A struck metal bar: slightly out-of-tune partials that die away, higher ones sooner.</summary>
    public static SampleBuffer Bell(int midi, float seconds)
    {
        ReadOnlySpan<float> ratios = [1f, 2f, 2.76f, 4.07f, 5.43f];
        ReadOnlySpan<float> levels = [1f, 0.45f, 0.3f, 0.16f, 0.1f];
        var note = SampleBuffer.OfSeconds(seconds);
        var frequency = Pitch.Hz(midi);
        for (var p = 0; p < ratios.Length; p++)
        {
            var partial = new Oscillator();
            // Copied into locals because a lambda cannot capture a span.
            var f = frequency * ratios[p];
            var level = levels[p];
            // For a bell of 2 s the five decays are about 2, 1.11, 0.77, 0.59 and 0.48 s.
            var decay = seconds / (1 + 0.8f * p);
            note.Render(0, note.length, i =>
            {
                var t = (float)i / SampleBuffer.SampleRate;
                return 0.3f * level * partial.Sine(f) * Envelope.Percussive(t, 0.002f, decay);
            });
        }
        return note;
    }
}
