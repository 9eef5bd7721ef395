using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Effects;

/// <summary>Explosions, footsteps, the zombies' groan and a passer-by's cry.</summary>
public static class WorldSounds
{
    /// <summary>A bright crack, then a roar that darkens as it dies, over a sub-bass rumble.</summary>
    public static SampleBuffer Explosion()
    {
        var buffer = SampleBuffer.OfSeconds(3);
        var noise = new NoiseSource(401);
        var slow = new NoiseSource(402);
        var crack = new StateVariableFilter();
        var roar = new StateVariableFilter();
        var sub = new Oscillator();
        var flicker = 0f;
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var x = noise.Next();
            // Slowly wandering loudness: the rolling of the fireball.
            flicker += 0.002f * (slow.Next() - flicker);
            var sharp = crack.HighPass(x, 1500) * Envelope.Percussive(t, 0.0005f, 0.12f);
            var body = roar.LowPass(x, 150 + 2200 * MathF.Exp(-t * 2.5f), 1.1f) * Envelope.Percussive(t, 0.004f, 2.6f) * (1 + 6 * flicker);
            var rumble = sub.Sine(38 + 30 * MathF.Exp(-t * 4)) * Envelope.Percussive(t, 0.005f, 1.6f);
            return 0.7f * sharp + 2.2f * body + 0.9f * rumble;
        });
        buffer.FadeEdges(0, 0.4);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>One step on a city pavement: a heel thud and a scuff of grit.</summary>
    public static SampleBuffer Footstep()
    {
        var buffer = SampleBuffer.OfSeconds(0.25);
        var noise = new NoiseSource(411);
        var heel = new StateVariableFilter();
        var grit = new StateVariableFilter();
        var thud = new Oscillator();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var x = noise.Next();
            var impact = (heel.LowPass(x, 260) * 2 + thud.Sine(85) * 0.6f) * Envelope.Percussive(t, 0.002f, 0.07f);
            var scuff = grit.BandPass(x, 2600, 0.9f) * Envelope.Percussive(t - 0.012f, 0.004f, 0.09f) * 0.5f;
            return impact + scuff;
        });
        buffer.FadeEdges(0, 0.03);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>
    /// A low, wavering voice: a buzzing throat tone through the resonances of an open "aah" closing to "ooh",
    /// with breath and a rough growl.
    /// </summary>
    public static SampleBuffer ZombieGroan()
    {
        const float seconds = 2f;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var throat = new Oscillator();
        var waver = new Oscillator();
        var noise = new NoiseSource(421);
        var first = new StateVariableFilter();
        var second = new StateVariableFilter();
        var third = new StateVariableFilter();
        var breath = new StateVariableFilter();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var shape = t / seconds;
            var pitch = 82 + 10 * MathF.Sin(MathF.PI * shape) + 5 * waver.Sine(3.2);
            var buzz = throat.Saw(pitch);
            var growl = buzz * (0.7f + 0.3f * MathF.Sin(MathF.PI * 2 * (float)throat.phase * 0.5f));
            var x = noise.Next();
            var source = growl + 0.25f * x;
            var voice = 1.2f * first.BandPass(source, 720 - 280 * shape, 5)
                + 0.8f * second.BandPass(source, 1150 - 350 * shape, 6)
                + 0.3f * third.BandPass(source, 2450, 8)
                + 0.15f * breath.BandPass(x, 1600, 1);
            var loudness = Envelope.Adsr(t, 0.35f, 0.6f, 0.75f, 0.55f, seconds - 0.6f);
            return voice * loudness;
        });
        buffer.FadeEdges(0.01, 0.05);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>A short cry of pain: a voice jumping up to an open "ah" and falling away, breathy at the end.</summary>
    public static SampleBuffer CivilianCry()
    {
        const float seconds = 0.8f;
        var buffer = SampleBuffer.OfSeconds(seconds);
        var throat = new Oscillator();
        var waver = new Oscillator();
        var noise = new NoiseSource(431);
        var first = new StateVariableFilter();
        var second = new StateVariableFilter();
        var third = new StateVariableFilter();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var shape = t / seconds;
            // A jolt up to the cry's top in the first tenth of a second, then a sag as the breath runs out.
            var pitch = 250 + 170 * MathF.Min(1, shape * 8) - 190 * shape * shape + 6 * waver.Sine(6.5);
            var x = noise.Next();
            var source = throat.Saw(pitch) + (0.15f + 0.5f * shape) * x;
            var voice = 1.1f * first.BandPass(source, 850 - 150 * shape, 6)
                + 0.8f * second.BandPass(source, 1300 - 200 * shape, 7)
                + 0.35f * third.BandPass(source, 2800, 9);
            return voice * Envelope.Adsr(t, 0.02f, 0.15f, 0.7f, 0.35f, seconds - 0.38f);
        });
        buffer.FadeEdges(0.005, 0.05);
        buffer.Normalize();
        return buffer;
    }
}
