/*
 * Synthesises the gun sounds sample by sample from noise, filters and sine tones. The public
 * methods share one path: make a buffer, fill it, fade its end, then normalise it, so the peak is
 * set on what is left after the fade. Gunshot takes its character from a recipe, the helicopter
 * burst overlaps copies of one Gunshot, and the reload and empty click are assembled from timed
 * calls to Click. Filters, oscillators and noise sources carry state from one sample to the next,
 * so each render gets fresh ones, and fixed seeds make every call repeat its result.
 */
using SirenRider.Content.Audio.Synthesis;

namespace SirenRider.Content.Audio.Effects;

/// <summary>Shots of the four guns, the reload, the click of an empty clip and a bullet hitting something.</summary>
public static class WeaponSounds
{
    public static readonly GunshotRecipe Pistol = new(0.7f, 1500, 0.05f, 2600, 0.16f, 0.6f, 0.1f, 0.085f, 0.25f, 301);
    /// <summary>
    /// HelicopterGunBurst copies this recipe for its rounds, so a change here alters the door gun
    /// as well as the rifle.
    /// </summary>
    public static readonly GunshotRecipe Rifle = new(0.8f, 2200, 0.035f, 3600, 0.13f, 0.7f, 0.12f, 0.07f, 0.3f, 302);
    public static readonly GunshotRecipe Shotgun = new(1.1f, 900, 0.08f, 1500, 0.33f, 1f, 0.24f, 0.12f, 0.3f, 303);
    public static readonly GunshotRecipe Sniper = new(2f, 2500, 0.06f, 3000, 0.28f, 1f, 0.3f, 0.26f, 0.45f, 304);

    /// <summary>
    /// Filters one stream of noise two ways, high-passed for the crack and low-passed for the
    /// blast, and puts a falling sine underneath. The three layers are saturated together before
    /// the echo, so the repeats carry the driven sound.
    /// </summary>
    public static SampleBuffer Gunshot(GunshotRecipe recipe)
    {
        var buffer = SampleBuffer.OfSeconds(recipe.seconds);
        var noise = new NoiseSource(recipe.seed);
        var crack = new StateVariableFilter();
        var body = new StateVariableFilter();
        var thump = new Oscillator();
        var echo = new Echo(recipe.echoDelay, recipe.echoFeedback, wet: 0.45f, damping: 0.5f);
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var x = noise.Next();
            var sharp = crack.HighPass(x, recipe.crackCutoff) * Envelope.Percussive(t, 0.0003f, recipe.crackDecay);
            // The low-pass closes as the blast dies, from the full bodyCutoff towards 30% of it:
            // 2600 Hz has come down to about 1450 Hz after 50 ms.
            var blast = body.LowPass(x, recipe.bodyCutoff * (0.3f + 0.7f * MathF.Exp(-t * 20))) * Envelope.Percussive(t, 0.001f, recipe.bodyDecay);
            // The pitch drops from 130 Hz towards 40 Hz and is near 73 Hz after 33 ms.
            var low = thump.Sine(40 + 90 * MathF.Exp(-t * 30)) * Envelope.Percussive(t, 0.001f, recipe.thumpDecay) * recipe.thumpLevel;
            // Driven into soft saturation, as a close microphone would be: the shot keeps its crack but gains weight.
            return echo.Next(MathF.Tanh(2.5f * (sharp + 1.3f * blast + low)));
        });
        // Echoes may still be sounding where the buffer stops, so the fade covers the last 30% and
        // hides the cut.
        buffer.FadeEdges(0, recipe.seconds * 0.3);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>The helicopter's door gun: a burst of five heavy rounds, each a little different, echoing off the street.</summary>
    public static SampleBuffer HelicopterGunBurst()
    {
        const int rounds = 5;
        const double gap = 0.085;
        var shot = Gunshot(Rifle with { thumpLevel = Rifle.thumpLevel * 1.4f });
        // The starts span four gaps, 0.34 s, and one whole shot follows the last start, so the
        // fifth round ends exactly with the buffer.
        var buffer = new SampleBuffer(SampleBuffer.Samples(gap * (rounds - 1)) + shot.length, loops: false);
        // Odd rounds lose 0.08 and each round loses 0.03 more than the one before, giving gains of
        // 1, 0.89, 0.94, 0.83 and 0.88.
        for (var k = 0; k < rounds; k++) buffer.Add(shot, SampleBuffer.Samples(gap * k), 1f - 0.08f * (k % 2) - 0.03f * k);
        buffer.FadeEdges(0, 0.1);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>Magazine released, pulled, pushed home, then the slide racked back and forth.</summary>
    public static SampleBuffer Reload()
    {
        var buffer = SampleBuffer.OfSeconds(1.1);
        Click(buffer, 0.02, 2400, 0.012f, 0.5f, 311);
        Click(buffer, 0.22, 900, 0.05f, 0.7f, 312);
        // Starts 30 ms into the duller 900 Hz knock, so the two are heard as one contact; the
        // clicks at 0.58 and 0.6 pair up likewise.
        Click(buffer, 0.25, 3200, 0.02f, 0.3f, 313);
        Click(buffer, 0.58, 700, 0.04f, 1f, 314);
        Click(buffer, 0.6, 2000, 0.015f, 0.6f, 315);
        Click(buffer, 0.84, 1600, 0.025f, 0.8f, 316);
        Click(buffer, 0.93, 2600, 0.02f, 0.9f, 317);
        buffer.FadeEdges(0, 0.05);
        buffer.Normalize();
        return buffer;
    }

    public static SampleBuffer EmptyClip()
    {
        var buffer = SampleBuffer.OfSeconds(0.1);
        Click(buffer, 0.001, 2800, 0.01f, 1, 321);
        Click(buffer, 0.022, 1900, 0.012f, 0.4f, 322);
        buffer.FadeEdges(0, 0.01);
        buffer.Normalize();
        return buffer;
    }

    /// <summary>A hard thwack with a little ricochet whine.</summary>
    public static SampleBuffer BulletImpact()
    {
        var buffer = SampleBuffer.OfSeconds(0.4);
        var noise = new NoiseSource(331);
        var hit = new StateVariableFilter();
        var thud = new StateVariableFilter();
        var whine = new Oscillator();
        buffer.Render(0, buffer.length, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            var x = noise.Next();
            var smack = hit.HighPass(x, 900) * Envelope.Percussive(t, 0.0003f, 0.05f);
            var body = thud.LowPass(x, 450) * Envelope.Percussive(t, 0.001f, 0.1f) * 2;
            // The whine enters 10 ms after the smack, so Percussive is given negative times until
            // then. Its pitch slides from 2600 Hz to 2240 Hz by the end of the buffer.
            var ricochet = whine.Sine(2600 - 900 * t) * Envelope.Percussive(t - 0.01f, 0.01f, 0.25f) * 0.15f;
            return smack + body + ricochet;
        });
        buffer.FadeEdges(0, 0.05);
        buffer.Normalize();
        return buffer;
    }

    // A piece of metal meeting metal: a short burst of noise ringing at the part's own pitch.
    private static void Click(SampleBuffer buffer, double at, float ring, float decay, float level, uint seed)
    {
        var noise = new NoiseSource(seed);
        var resonance = new StateVariableFilter();
        // Renders only as long as the envelope lasts, with the same attack and decay as the
        // closing envelope below; keep the two in step or the ring is cut short.
        var count = SampleBuffer.Samples(Envelope.PercussiveLength(0.0003f, decay));
        buffer.Render(SampleBuffer.Samples(at), count, i =>
        {
            var t = (float)i / SampleBuffer.SampleRate;
            // This 4 ms burst only strikes the filter. What is heard afterwards is the filter
            // ringing at its own pitch, held to the part's decay by the second envelope.
            var burst = noise.Next() * Envelope.Percussive(t, 0.0003f, 0.004f);
            return level * 4 * resonance.BandPass(burst, ring, 6) * Envelope.Percussive(t, 0.0003f, decay) + level * 0.5f * burst;
        });
    }
}
