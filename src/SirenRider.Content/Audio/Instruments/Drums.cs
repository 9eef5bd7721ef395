/*
 * Builds each drum by rendering enveloped noise and sine tones into a buffer slightly longer than
 * its main decay. Unlike the weapon sounds, the hits are neither faded nor normalised, so the
 * factors in each return line set the balance between the drums. Seeds are fixed and the sources
 * are made anew per call, so a drum comes out the same each time.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Instruments;

/// <summary>A synthesised drum kit. Like a drum machine, each drum is one recorded hit that the music plays again and again.</summary>
public static class Drums
{
    public static SampleBuffer Kick()
    {
        var hit = SampleBuffer.OfSeconds(0.45);
        var body = new Oscillator();
        var noise = new NoiseSource(11);
        var click = new StateVariableFilter();
        hit.Render(0, hit.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            // The fast fall in pitch gives the beat its punch: 161 Hz at the start, about 88 Hz
            // after 31 ms, settling at 46 Hz.
            var frequency = 46 + 115 * MathF.Exp(-t * 32);
            var thump = body.Sine(frequency) * Envelope.Percussive(t, 0.001f, 0.42f);
            var snap = click.LowPass(noise.Next(), 3500) * Envelope.Percussive(t, 0.0005f, 0.012f);
            return 0.95f * thump + 0.35f * snap;
        });
        return hit;
    }

    public static SampleBuffer Snare()
    {
        var hit = SampleBuffer.OfSeconds(0.3);
        var tone = new Oscillator();
        var noise = new NoiseSource(23);
        var high = new StateVariableFilter();
        var low = new StateVariableFilter();
        hit.Render(0, hit.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var body = tone.Sine(175 + 40 * MathF.Exp(-t * 40)) * Envelope.Percussive(t, 0.001f, 0.09f);
            // The two filters in series keep the noise between roughly 1300 and 9000 Hz. Its decay
            // of 0.22 s outlasts the 0.09 s tone, so the hit ends on the rattle.
            var rattle = low.LowPass(high.HighPass(noise.Next(), 1300), 9000) * Envelope.Percussive(t, 0.001f, 0.22f);
            return 0.45f * body + 0.55f * rattle;
        });
        return hit;
    }

    public static SampleBuffer HiHat(bool open)
    {
        var decay = open ? 0.32f : 0.05f;
        // The length follows the decay, with 30% to spare: 0.416 s open and 0.065 s closed.
        var hit = SampleBuffer.OfSeconds(decay * 1.3);
        var noise = new NoiseSource(open ? 37u : 38u);
        var high = new StateVariableFilter();
        hit.Render(0, hit.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            return 0.32f * high.HighPass(noise.Next(), 7500, 0.9f) * Envelope.Percussive(t, 0.0008f, decay);
        });
        return hit;
    }

    public static SampleBuffer Crash()
    {
        var hit = SampleBuffer.OfSeconds(1.8);
        var noise = new NoiseSource(41);
        var high = new StateVariableFilter();
        var band = new StateVariableFilter();
        hit.Render(0, hit.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var n = high.HighPass(noise.Next(), 4500);
            // The band-pass is fed the already high-passed noise, so it adds emphasis around 9000
            // Hz without bringing back any lows.
            var shimmer = n + 0.6f * band.BandPass(n, 9000, 2);
            return 0.25f * shimmer * Envelope.Percussive(t, 0.002f, 1.5f);
        });
        return hit;
    }
}
